using System.Numerics;

namespace Skein.Game.Tests.Play.Threads;

/// <summary>
/// A board with the thread templates registered. Its frame is 0.05 s / 10.618: no multiple of the threads'
/// 0.05 s grid up to several seconds lies within a hundredth of a frame of a frame's end, so "the last frame
/// before t" and "the first frame after t" are never blurred by rounding.
/// </summary>
internal sealed class ThreadRig
{
    public const float Frame = 0.05f / 10.618034f;

    public readonly HeadlessHost Host = new(frameRate: 1f / Frame);
    public readonly Transform Board;
    private double _start;

    public ThreadRig()
    {
        Skein.Game.Tests.Play.Board.TestWorlds.WithScope(World);
        ThreadTemplates.Register(World);
        Board = World.CreateObject("Board").Transform;
    }

    public World World => Host.World;

    /// <summary>Seconds since <see cref="MarkStart"/>.</summary>
    public float Elapsed => (float)(World.Time.Time - _start);

    public void MarkStart() => _start = World.Time.Time;

    /// <summary>Steps to the last frame that ends before the given time after the start.</summary>
    public void Before(float seconds)
    {
        while (Elapsed + Host.FixedDelta < seconds) Host.Step();
    }

    /// <summary>Steps to the first frame that ends after the given time after the start.</summary>
    public void After(float seconds)
    {
        while (Elapsed < seconds) Host.Step();
    }

    public Transform Pin(string name, Vector3 position)
    {
        var pin = World.CreateObject(name, Board).Transform;
        pin.LocalPosition = position;
        return pin;
    }

    /// <summary>Plain pieces stacked on a pin, bottom first.</summary>
    public List<Tile> Stack(Transform pin, int count, int color = 1)
    {
        var tiles = new List<Tile>();
        for (var i = 0; i < count; i++)
        {
            var tile = World.CreateObject($"Tile{i}", pin).AddComponent<Tile>();
            tile.ColorNumber = color;
            tile.Color = new Color(0.8f, 0.2f, 0.3f, 1f);
            tile.Transform.LocalPosition = new Vector3(0f, 0.3f + 0.25f * i, 0f);
            tiles.Add(tile);
        }
        return tiles;
    }

    public PaintSpline PaintThread() => World.Instantiate(ThreadTemplates.PaintSplinePath).GetComponent<PaintSpline>()!;

    public CoreSpline SortThread() => World.Instantiate(ThreadTemplates.CoreSplinePath, Board).GetComponent<CoreSpline>()!;

    /// <summary>A straight row of path points over a far picture, one per coordinate (x, 0).</summary>
    public static (List<Vector3> Points, List<Vector2Int> Coords) Path(int count)
    {
        var points = Enumerable.Range(0, count).Select(i => new Vector3(-2f + 0.2f * i, 3f, 12f)).ToList();
        var coords = Enumerable.Range(0, count).Select(i => new Vector2Int(i, 0)).ToList();
        return (points, coords);
    }
}
