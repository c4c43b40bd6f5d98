namespace Skein.Engine.Raylib;

/// <summary>
/// Draws the UI canvases over everything, in the UI's own draw order, in screen pixels with y up (the canvases'
/// world space). Masks become scissor rectangles; group opacity is already in each graphic's draw colour.
/// </summary>
internal sealed class UiDrawer
{
    private readonly RenderContext _context;
    private readonly ImageDrawer _images;
    private readonly UiLabelDrawer _labels;
    private readonly UiParticleDrawer _particles;
    private RectF? _clip;
    private readonly List<Graphic> _graphics = new();

    public UiDrawer(RenderContext context)
    {
        _context = context;
        _images = new ImageDrawer(context);
        _labels = new UiLabelDrawer(context);
        _particles = new UiParticleDrawer(context);
    }

    public void Draw(World world)
    {
        world.UI.UpdateLayout();
        var graphics = _graphics;
        world.UI.GetDrawList(graphics);
        if (graphics.Count == 0) return;
        int w = (int)world.ScreenSize.X, h = (int)world.ScreenSize.Y;
        var state = _context.State;
        state.Reset();
        Rlgl.Viewport(0, 0, w, h);
        Rlgl.SetMatrixProjection(Raylib_cs.Raymath.MatrixOrtho(0, w, 0, h, -1000, 1000));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        state.DepthTest(false);
        state.DepthWrite(false);
        state.Culling(false);
        _clip = null;
        foreach (var g in graphics)
        {
            // Worked out once: it walks the graphic's parents for group opacity and masks.
            var colour = g.DrawColor;
            if (colour.a <= 0f) continue;
            Clip(g.ClipRect);
            switch (g)
            {
                case Label label: _labels.Draw(label, colour); break;
                case Image image: _images.Draw(image, colour); break;
                case UIParticleEmitter emitter: _particles.Draw(emitter, colour); break;
            }
        }
        Clip(null);
        state.Reset();
        graphics.Clear();
    }

    private void Clip(RectF? rect)
    {
        if (rect == _clip) return;
        _context.State.Flush();
        _clip = rect;
        if (rect is not { } r) { Rlgl.DisableScissorTest(); return; }
        Rlgl.EnableScissorTest();
        Rlgl.Scissor((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }
}
