namespace Skein.Engine.Raylib.Rendering;

/// <summary>Draws mesh renderers with their material's GLSL program, one by one or many copies of one mesh at once.</summary>
internal sealed class MeshDrawer(RenderContext context)
{
    private Matrix4x4[] _copies = new Matrix4x4[64];

    public void Draw(MeshRenderer renderer, Camera camera, float time)
    {
        var mesh = renderer.Mesh;
        if (mesh == null) return;
        mesh = Detail(mesh, renderer, camera);
        var gpu = context.Meshes.Get(mesh);
        if (gpu == null) return;
        var material = renderer.SharedMaterial;
        var program = context.Shaders.Get(material?.ShaderName ?? renderer.DefaultShaderName);
        if (program == null) return;
        Prepare(material, renderer.IsTransparent, program, camera, time);
        var rl = program.Apply(material, Color.White, null, context.Textures);
        var model = GlSpace.ToRaylib(renderer.Transform.LocalToWorldMatrix);
        context.Observer.MeshDrawing(gpu, gpu.Native, program, rl, model);
        RL.DrawMesh(gpu.Native, rl, model);
        context.State.AfterMeshDraw(program);
    }

    /// <summary>
    /// Draws <paramref name="count"/> renderers from <paramref name="start"/>, which <see cref="MeshCopies.RunLength"/>
    /// found able to share a draw, as copies of their one mesh; where that cannot be done they are drawn one by one.
    /// </summary>
    public unsafe void DrawCopies(List<Renderer> renderers, int start, int count, Camera camera, float time)
    {
        var first = (MeshRenderer)renderers[start];
        var material = first.SharedMaterial!;
        var program = count >= MeshCopies.MinimumCopies ? context.Shaders.GetInstanced(material.ShaderName) : null;
        // Copies are alike in size: the first one's span on screen picks the detail for all.
        var gpu = program == null || first.Mesh is not { } mesh ? null : context.Meshes.Get(Detail(mesh, first, camera));
        if (gpu == null || !Pack(renderers, start, count))
        {
            for (var i = start; i < start + count; i++) Draw((MeshRenderer)renderers[i], camera, time);
            return;
        }
        Prepare(material, first.IsTransparent, program!, camera, time);
        var rl = program!.Apply(material, Color.White, null, context.Textures);
        var copies = new ReadOnlySpan<Matrix4x4>(_copies, 0, count);
        context.Observer.MeshCopiesDrawing(gpu, gpu.Native, program, rl, copies);
        fixed (Matrix4x4* p = _copies) RL.DrawMeshInstanced(gpu.Native, rl, p, count);
        context.State.AfterMeshDraw(program);
    }

    /// <summary>The mesh's level of detail for the span the renderer covers on the camera's screen.</summary>
    public static Mesh Detail(Mesh mesh, Renderer renderer, Camera camera) =>
        mesh.Finer == null ? mesh : mesh.ForScreenSpan(ScreenSpan(renderer.Bounds, camera));

    /// <summary>About how many pixels the bounds span on the camera's screen: their widest side at their distance.</summary>
    public static float ScreenSpan(Bounds bounds, Camera camera)
    {
        var distance = Vector3.Transform(bounds.Center, camera.ViewMatrix).Z;
        var view = camera.ViewSizeAt(MathF.Max(distance, camera.NearClipPlane));
        var size = bounds.Size;
        return MathF.Max(size.X, MathF.Max(size.Y, size.Z)) * camera.PixelHeight / MathF.Max(view.Y, 1e-6f);
    }

    private bool Pack(List<Renderer> renderers, int start, int count)
    {
        if (_copies.Length < count) _copies = new Matrix4x4[Math.Max(count, _copies.Length * 2)];
        for (var i = 0; i < count; i++)
        {
            var r = (MeshRenderer)renderers[start + i];
            var model = GlSpace.ToRaylib(r.Transform.LocalToWorldMatrix);
            if (!MeshCopies.TryPack(model, r.SharedMaterial!.Color, out _copies[i])) return false;
        }
        return true;
    }

    private void Prepare(Material? material, bool transparent, ShaderProgram program, Camera camera, float time)
    {
        var state = context.State;
        state.Flush();
        state.DepthWrite(!transparent);
        state.Culling(!(material?.DoubleSided ?? false));
        // The program sends time and camera position only where they differ from what it last sent.
        program.SetGlobals(time, camera.Transform.Position);
    }
}
