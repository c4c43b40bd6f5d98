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
        foreach (var canvas in _canvases.ToArray())
            if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas) UpdateLayout(canvas);
    }

    /// <summary>Lays out one canvas: sizes bottom-up, placements top-down, width first, then height.</summary>
    public void UpdateLayout(Canvas canvas) => LayoutPass.Run(canvas.Transform);

    /// <summary>The canvases that draw as layers, lowest first: sorting order, then scene order.</summary>
    public List<Canvas> GetSortedLayers()
    {
        var layers = new List<(Canvas Canvas, int[] Path)>();
        foreach (var c in _canvases)
            if (c.IsActiveAndEnabled && c.IsSortingLayer) layers.Add((c, HierarchyPath(c.Transform)));
        layers.Sort((a, b) =>
        {
            var byOrder = a.Canvas.EffectiveSortingOrder.CompareTo(b.Canvas.EffectiveSortingOrder);
            return byOrder != 0 ? byOrder : ComparePaths(a.Path, b.Path);
        });
        return layers.Select(l => l.Canvas).ToList();
    }

    private static int[] HierarchyPath(Transform t)
    {
        var path = new List<int>();
        for (var n = t; n != null; n = n.Parent) path.Add(n.GetSiblingIndex());
        path.Reverse();
        return path.ToArray();
    }

    private static int ComparePaths(int[] a, int[] b)
    {
        for (var i = 0; i < Math.Min(a.Length, b.Length); i++)
            if (a[i] != b[i]) return a[i].CompareTo(b[i]);
        return a.Length.CompareTo(b.Length);
    }

    /// <summary>Every visible graphic in draw order (first drawn first); the last is on top.</summary>
    public List<Graphic> GetDrawList()
    {
        var list = new List<Graphic>();
        foreach (var layer in GetSortedLayers()) Collect(layer.Transform, layer, list);
        return list;
    }

    /// <summary>Every graphic that takes a touch at the screen point, topmost first.</summary>
    public List<Graphic> RaycastAll(Vector2 screenPoint)
    {
        var draw = GetDrawList();
        var hits = new List<Graphic>();
        for (var i = draw.Count - 1; i >= 0; i--)
            if (draw[i].TakesTouchAt(screenPoint)) hits.Add(draw[i]);
        return hits;
    }

    /// <summary>The topmost graphic that takes a touch at the screen point, if any.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        var draw = GetDrawList();
        for (var i = draw.Count - 1; i >= 0; i--)
            if (draw[i].TakesTouchAt(screenPoint)) return draw[i];
        return null;
    }

    private static void Collect(Transform node, Canvas layer, List<Graphic> list)
    {
        var obj = node.GameObject;
        if (!obj.ActiveInHierarchy) return;
        if (obj.GetComponent<Canvas>() is { } c && c != layer && c.IsActiveAndEnabled && c.IsSortingLayer) return;
        foreach (var comp in obj.Components)
            if (comp is Graphic g && g.IsActiveAndEnabled) list.Add(g);
        foreach (var child in node.Children) Collect(child, layer, list);
    }
}
