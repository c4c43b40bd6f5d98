using Skein.Game.Data;
using Skein.Rules;

namespace Skein.Game.Playfield.Spawn;

/// <summary>The level's tables for one batch: what its progress allows and the configuration's shapes.</summary>
internal sealed class ContentBatch
{
    private readonly ProbabilityConfig _probabilityConfig;
    private ProbabilityType _probabilityType;
    /// <summary>
    /// The gaps of each configuration already told: a level draws a batch every few drops, and the gap is the
    /// configuration's, so it is said once while that configuration is in use, not once a batch.
    /// </summary>
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ProbabilityConfig, HashSet<(ProbabilityType, int)>> ReportedGaps = new();

    public ContentBatch(ProbabilityConfig config) => _probabilityConfig = config;

    public List<List<int>> Generate(bool isHelpContent, int defaultScrewsCount, BoardState board, List<int> allColors,
        LevelData levelData, int pointsCount, IRandomSource random)
    {
        var progress = Spawner.CalculateLevelProgress(pointsCount, defaultScrewsCount, board, levelData.ZonesAmount);
        var colorCount = levelData.AvailableColorsCountByProgress(progress);
        var available = allColors.Take(Math.Max(colorCount, 0)).ToList();
        // A level must allow a colour at every progress; if its data forgets, the first colour keeps play going.
        if (available.Count == 0 && allColors.Count > 0) available.Add(allColors[0]);
        var bag = levelData.GetColorCountListByProgress(progress, out _probabilityType);
        return Spawner.ChooseBatch(isHelpContent, available, bag, FindShapes, Spawner.ReadNeighbourColors(board), random);
    }

    private IReadOnlyList<GroupShape> FindShapes(int colorCount) =>
        FindExamples(colorCount).Select(shape => new GroupShape(shape.Group, shape.Probability)).ToList();

    private List<GroupExampleProbabilities> FindExamples(int colorCount)
    {
        var data = _probabilityConfig.Probabilities?.FirstOrDefault(p => p.Type == _probabilityType);
        var examples = data?.GroupExamples?.FirstOrDefault(g => g.ColorCount == colorCount);
        if (examples is { Groups.Count: > 0 }) return examples.Groups;
        // The configuration lacks this class or colour count: the built-in table keeps the level playable.
        var reported = ReportedGaps.GetOrCreateValue(_probabilityConfig);
        bool first;
        lock (reported) first = reported.Add((_probabilityType, colorCount));
        if (first)
            Log.Warning($"ProbabilityConfig has no shapes for {_probabilityType} with {colorCount} colours; using the default table");
        var fallback = new ProbabilityData().GroupExamples.FirstOrDefault(g => g.ColorCount == colorCount);
        return fallback?.Groups ?? new List<GroupExampleProbabilities> { new(Enumerable.Repeat(1, colorCount).ToList(), 1f) };
    }
}
