using Skein.Engine;
using Skein.Game.Data;
using Skein.Game.Infrastructure;
using Skein.Game.Play.Pins;
using Skein.Game.Play.Sort;

namespace Skein.Game.Play.Spawn;

/// <summary>
/// Composes each batch of three screw groups: how many colours a group has, how many tiles of each, and which
/// colours, following the level's progress. Every other batch is a help batch whose groups tend to carry on top
/// a colour that already tops a pin next to an empty pin. The spawner returns colour lists, bottom first, and
/// never changes the board. Its working state lives for one call and is rebuilt by the next.
/// </summary>
public static class ContentSpawner
{
    /// <summary>Groups in one batch.</summary>
    public const int GroupsPerBatch = 3;

    /// <summary>The generator for every draw of the spawner, the current scope's; the game points it at the world's.</summary>
    public static GameRandom Random
    {
        get => GameScope.Current.SpawnRandom;
        set => GameScope.Current.SpawnRandom = value;
    }

    public static List<List<int>> GenerateContentGroups(ProbabilityConfig config, bool isHelpContent, int defaultScrewsCount,
        Cell?[,] pinMap, List<int> allColors, LevelData levelData, int pointsCount) =>
        GenerateContentGroups(config, isHelpContent, defaultScrewsCount, pinMap, allColors, levelData, pointsCount, Random);

    public static List<List<int>> GenerateContentGroups(ProbabilityConfig config, bool isHelpContent, int defaultScrewsCount,
        Cell?[,] pinMap, List<int> allColors, LevelData levelData, int pointsCount, GameRandom random) =>
        GenerateContentGroups(config, isHelpContent, defaultScrewsCount, SortData.FromPinMap(pinMap, out _), PinTypes(pinMap),
            allColors, levelData, pointsCount, random);

    /// <summary>
    /// The same batch drawn on the solver's model of the board and each place's pin kind (null where the grid has
    /// no pin), as a board kept without a scene is: the draws and the groups are those of the pin map it models.
    /// </summary>
    public static List<List<int>> GenerateContentGroups(ProbabilityConfig config, bool isHelpContent, int defaultScrewsCount,
        SortData board, PinType?[,] types, List<int> allColors, LevelData levelData, int pointsCount, GameRandom random) =>
        new ContentBatch(config, random).Generate(isHelpContent, defaultScrewsCount, board, types, allColors, levelData, pointsCount);

    /// <summary>The kind of each pin of a pin map, null where the grid has none.</summary>
    public static PinType?[,] PinTypes(Cell?[,] pinMap)
    {
        var types = new PinType?[pinMap.GetLength(0), pinMap.GetLength(1)];
        for (var y = 0; y < pinMap.GetLength(0); y++)
            for (var x = 0; x < pinMap.GetLength(1); x++)
                types[y, x] = pinMap[y, x]?.Type;
        return types;
    }

    /// <summary>A new list with the elements in random order; the input list is left empty.</summary>
    public static List<T> ShuffleList<T>(List<T> list) => ShuffleList(list, Random);

    public static List<T> ShuffleList<T>(List<T> list, GameRandom random)
    {
        var result = new List<T>(list.Count);
        while (list.Count > 0)
        {
            var index = random.Range(0, list.Count);
            result.Add(list[index]);
            list.RemoveAt(index);
        }
        return result;
    }

    /// <summary>
    /// Level progress in percent: the tiles handed out so far (collected, minus the starting tiles, plus those
    /// on open pins) against the tiles the picture needs, 0 … 100, truncated.
    /// </summary>
    public static uint CalculateLevelProgress(int pointsCount, int defaultScrewsCount, Cell?[,] pinMap, int zonesAmount)
    {
        var onOpenPins = 0;
        foreach (var cell in pinMap)
            if (cell != null && cell.IsOpened) onOpenPins += cell.ScrewsCount;
        return LevelProgress(pointsCount, defaultScrewsCount, onOpenPins, zonesAmount);
    }

    /// <summary>The level progress of a modelled board: the tiles on its open pins counted from the model.</summary>
    public static uint CalculateLevelProgress(int pointsCount, int defaultScrewsCount, SortData board, PinType?[,] types, int zonesAmount)
    {
        var onOpenPins = 0;
        foreach (var pin in board.Map)
            if (pin != null && types[pin.Coordinate.y, pin.Coordinate.x] == PinType.Open) onOpenPins += pin.Colors.Count;
        return LevelProgress(pointsCount, defaultScrewsCount, onOpenPins, zonesAmount);
    }

    private static uint LevelProgress(int pointsCount, int defaultScrewsCount, int onOpenPins, int zonesAmount)
    {
        var handedOut = (long)pointsCount - defaultScrewsCount + onOpenPins;
        var target = (long)zonesAmount * 10;
        // A level without zones has nothing left to hand out: it counts as finished rather than dividing by zero.
        if (target <= 0) return handedOut > 0 ? 100u : 0u;
        // Whole numbers: float division would land just under some whole percentages (53 of 100 gave 52) and
        // switch presets a step early.
        return (uint)Math.Clamp(handedOut * 100 / target, 0L, 100L);
    }

    /// <summary>Chances of 1, 2 and 3 colours: each value's share of the bag.</summary>
    public static List<float> CalculateColorCountProbabilities(List<int> bag)
    {
        var chances = new List<float>(3);
        for (var k = 1; k <= 3; k++)
            chances.Add(bag.Count == 0 ? 0f : (float)bag.Count(v => v == k) / bag.Count);
        return chances;
    }

    /// <summary>The top colours of the open pins next to every empty open pin, each once, in board order.</summary>
    public static List<int> ReadNeighbourColors(Cell?[,] pinMap)
    {
        var colors = new List<int>();
        foreach (var cell in pinMap)
        {
            if (cell == null || !cell.IsOpened || !cell.IsEmpty) continue;
            foreach (var neighbour in SortExtensions.FindNeighbours(cell, pinMap))
            {
                if (neighbour.Neighbour.IsEmpty) continue;
                var top = neighbour.Neighbour.UpperColorNumber;
                if (!colors.Contains(top)) colors.Add(top);
            }
        }
        return colors;
    }

    /// <summary>
    /// The same neighbour colours read off a modelled board: only open pins count, as on the pin map, and the
    /// neighbours come in the neighbour rule's order.
    /// </summary>
    public static List<int> ReadNeighbourColors(SortData board, PinType?[,] types)
    {
        var colors = new List<int>();
        foreach (var pin in board.Map)
        {
            if (pin == null || types[pin.Coordinate.y, pin.Coordinate.x] != PinType.Open || !pin.IsEmpty) continue;
            foreach (var neighbour in SortExtensions.FindSortNeighbours(pin, board.Map))
            {
                if (types[neighbour.Coordinate.y, neighbour.Coordinate.x] != PinType.Open || neighbour.IsEmpty) continue;
                var top = neighbour.UpperColor;
                if (!colors.Contains(top)) colors.Add(top);
            }
        }
        return colors;
    }
}
