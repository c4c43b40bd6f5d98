namespace Skein.Engine.Raylib.Rendering;

/// <summary>One camera's part of the frame: clear its rectangle, set its matrices, draw what it sees in order.</summary>
internal sealed class CameraPass
{
    private readonly RenderContext _context;
    private readonly List<Renderer> _visible = new();
    private readonly BlendedOrder.Work _blendedWork = new();
    private readonly Func<Renderer, RectF?> _screenBox;
    private Camera? _camera;
    private (Renderer R, int Index)[] _keyed = [];
    private readonly MeshDrawer _meshes;
    private readonly SpriteDrawer _sprites;
    private readonly LineDrawer _lines;
    private readonly LabelDrawer _labels;
    private readonly ParticleDrawer _particles;

    public CameraPass(RenderContext context)
    {
        _context = context;
        _meshes = new MeshDrawer(context);
        _sprites = new SpriteDrawer(context);
        _lines = new LineDrawer(context);
        _labels = new LabelDrawer(context);
        _particles = new ParticleDrawer(context);
        // Made once: a lambda taking the camera each frame would be a new object every frame.
        _screenBox = r => _camera == null ? null : BlendedOrder.ScreenBox(r, _camera);
    }

    /// <summary>Extra kinds of renderer (particles) register a drawer here.</summary>
    public Dictionary<Type, Action<Renderer, Camera>> Extra { get; } = new();

    public void Draw(World world, Camera camera)
    {
        var r = camera.PixelRect;
        int x = (int)MathF.Round(r.X), y = (int)MathF.Round(r.Y), w = (int)MathF.Round(r.Width), h = (int)MathF.Round(r.Height);
        if (w <= 0 || h <= 0) return;
        var state = _context.State;
        state.Reset();
        Rlgl.Viewport(x, y, w, h);
        Clear(camera, x, y, w, h);
        Rlgl.SetMatrixProjection(GlSpace.ToRaylib(GlSpace.Projection(camera)));
        Rlgl.SetMatrixModelView(GlSpace.ToRaylib(GlSpace.View(camera)));
        state.DepthTest(true);
        RenderScene.Of(world).CollectVisible(camera, _visible);
        var blended = GroupOpaque(_visible);
        _camera = camera;
        BlendedOrder.Arrange(_visible, blended, _screenBox, _blendedWork);
        _camera = null;
        var time = (float)world.Time.Time;
        var overlay = false;
        for (var i = 0; i < _visible.Count;)
        {
            var renderer = _visible[i];
            // The overlay queue comes last in the order: from its first renderer on, nothing is depth tested.
            if (!overlay && renderer.RenderQueue >= Material.OverlayQueue)
            {
                overlay = true;
                state.DepthTest(false);
            }
            // Renderers that share a look and a mesh stand side by side after the grouping: one draw for all of them.
            var run = MeshCopies.RunLength(_visible, i);
            if (run > 1) _meshes.DrawCopies(_visible, i, run, camera, time);
            else DrawOne(renderer, camera, time);
            i += run;
        }
        state.Reset();
    }

    /// <summary>
    /// Opaque surfaces may draw in any order (the depth buffer sorts them out), so within one queue, layer and
    /// order they are grouped by program, by the look of their material (all but its colour) and by mesh: the
    /// renderers of one mesh and look then stand together and are drawn as copies in one draw.
    /// </summary>
    /// <returns>Where the blended surfaces begin.</returns>
    private int GroupOpaque(List<Renderer> visible)
    {
        var count = 0;
        while (count < visible.Count && !visible[count].IsTransparent) count++;
        if (count < 2) return count;
        if (_keyed.Length < count) _keyed = new (Renderer, int)[Math.Max(count, _keyed.Length * 2)];
        var keyed = _keyed.AsSpan(0, count);
        for (var i = 0; i < count; i++) keyed[i] = (visible[i], i);
        keyed.Sort(static (a, b) =>
        {
            var c = a.R.RenderQueue.CompareTo(b.R.RenderQueue);
            if (c == 0) c = a.R.SortingLayer.CompareTo(b.R.SortingLayer);
            if (c == 0) c = a.R.SortingOrder.CompareTo(b.R.SortingOrder);
            if (c == 0) c = string.CompareOrdinal(a.R.SharedMaterial?.ShaderName, b.R.SharedMaterial?.ShaderName);
            if (c == 0) c = (a.R.SharedMaterial?.LookHash() ?? 0).CompareTo(b.R.SharedMaterial?.LookHash() ?? 0);
            if (c == 0) c = MeshKey(a.R).CompareTo(MeshKey(b.R));
            if (c == 0) c = (a.R.SharedMaterial?.GetHashCode() ?? 0).CompareTo(b.R.SharedMaterial?.GetHashCode() ?? 0);
            return c != 0 ? c : a.Index.CompareTo(b.Index);
        });
        for (var i = 0; i < count; i++)
        {
            visible[i] = keyed[i].R;
            keyed[i] = default;
        }
        return count;
    }

    private static int MeshKey(Renderer r) =>
        r is MeshRenderer { Mesh: { } mesh } ? System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(mesh) : 0;

    private void DrawOne(Renderer renderer, Camera camera, float time)
    {
        switch (renderer)
        {
            case MeshRenderer m: _meshes.Draw(m, camera, time); break;
            case SpriteRenderer s: _sprites.Draw(s); break;
            case LineRenderer l: _lines.Draw(l, camera); break;
            case WorldLabel label: _labels.Draw(label, camera); break;
            case ParticleSystem p: _particles.Draw(p, camera); break;
            default:
                // Looked up by exact runtime type, so a drawer registered for a base class is not
                // found for a derived one. The cases above win over Extra, and a type with no
                // entry draws nothing.
                if (Extra.TryGetValue(renderer.GetType(), out var draw)) draw(renderer, camera);
                break;
        }
    }

    private void Clear(Camera camera, int x, int y, int w, int h)
    {
        if (camera.ClearFlags == CameraClearFlags.Nothing) return;
        // OpenGL's clear ignores the viewport; the scissor box is what keeps it inside this
        // camera's rectangle.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        if (camera.ClearFlags == CameraClearFlags.SolidColor)
        {
            var c = ShaderProgram.ToRl(camera.BackgroundColor);
            Rlgl.ClearColor(c.R, c.G, c.B, c.A);
            _context.Observer.Clearing(c);
            Rlgl.ClearScreenBuffers();
        }
        else
        {
            // Null tells the observer that only depth is cleared and the colours already drawn
            // stay.
            _context.Observer.Clearing(null);
            GlNative.ClearDepth();
        }
        Rlgl.DisableScissorTest();
    }
}
