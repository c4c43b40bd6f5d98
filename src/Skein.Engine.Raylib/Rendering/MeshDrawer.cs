namespace Skein.Engine.Raylib;

/// <summary>Draws mesh renderers with their material's GLSL program.</summary>
internal sealed class MeshDrawer(RenderContext context)
{
    public void Draw(MeshRenderer renderer, Camera camera, float time)
    {
        var mesh = renderer.Mesh;
        if (mesh == null) return;
        var gpu = context.Meshes.Get(mesh);
        if (gpu == null) return;
        var material = renderer.SharedMaterial;
        var program = context.Shaders.Get(material?.ShaderName ?? renderer.DefaultShaderName);
        if (program == null) return;
        var state = context.State;
        state.Flush();
        state.DepthWrite(!renderer.IsTransparent);
        state.Culling(!(material?.DoubleSided ?? false));
        // The program sends time and camera position only where they differ from what it last sent.
        program.SetGlobals(time, camera.Transform.Position);
        var rl = program.Apply(material, Color.White, null, context.Textures);
        var model = GlSpace.ToRaylib(renderer.Transform.LocalToWorldMatrix);
        context.Observer.MeshDrawing(gpu, gpu.Native, program, rl, model);
        RL.DrawMesh(gpu.Native, rl, model);
        state.AfterMeshDraw(program);
    }
}
