using Skein.Engine;
using Skein.Game.Data;
using Skein.Game.Play.Sort;

namespace Skein.Game.Play.Spawn;

/// <summary>The working state of one spawner batch, and the draws that make its groups.</summary>
internal sealed class ContentBatch
{
    /// <summary>A batch never uses more different colours than this.</summary>
    private const int MaxColorsPerBatch = 7;
    private const int MaxRetries = 3;

    private readonly ProbabilityConfig _probabilityConfig;
    private readonly GameRandom _random;
    private uint _levelProgress;
    private ProbabilityType _probabilityType;
    private List<float> _colorCountProbabilities = new();
    private List<int> _availableColors = new();
    private readonly List<int> _usedColors = new();
    private List<int> _neighbourColors = new();
    private readonly List<List<int>> _groups = new();
    /// <summary>
    /// The gaps of each configuration already told: a level draws a batch every few drops, and the gap is the
    /// configuration's, so it is said once while that configuration is in use, not once a batch.
    /// </summary>
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ProbabilityConfig, HashSet<(ProbabilityType, int)>> ReportedGaps = new();

    public ContentBatch(ProbabilityConfig config, GameRandom random)
    {
        _probabilityConfig = config;
        _random = random;
    }

    public List<List<int>> Generate(bool isHelpContent, int defaultScrewsCount, SortData board, PinType?[,] types, List<int> allColors,
        LevelData levelData, int pointsCount)
    {
        _levelProgress = ContentSpawner.CalculateLevelProgress(pointsCount, defaultScrewsCount, board, types, levelData.ZonesAmount);
        var colorCount = levelData.AvailableColorsCountByProgress(_levelProgress);
        _availableColors = allColors.Take(Math.Max(colorCount, 0)).ToList();
        // A level must allow a colour at every progress; if its data forgets, the first colour keeps play going.
        if (_availableColors.Count == 0 && allColors.Count > 0) _availableColors.Add(allColors[0]);
        var bag = levelData.GetColorCountListByProgress(_levelProgress, out _probabilityType);
        _colorCountProbabilities = ContentSpawner.CalculateColorCountProbabilities(bag);
        _neighbourColors = ContentSpawner.ReadNeighbourColors(board, types);
        if (_availableColors.Count == 0) return new List<List<int>>();

        var normal = isHelpContent ? 1 : ContentSpawner.GroupsPerBatch;
        for (var i = 0; i < normal; i++) _groups.Add(GenerateGroup(0, help: false));
        for (var i = normal; i < ContentSpawner.GroupsPerBatch; i++) _groups.Add(GenerateGroup(0, help: true));
        return ContentSpawner.ShuffleList(_groups, _random);
    }

    /// <summary>Draws a colour count from the chances of 1, 2 and 3 colours; 1 when nothing is reached.</summary>
    private int CalculateColorCountBuyProbs()
    {
        var sum = 0f;
        foreach (var chance in _colorCountProbabilities) sum += chance;
        var r = _random.Range(0f, sum);
        var running = 0f;
        for (var k = 0; k < _colorCountProbabilities.Count; k++)
        {
            running += _colorCountProbabilities[k];
            if (r <= running) return k + 1;
        }
        return 1;
    }

    /// <summary>Draws a group shape (tiles per colour, bottom first) for the colour count.</summary>
    private List<int> CalculateGroupExample(int colorCount)
    {
        var shapes = FindShapes(colorCount);
        var sum = 0f;
        foreach (var shape in shapes) sum += shape.Probability;
        var r = _random.Range(0f, sum);
        var running = 0f;
        foreach (var shape in shapes)
        {
            running += shape.Probability;
            if (r <= running) return shape.Group;
        }
        // Unreachable with ordinary weights; the configuration's own list is shuffled as a copy, never emptied.
        return ContentSpawner.ShuffleList(new List<int>(shapes[0].Group), _random);
    }

    private List<GroupExampleProbabilities> FindShapes(int colorCount)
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

    private List<int> GenerateGroup(int attempt, bool help)
    {
        var colorCount = Math.Min(CalculateColorCountBuyProbs(), _availableColors.Count);
        var shape = CalculateGroupExample(colorCount);
        var colors = help ? GenerateHelpColorsForGroup(shape.Count) : GenerateColorsForGroup(shape.Count);
        var group = new List<int>();
        for (var i = 0; i < shape.Count && i < colors.Count; i++)
            for (var n = 0; n < shape[i]; n++) group.Add(colors[i]);
        if (attempt < MaxRetries && _groups.Any(g => DataExtensions.IsEqual(g, group)))
            return GenerateGroup(attempt + 1, help);
        return group;
    }

    /// <summary>The colours a group may draw from: those already in the batch, topped up with fresh ones to seven.</summary>
    private List<int> BuildPool()
    {
        var fresh = _availableColors.Where(c => !_usedColors.Contains(c)).ToList();
        var take = Math.Max(0, Math.Min(fresh.Count, MaxColorsPerBatch - _usedColors.Count));
        var pool = new List<int>(_usedColors);
        pool.AddRange(ContentSpawner.ShuffleList(fresh, _random).Take(take));
        return pool;
    }

    private List<int> GenerateColorsForGroup(int count)
    {
        var pool = BuildPool();
        var picked = new List<int>(count);
        for (var i = 0; i < count && pool.Count > 0; i++)
        {
            var index = _random.Range(0, pool.Count);
            picked.Add(pool[index]);
            pool.RemoveAt(index);
        }
        RememberUsed(picked);
        return picked;
    }

    private List<int> GenerateHelpColorsForGroup(int count)
    {
        var pool = BuildPool();
        foreach (var color in _neighbourColors)
            if (pool.Contains(color)) pool.Add(color);
        var picked = new List<int>(count);
        for (var i = 0; i < count && pool.Count > 0; i++)
        {
            var color = pool[_random.Range(0, pool.Count)];
            picked.Add(color);
            pool.RemoveAll(c => c == color);
        }
        // The first neighbour colour goes on top, where an empty pin beside its twin can start a merge.
        var onTop = picked.FindIndex(c => _neighbourColors.Contains(c));
        if (onTop >= 0)
        {
            var color = picked[onTop];
            picked.RemoveAt(onTop);
            picked.Add(color);
        }
        RememberUsed(picked);
        return picked;
    }

    private void RememberUsed(List<int> picked)
    {
        foreach (var color in picked)
            if (!_usedColors.Contains(color)) _usedColors.Add(color);
    }
}
