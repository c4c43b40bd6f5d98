using BenchmarkDotNet.Attributes;
using Skein.Game.Data;
using Skein.Rules;

namespace Skein.Benchmarks;

/// <summary>
/// The auto-sort's search on crowded 7 × 7 boards that reach the 1000-state cap, beside the least work such a
/// search must do: copying the board a thousand times.
/// </summary>
[MemoryDiagnoser]
public class SortBenchmarks
{
    private BoardState _board = null!;
    private Solver _solver = null!;
    private IRandomSource _random = null!;

    [Params(1, 2, 3)]
    public int Board { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _board = CrowdedBoard(Board);
        _solver = new Solver();
        _random = new SeededRandom(1);
        var states = _solver.FindBestWays(_board, Coord.None).States;
        if (states <= 1000) throw new InvalidOperationException($"Board {Board} keeps only {states} states; it must reach the cap");
    }

    [Benchmark(Baseline = true, Description = "Clone model ×1000")]
    public int CloneModel1000()
    {
        var total = 0;
        for (var i = 0; i < 1000; i++) total += _board.Clone().Columns;
        return total;
    }

    [Benchmark(Description = "TrySortMap (capped)")]
    public bool TrySortMap() => _solver.TrySort(_board, new Coord(3, 3), _random, out _);

    /// <summary>Every place holds a pin with one to three tiles of three colours: far more sequences than the cap.</summary>
    internal static BoardState CrowdedBoard(int seed)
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
        return RulesBoard.FromLines(lines, out _);
    }
}
