using BenchmarkDotNet.Attributes;
using Skein.Engine;
using Skein.Game.Data;
using Skein.Game.Play.Board;
using Skein.Game.Play.Pins;
using Skein.Game.Play.Sort;

namespace Skein.Benchmarks;

/// <summary>
/// The auto-sort's search on crowded 7 × 7 boards that reach the 1000-state cap, beside the least work such a
/// search must do: copying the board model a thousand times.
/// </summary>
[MemoryDiagnoser]
public class SortBenchmarks
{
    private Cell?[,] _map = null!;
    private SortData _model = null!;
    private GameRandom _random = null!;

    [Params(1, 2, 3)]
    public int Board { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _map = CrowdedBoard(new World(), Board);
        _model = SortData.FromPinMap(_map, out _);
        _random = new GameRandom(1);
        var states = SortExtensions.FindBestWays(_map, SortExtensions.NoCoordinate).States;
        if (states <= 1000) throw new InvalidOperationException($"Board {Board} keeps only {states} states; it must reach the cap");
    }

    [Benchmark(Baseline = true, Description = "Clone model ×1000")]
    public int CloneModel1000()
    {
        var total = 0;
        for (var i = 0; i < 1000; i++) total += _model.Clone().Steps.Count;
        return total;
    }

    [Benchmark(Description = "TrySortMap (capped)")]
    public bool TrySortMap() => SortExtensions.TrySortMap(_map, new Vector2Int(3, 3), _random, out _);

    /// <summary>Every place holds a pin with one to three tiles of three colours: far more sequences than the cap.</summary>
    internal static Cell?[,] CrowdedBoard(World world, int seed)
    {
        var random = new Random(seed);
        var lines = new List<PinLine>();
        for (var a = 0; a < 7; a++)
        {
            var line = new PinLine();
            for (var x = 0; x < 7; x++)
            {
                var runs = Enumerable.Range(0, random.Next(1, 4)).Select(_ => $"{random.Next(1, 4)}:1");
                line.Pins.Add("Y_O_0_" + string.Join(",", runs));
            }
            lines.Add(line);
        }
        return PinMapBuilder.Build(lines, new BarePool(world), null, out _);
    }
}
