/*
 * Times ContentSpawner.GenerateContentGroups on a board built in setup, outside the measurement,
 * with the config, colours, level and random source shared by a run's invocations.
 */
using BenchmarkDotNet.Attributes;
using Skein.Game.Data;
using Skein.Rules;

namespace Skein.Benchmarks;

/// <summary>One batch of three screw groups on a crowded board, normal and help.</summary>
[MemoryDiagnoser]
public class SpawnBenchmarks
{
    private BoardState _map = null!;
    private readonly ProbabilityConfig _config = new();
    private readonly List<int> _colors = Enumerable.Range(1, 12).ToList();
    private readonly GameRandom _random = new(1);
    private readonly LevelData _level = new()
    {
        ZonesAmount = 20,
        Presets = { new PresetData { LevelProgress = 100, Type = ProbabilityType.Hard, Probabilities = { 1, 1, 2, 2, 3 } } },
        AvailableColorsCounts = { new LevelColor { MaxProgress = 100, ColorCount = 9 } },
    };

    [Params(false, true)]
    public bool Help { get; set; }

    /// <summary>
    /// The fixed seed gives both Help cases the same board, so their times compare.
    /// </summary>
    [GlobalSetup]
    public void Setup() => _map = SortBenchmarks.CrowdedBoard(1);

    /// <summary>
    /// Returning the count hands BenchmarkDotNet a result to consume, so the JIT cannot drop the
    /// work.
    /// </summary>
    [Benchmark(Description = "GenerateContentGroups")]
    public int Batch() => ContentSpawner.GenerateContentGroups(_config, Help, 0, _map, _colors, _level, 30, _random).Count;
}
