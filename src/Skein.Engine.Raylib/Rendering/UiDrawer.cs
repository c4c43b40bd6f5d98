using Font = Raylib_cs.Font;

namespace Skein.Engine.Raylib.Rendering;

/// <summary>
/// Draws the UI canvases over everything, in screen pixels with y up (the canvases' world space). Masks become
/// scissor rectangles; group opacity is already in each graphic's draw colour.
/// <para>
/// The UI's own draw order decides only where graphics overlap. Every change of texture, program or scissor draws
/// raylib's batch out, so a graphic is drawn with the latest earlier run of the same texture and state when nothing
/// drawn between them overlaps it: a button's label waits for the other labels and the next button's face joins the
/// faces before it. The picture on screen is the one the UI's order gives, since no two overlapping graphics change
/// places.
/// </para>
/// </summary>
internal sealed class UiDrawer
{
    private readonly RenderContext _context;
    private readonly ImageDrawer _images;
    private readonly UiLabelDrawer _labels;
    private readonly UiParticleDrawer _particles;
    private RectF? _clip;
    private readonly List<Graphic> _graphics = new();
    private readonly List<Entry> _entries = new();
    private readonly List<Run> _runs = new();
    private readonly List<int> _order = new();
    private readonly List<List<int>> _lists = new();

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
        Prepare(graphics);
        Group(_entries, _runs, _order, _lists);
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
        var textures = _context.Textures;
        foreach (var index in _order)
        {
            var e = _entries[index];
            Clip(e.Clip);
            switch (e.Graphic)
            {
                case Label label: _labels.Draw(label, e.Colour, e.Font); break;
                case Image image:
                    var gpu = e.Texture != null ? textures.Get(e.Texture).Id : textures.White.Id;
                    _images.Draw(image, e.Colour, gpu, e.UvMin, e.UvMax);
                    break;
                case UIParticleEmitter emitter: _particles.Draw(emitter, e.Colour); break;
            }
        }
        Clip(null);
        state.Reset();
        graphics.Clear();
        _entries.Clear();
        _order.Clear();
    }

    /// <summary>What each visible graphic draws from and where, in the UI's order.</summary>
    private void Prepare(List<Graphic> graphics)
    {
        _entries.Clear();
        foreach (var g in graphics)
        {
            // Worked out once: it walks the graphic's parents for group opacity and masks.
            var colour = g.DrawColor;
            if (colour.a <= 0f) continue;
            var e = new Entry { Graphic = g, Colour = colour, Clip = g.ClipRect };
            switch (g)
            {
                case Label label:
                    if (!_labels.Prepare(label, out e.Font, out e.Bounds)) continue;
                    e.Key = new StateKey(null, e.Font.Texture.Id, null, e.Clip);
                    break;
                case Image image:
                    e.Texture = _images.Source(image, out e.UvMin, out e.UvMax);
                    e.Bounds = ImageDrawer.Bounds(image);
                    e.Key = new StateKey(e.Texture, 0, image.Material, e.Clip);
                    break;
                default:
                    // Particles fly anywhere and bring their own textures: nothing moves past them either way.
                    e.Barrier = true;
                    break;
            }
            _entries.Add(e);
        }
    }

    /// <summary>
    /// The drawing order: each entry joins the latest earlier run of its own state unless an entry in a run between
    /// overlaps it; otherwise it starts a run at the end. Runs keep the order they started in, entries in a run
    /// theirs, so any two overlapping entries are drawn in the UI's order.
    /// </summary>
    internal static void Group(List<Entry> entries, List<Run> runs, List<int> order, List<List<int>> lists)
    {
        runs.Clear();
        order.Clear();
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            var target = -1;
            if (!e.Barrier)
                for (var r = runs.Count - 1; r >= 0; r--)
                {
                    var run = runs[r];
                    if (run.Barrier) break;
                    if (run.Key == e.Key) { target = r; break; }
                    if (Overlaps(entries, run, e.Bounds)) break;
                }
            if (target < 0)
            {
                runs.Add(new Run { Key = e.Key, Barrier = e.Barrier, Members = TakeList(lists, runs.Count) });
                target = runs.Count - 1;
            }
            runs[target].Members.Add(i);
        }
        foreach (var run in runs) order.AddRange(run.Members);
    }

    /// <summary>The run lists are kept from frame to frame: the UI draws every frame and should not make garbage.</summary>
    private static List<int> TakeList(List<List<int>> lists, int index)
    {
        while (lists.Count <= index) lists.Add(new List<int>());
        var list = lists[index];
        list.Clear();
        return list;
    }

    private static bool Overlaps(List<Entry> entries, Run run, RectF box)
    {
        foreach (var m in run.Members)
        {
            var other = entries[m].Bounds;
            if (box.X < other.XMax && other.X < box.XMax && box.Y < other.YMax && other.Y < box.YMax) return true;
        }
        return false;
    }

    /// <summary>
    /// An upright box round a local rectangle as the matrix places it, a pixel larger on every side: quads are
    /// filtered at their edges, and a box a little too large only keeps two graphics in order needlessly.
    /// </summary>
    internal static RectF BoxOf(Matrix4x4 m, Vector2 min, Vector2 max)
    {
        var a = Vector3.Transform(new Vector3(min.X, min.Y, 0), m);
        var b = Vector3.Transform(new Vector3(max.X, min.Y, 0), m);
        var c = Vector3.Transform(new Vector3(min.X, max.Y, 0), m);
        var d = Vector3.Transform(new Vector3(max.X, max.Y, 0), m);
        var x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)) - 1f;
        var y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)) - 1f;
        var x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)) + 1f;
        var y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)) + 1f;
        return new RectF(x0, y0, x1 - x0, y1 - y0);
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

    /// <summary>What draws a graphic in the same batch run as another: texture, program and its material, scissor.</summary>
    internal readonly record struct StateKey(Texture2D? Texture, uint RawTexture, Material? Material, RectF? Clip);

    internal struct Entry
    {
        public Graphic Graphic;
        public Color Colour;
        public RectF? Clip;
        public StateKey Key;
        public RectF Bounds;
        public bool Barrier;
        public Texture2D? Texture;
        public Vector2 UvMin, UvMax;
        public Font Font;
    }

    internal struct Run
    {
        public StateKey Key;
        public bool Barrier;
        public List<int> Members;
    }
}
