using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Skein.Benchmarks;

/// <summary>
/// One frame with three paint threads and one sort thread in the air, the load of a sort pass that collects
/// three pins at once. Time runs a million times slower once they are under way, so every measured frame is a
/// frame in the middle of their animations: each places its points, refreshes its spline and rebuilds its tube.
/// </summary>
[MemoryDiagnoser]
public class ThreadBenchmarks
{
    private const float FrameTime = 1f / 60f;
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _world.Tweens.SetCapacity(500, 125);
        BoardTemplates.Register(_world);
        ThreadTemplates.Register(_world);
        var board = _world.CreateObject("Board").Transform;
        for (var p = 0; p < 3; p++) Collect(board, p);
        var sort = _world.Instantiate(ThreadTemplates.CoreSplinePath, board).GetRequiredComponent<CoreSpline>();
        sort.SetParams(new Vector3(0, 1.3f, 0), new Vector3(0, 0.8f, 0), new Vector3(1.43f, 0.3f, 0.83f), new Vector3(1.43f, 0.8f, 0.83f),
            YarnThread.SideDirection(new Vector3(1.43f, 0, 0.83f), Vector3.Zero), Color.White);
        sort.Animate(0.5f, null);
        for (var i = 0; i < 24; i++) _world.Step(FrameTime);
        _world.Time.TimeScale = 1e-6f;
        for (var i = 0; i < 10; i++) _world.Step(FrameTime);
    }

    private void Collect(Transform board, int p)
    {
        var pin = _world.CreateObject($"Pin{p}", board).Transform;
        pin.LocalPosition = new Vector3(-1.4f + 1.4f * p, 0f, 0f);
        var tiles = new List<Tile>();
        for (var i = 0; i < 10; i++)
        {
            var tile = _world.Instantiate(BoardTemplates.TilePath, pin).GetRequiredComponent<Tile>();
            tile.Initialize();
            tile.Transform.LocalPosition = new Vector3(0f, 0.3f + 0.25f * i, 0f);
            tiles.Add(tile);
        }
        var points = new List<Vector3>();
        var coords = new List<Vector2Int>();
        for (var y = 0; y < 6; y++)
            for (var x = 0; x < 8; x++)
            {
                points.Add(new Vector3(-3f + p * 2f + x * 0.2f, 3f + y * 0.18f, 11f + y * 0.08f));
                coords.Add(new Vector2Int(x, y));
            }
        _world.Instantiate(ThreadTemplates.PaintSplinePath).GetRequiredComponent<PaintSpline>()
            .CollectAnimation(tiles, points, coords, static _ => { }, null);
    }

    /// <summary>One frame of the world with the four threads regenerating their tubes.</summary>
    [Benchmark]
    public void FrameWithFourThreads() => _world.Step(FrameTime);
}
