using System.Numerics;

namespace Skein.Engine.UI;

/// <summary>
/// The UI of one world (<c>world.UI</c>): its canvases in draw order, the per-frame layout pass, hit-testing
/// of screen points against the drawn elements, the event system and the text measurer.
/// </summary>
public sealed class UISystem
{
    private readonly List<Canvas> _canvases = new();

    internal UISystem(World world)
    {
        World = world;
        EventSystem = new EventSystem(this);
    }

    public World World { get; }
    public EventSystem EventSystem { get; }
    /// <summary>Measures text for labels; the desktop host plugs in its font, tests use the headless approximation.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => _textMeasurer;
        set
        {
            if (ReferenceEquals(_textMeasurer, value)) return;
            _textMeasurer = value;
            // Another font: every label's size may differ.
            MarkLayoutDirty();
        }
    }

    private ITextMeasurer _textMeasurer = new HeadlessTextMeasurer();
    private bool _layoutDirty = true;
    private Vector2 _laidOutScreen;
    /// <summary>Enabled canvases (root and nested) in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void Register(Canvas canvas) { if (!_canvases.Contains(canvas)) _canvases.Add(canvas); }
    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>
    /// Whether anything the layout depends on changed since the last pass: a rectangle (anchors, pivot, size,
    /// position, a move of its Transform), a text or font size, a sprite, an element shown, hidden, added, removed
    /// or reordered, a layout group's, fitter's or layout element's settings, a canvas's scaling, the screen size
    /// or the font. Every place that lays out asks this one question.
    /// </summary>
    public bool IsLayoutDirty => _layoutDirty || World.ScreenSize != _laidOutScreen;

    /// <summary>How many layout passes have run; a frame where nothing changed adds none.</summary>
    public int LayoutPassCount { get; private set; }

    /// <summary>True while a layout pass places rectangles: what it writes is its result, not a change to lay out again.</summary>
    internal bool IsLayingOut { get; private set; }

    /// <summary>Asks for a layout pass before the next draw or hit test.</summary>
    public void MarkLayoutDirty() => _layoutDirty = true;

    /// <summary>
    /// Brings every root canvas's layout up to date: one pass if anything changed since the last, nothing
    /// otherwise. The canvases ask after the frame's updates and tweens, hosts before drawing, input before
    /// hit-testing; whoever asks first in a frame does the work.
    /// </summary>
    public void UpdateLayout()
    {
        if (!IsLayoutDirty) return;
        _layoutDirty = false;
        _laidOutScreen = World.ScreenSize;
        LayoutPassCount++;
        // A copy, since a layout may enable or disable a canvas; into a list kept for it.
        _layoutScratch.Clear();
        _layoutScratch.AddRange(_canvases);
        foreach (var canvas in _layoutScratch)
            if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas) Run(canvas.Transform);
        _layoutScratch.Clear();
    }

    private readonly List<Canvas> _layoutScratch = new();

    /// <summary>Lays out one canvas now, changed or not: sizes bottom-up, placements top-down, width first, then height.</summary>
    public void UpdateLayout(Canvas canvas) => Run(canvas.Transform);

    /// <summary>One pass over a subtree, its own writes not taken for changes.</summary>
    internal void Run(Transform root)
    {
        var outer = IsLayingOut;
        IsLayingOut = true;
        try { LayoutPass.Run(root); }
        finally { IsLayingOut = outer; }
    }

    /// <summary>Asks for a layout for a change on the component's object, unless the object is hidden (showing it asks anyway).</summary>
    internal static void MarkLayoutDirty(Component c)
    {
        var obj = c.GameObject;
        if (obj == null || !obj.ActiveInHierarchy) return;
        obj.World.UI.MarkLayoutDirty();
    }

    /// <summary>The canvases that draw as layers, lowest first: sorting order, then scene order.</summary>
    public List<Canvas> GetSortedLayers()
    {
        var layers = new List<Canvas>();
        GetSortedLayers(layers);
        return layers;
    }

    /// <summary>Fills the list with the layers, lowest first, without allocating: the host asks every frame.</summary>
    public void GetSortedLayers(List<Canvas> into)
    {
        into.Clear();
        foreach (var c in _canvases)
            if (c.IsActiveAndEnabled && c.IsSortingLayer) into.Add(c);
        into.Sort(CompareLayers);
    }

    private static readonly Comparison<Canvas> CompareLayers = (a, b) =>
    {
        var byOrder = a.EffectiveSortingOrder.CompareTo(b.EffectiveSortingOrder);
        return byOrder != 0 ? byOrder : CompareSceneOrder(a.Transform, b.Transform);
    };

    /// <summary>
    /// Scene order of two transforms, as a depth-first walk of the hierarchy meets them: an ancestor before its
    /// descendants, siblings by their index. Worked out by climbing, so no path is built.
    /// </summary>
    internal static int CompareSceneOrder(Transform a, Transform b)
    {
        if (a == b) return 0;
        int da = Depth(a), db = Depth(b);
        Transform x = a, y = b;
        while (da > db) { x = x.Parent!; da--; }
        while (db > da) { y = y.Parent!; db--; }
        // One is the other's ancestor: the ancestor comes first.
        if (x == y) return a == x ? -1 : 1;
        while (x.Parent != y.Parent) { x = x.Parent!; y = y.Parent!; }
        return x.GetSiblingIndex().CompareTo(y.GetSiblingIndex());
    }

    private static int Depth(Transform t)
    {
        var depth = 0;
        for (var n = t.Parent; n != null; n = n.Parent) depth++;
        return depth;
    }

    /// <summary>Every visible graphic in draw order (first drawn first); the last is on top.</summary>
    public List<Graphic> GetDrawList()
    {
        var list = new List<Graphic>();
        GetDrawList(list);
        return list;
    }

    /// <summary>Fills the list with the draw order without allocating, for callers that draw or hit-test every frame.</summary>
    public void GetDrawList(List<Graphic> into)
    {
        into.Clear();
        GetSortedLayers(_layerScratch);
        foreach (var layer in _layerScratch) Collect(layer.Transform, layer, into);
    }

    private readonly List<Canvas> _layerScratch = new();
    private readonly List<Graphic> _hitScratch = new();

    /// <summary>Every graphic that takes a touch at the screen point, topmost first.</summary>
    public List<Graphic> RaycastAll(Vector2 screenPoint)
    {
        var draw = _hitScratch;
        GetDrawList(draw);
        var hits = new List<Graphic>();
        for (var i = draw.Count - 1; i >= 0; i--)
            if (draw[i].TakesTouchAt(screenPoint)) hits.Add(draw[i]);
        draw.Clear();
        return hits;
    }

    /// <summary>The topmost graphic that takes a touch at the screen point, if any.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        var draw = _hitScratch;
        GetDrawList(draw);
        Graphic? hit = null;
        for (var i = draw.Count - 1; i >= 0 && hit == null; i--)
            if (draw[i].TakesTouchAt(screenPoint)) hit = draw[i];
        // The scratch list must not keep destroyed elements alive between touches.
        draw.Clear();
        return hit;
    }

    private static void Collect(Transform node, Canvas layer, List<Graphic> list)
    {
        var obj = node.GameObject;
        if (!obj.ActiveInHierarchy) return;
        if (obj.GetComponent<Canvas>() is { } c && c != layer && c.IsActiveAndEnabled && c.IsSortingLayer) return;
        // Indexed loops: enumerating the read-only views would box an enumerator per object every frame.
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic g && g.IsActiveAndEnabled) list.Add(g);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i], layer, list);
    }
}
