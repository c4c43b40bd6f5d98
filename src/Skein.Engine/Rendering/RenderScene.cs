using System.Numerics;
using System.Runtime.CompilerServices;

namespace Skein.Engine.Rendering;

/// <summary>
/// The cameras and renderers of one world that are enabled on active objects, for the host to draw. One per world,
/// found with <see cref="Of"/>.
/// </summary>
public sealed class RenderScene
{
    private static readonly ConditionalWeakTable<World, RenderScene> Scenes = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Camera> _camerasByDepth = new();
    private readonly List<Renderer> _renderers = new();
    private readonly List<Entry> _entries = new();

    private RenderScene(World world) => World = world;

    public World World { get; }

    public static RenderScene Of(World world) => Scenes.GetValue(world, w => new RenderScene(w));

    /// <summary>Enabled cameras by increasing depth (equal depths in the order they were enabled).</summary>
    public IReadOnlyList<Camera> Cameras
    {
        get
        {
            _camerasByDepth.Clear();
            foreach (var c in _cameras)
            {
                var i = _camerasByDepth.Count;
                while (i > 0 && _camerasByDepth[i - 1].Depth > c.Depth) i--;
                _camerasByDepth.Insert(i, c);
            }
            return _camerasByDepth;
        }
    }

    /// <summary>Enabled renderers in the order they were enabled.</summary>
    public IReadOnlyList<Renderer> Renderers => _renderers;

    /// <summary>
    /// Fills the list (cleared first) with what the camera draws, in draw order: by render queue; then by sorting
    /// layer and order; transparent things far to near; ties in enabling order. Reuses its buffers.
    /// </summary>
    public void CollectVisible(Camera camera, List<Renderer> into)
    {
        into.Clear();
        _entries.Clear();
        var view = camera.ViewMatrix;
        for (var i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (!r.IsVisibleTo(camera)) continue;
            var depth = r.IsTransparent ? Vector3.Transform(r.Bounds.Center, view).Z : 0f;
            _entries.Add(new Entry(r, r.RenderQueue, depth, i));
        }
        _entries.Sort(Compare);
        foreach (var e in _entries) into.Add(e.Renderer);
        _entries.Clear();
    }

    internal void Add(Camera camera) { if (!_cameras.Contains(camera)) _cameras.Add(camera); }
    internal void Remove(Camera camera) => _cameras.Remove(camera);
    internal void Add(Renderer renderer) { if (!_renderers.Contains(renderer)) _renderers.Add(renderer); }
    internal void Remove(Renderer renderer) => _renderers.Remove(renderer);

    private static int Compare(Entry a, Entry b)
    {
        var c = a.Queue.CompareTo(b.Queue);
        if (c != 0) return c;
        c = a.Renderer.SortingLayer.CompareTo(b.Renderer.SortingLayer);
        if (c != 0) return c;
        c = a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder);
        if (c != 0) return c;
        c = b.Depth.CompareTo(a.Depth);
        return c != 0 ? c : a.Index.CompareTo(b.Index);
    }

    private readonly record struct Entry(Renderer Renderer, int Queue, float Depth, int Index);
}
