namespace Skein.Game.Data;

/// <summary>
/// A level's board by its size. The benchmarks time the board with the most pins (holes left out), the later level
/// on a tie, because the most pins means the most stacks, threads and painted zones a frame can hold: found by that
/// rule, not by its number, so a re-tuned level list still times its largest board.
/// </summary>
public sealed record LevelBoard(int Number, int Columns, int Rows, int Pins)
{
    public const string LevelsResource = "Levels";

    /// <summary>The largest board of the level list, or null when the list is missing or holds no level.</summary>
    public static LevelBoard? Largest(IResourceStore resources) =>
        All(resources).OrderBy(l => l.Pins).ThenBy(l => l.Number).LastOrDefault();

    /// <summary>The level of that number in the list, or null when there is none.</summary>
    public static LevelBoard? Find(IResourceStore resources, int number) => All(resources).FirstOrDefault(l => l.Number == number);

    private static IEnumerable<LevelBoard> All(IResourceStore resources)
    {
        var text = resources.LoadText(LevelsResource);
        if (text == null) return [];
        var list = DataExtensions.ToDeserialized<LevelList>(text);
        return (list.Levels ?? []).Where(l => l != null).Select(Of);
    }

    private static LevelBoard Of(LevelData level)
    {
        var stats = LevelStats.Of(level);
        return new LevelBoard(level.LevelNumber, stats.Columns, stats.Rows, stats.Present);
    }

    public override string ToString() => $"level {Number}, a {Columns}x{Rows} board of {Pins} pins";
}
