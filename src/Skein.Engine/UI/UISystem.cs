using System.Numerics;

namespace Skein.Engine;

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
    public ITextMeasurer TextMeasurer { get; set; } = new HeadlessTextMeasurer();
    /// <summary>Enabled canvases (root and nested) in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void Register(Canvas canvas) { if (!_canvases.Contains(canvas)) _canvases.Add(canvas); }
    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Lays out every root canvas now (hosts call it before drawing; input does before hit-testing).</summary>
    public void UpdateLayout()
    {
        // A copy, since a layout may enable or disable a canvas; into a list kept for it, as this runs every frame.
        _layoutScratch.Clear();
        _layoutScratch.AddRange(_canvases);
        foreach (var canvas in _layoutScratch)
            if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas) UpdateLayout(canvas);
        _layoutScratch.Clear();
    }

    private readonly List<Canvas> _layoutScratch = new();

    /// <summary>Lays out one canvas: sizes bottom-up, placements top-down, width first, then height.</summary>
    public void UpdateLayout(Canvas canvas) => LayoutPass.Run(canvas.Transform);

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
