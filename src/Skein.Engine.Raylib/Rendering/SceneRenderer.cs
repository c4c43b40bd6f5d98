namespace Skein.Engine.Raylib.Rendering;

/// <summary>Draws a world: every enabled camera by increasing depth, then leaves a pixel-space 2D state for the UI.</summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly RenderContext _context;
    private readonly CameraPass _pass;
    private readonly List<Camera> _cameras = new();
    private readonly UiDrawer _ui;

    public SceneRenderer(RenderContext context)
    {
        _context = context;
        _pass = new CameraPass(context);
        _ui = new UiDrawer(context);
    }

    public ITextMeasurer TextMeasurer => new RaylibTextMeasurer(_context.Fonts);

    public CameraPass Pass => _pass;

    public void Draw(World world)
    {
        _context.Meshes.Frame++;
        _context.Fonts.BeginFrame();
        _cameras.Clear();
        _cameras.AddRange(Camera.AllCameras(world));
        // Cameras clear their own rectangles; with none the window still starts each frame clean.
        if (_cameras.Count == 0)
        {
            _context.Observer.Clearing(new RlColor(0, 0, 0, 255));
            RL.ClearBackground(new RlColor(0, 0, 0, 255));
        }
        foreach (var camera in _cameras) _pass.Draw(world, camera);
        _ui.Draw(world);
        BeginScreenSpace(world);
        _context.Meshes.Trim();
        _context.Textures.EndFrame();
    }

    /// <summary>Pixel coordinates over the whole window, origin top-left as raylib's 2D drawing expects, no depth.</summary>
    public void BeginScreenSpace(World world)
    {
        var state = _context.State;
        state.Reset();
        int w = (int)world.ScreenSize.X, h = (int)world.ScreenSize.Y;
        Rlgl.Viewport(0, 0, w, h);
        Rlgl.SetMatrixProjection(Raylib_cs.Raymath.MatrixOrtho(0, w, h, 0, -1, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        state.DepthTest(false);
        state.Culling(false);
    }

    public void Dispose() => _context.Dispose();
}
