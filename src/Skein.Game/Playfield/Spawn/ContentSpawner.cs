using Skein.Game.Data;
using Skein.Rules;

namespace Skein.Game.Playfield.Spawn;

/// <summary>
/// The level's side of the spawner: it looks the level's tables up (the colours and colour counts its progress
/// allows, the configuration's group shapes) and lets the rules' <see cref="Spawner"/> choose each batch of three
/// groups. Colour lists come back bottom first; the board is never changed.
/// </summary>
public static class ContentSpawner
{
    /// <summary>Groups in one batch.</summary>
    public const int GroupsPerBatch = Spawner.GroupsPerBatch;

    public static List<List<int>> GenerateContentGroups(ProbabilityConfig config, bool isHelpContent, int defaultScrewsCount,
        Cell?[,] pinMap, List<int> allColors, LevelData levelData, int pointsCount, GameRandom random) =>
        GenerateContentGroups(config, isHelpContent, defaultScrewsCount, RulesBoard.Read(pinMap), allColors, levelData, pointsCount, random);

    public static List<List<int>> GenerateContentGroups(ProbabilityConfig config, bool isHelpContent, int defaultScrewsCount,
        BoardState board, List<int> allColors, LevelData levelData, int pointsCount, GameRandom random) =>
        new ContentBatch(config).Generate(isHelpContent, defaultScrewsCount, board, allColors, levelData, pointsCount, random.AsSource());

    /// <summary>A new list with the elements in random order; the input list is left empty.</summary>
    public static List<T> ShuffleList<T>(List<T> list, GameRandom random) => Spawner.ShuffleList(list, random.AsSource());

    /// <summary>
    /// Level progress in percent: the tiles handed out so far (collected, minus the starting tiles, plus those
    /// on open pins) against the tiles the picture needs, 0 … 100, truncated.
    /// </summary>
    public static uint CalculateLevelProgress(int pointsCount, int defaultScrewsCount, Cell?[,] pinMap, int zonesAmount) =>
        Spawner.CalculateLevelProgress(pointsCount, defaultScrewsCount, RulesBoard.Read(pinMap), zonesAmount);

    /// <summary>Chances of 1, 2 and 3 colours: each value's share of the bag.</summary>
    public static List<float> CalculateColorCountProbabilities(List<int> bag) => Spawner.CalculateColorCountProbabilities(bag);

    /// <summary>The top colours of the open pins next to every empty open pin, each once, in board order.</summary>
    public static List<int> ReadNeighbourColors(Cell?[,] pinMap) => Spawner.ReadNeighbourColors(RulesBoard.Read(pinMap));
}
