using System.Globalization;

namespace Skein.Game.Data;

/// <summary>
/// The largest boards, stacks and saves the game takes, and the test that a level can be played at all. The game
/// and the design tools read levels and saves by these same bounds: a level past one is refused with one line
/// naming it, before a single pin is built, so no level list or save can make a frame run for minutes.
/// </summary>
public static class LevelLimits
{
    /// <summary>Pins on a side of a board (the shipped boards are at most 7 × 7).</summary>
    public const int BoardSide = 12;

    /// <summary>Tiles on one pin of a level's starting board (the shipped levels start with at most 4).</summary>
    public const int TilesPerPin = 40;

    /// <summary>
    /// Tiles on one pin of a save. In play a stack only grows by runs sorted onto its top, and a top run of a full
    /// set is collected, so a stack stays below its starting height and one set more.
    /// </summary>
    public const int SavedTilesPerPin = TilesPerPin + Constants.CollectCount;

    /// <summary>Tiles of one offered group in a save: a batch's group has at most seven colours of a set each.</summary>
    public const int SavedGroupTiles = 7 * Constants.CollectCount;

    /// <summary>
    /// Why the level cannot be played, to finish a sentence ("Level 4 cannot be played: it has no board"), or
    /// null when it can: a board of at least one line, every line with pins, at least one pin, within the
    /// limits, and a first drop possible (an open pin left empty, a locked pin that can be opened, two tops of one
    /// colour whose sort may free a pin, or a top of a whole set, collected at once).
    /// </summary>
    public static string? Problem(LevelData? level)
    {
        if (level == null) return "it is missing";
        var lines = level.PinMap;
        if (lines is not { Count: > 0 }) return "it has no board (its PinMap holds no line of pins)";
        var columns = lines[0]?.Pins?.Count ?? 0;
        for (var i = 0; i < lines.Count; i++)
            if (lines[i]?.Pins is not { Count: > 0 } line) return $"line {Number(i + 1)} of its PinMap has no pins";
            else columns = Math.Max(columns, line.Count);
        if (lines.Count > BoardSide || columns > BoardSide)
            return $"its board is {Number(columns)} × {Number(lines.Count)} pins; a board has at most {BoardSide} × {BoardSide}";
        int present = 0, free = 0, locked = 0;
        var tops = new HashSet<int>();
        var wayOut = false;
        for (var i = 0; i < lines.Count; i++)
        for (var x = 0; x < lines[i].Pins.Count; x++)
        {
            var code = lines[i].Pins[x];
            // A code that does not read leaves its place empty, as the board builder does, with its own line.
            if (code?.Split('_') is not { Length: 4 }) continue;
            DataExtensions.ParsePinData(code, out var exists, out var type, out _, out var runs);
            if (!exists) continue;
            present++;
            var tiles = runs.Sum(r => (long)r.Count);
            if (tiles > TilesPerPin)
                return $"pin {Number(x + 1)} of line {Number(i + 1)} holds {Number(tiles)} tiles; a pin starts with at most {TilesPerPin}";
            if (type != PinType.Open) locked++;
            else if (tiles == 0) free++;
            else if (!tops.Add(runs[^1].Number) || TopRun(runs) >= Constants.CollectCount) wayOut = true;
        }
        if (present == 0) return "its board has no pins";
        // Two tops of one colour may sort together and free a pin, a top of a whole set is collected at once; with
        // every top different and short of a set nothing ever moves.
        if (free == 0 && locked == 0 && !wayOut)
            return "every open pin starts filled, none is locked and no two tops match, so no group can ever be dropped";
        return null;
    }

    /// <summary>
    /// Why a save cannot be restored, to finish a sentence ("Level 4 save …; starting the level afresh"), or null
    /// when it stays within the bounds of any board: at most a board's pins, each stack and group within its limit.
    /// </summary>
    public static string? SaveProblem(LevelSaveData save)
    {
        if (save.Pins is { } pins)
        {
            if (pins.Count > BoardSide * BoardSide)
                return $"holds {Number(pins.Count)} pins; a board has at most {BoardSide * BoardSide}";
            foreach (var pin in pins)
                if (pin?.Tiles is { Count: > SavedTilesPerPin } tiles)
                    return $"has a pin of {Number(tiles.Count)} tiles; a saved pin holds at most {SavedTilesPerPin}";
        }
        if (save.Content is { } groups)
        {
            if (groups.Count > BoardSide * BoardSide)
                return $"holds {Number(groups.Count)} groups; a save holds one per slot";
            foreach (var group in groups)
                if (group?.Screws is { Count: > SavedGroupTiles } tiles)
                    return $"has a group of {Number(tiles.Count)} tiles; a group holds at most {SavedGroupTiles}";
        }
        return null;
    }

    /// <summary>Tiles of the top colour, over runs of it written one after another.</summary>
    private static int TopRun(List<ScrewParseData> runs)
    {
        var count = 0;
        for (var i = runs.Count - 1; i >= 0 && runs[i].Number == runs[^1].Number; i--) count += runs[i].Count;
        return count;
    }

    private static string Number(long n) => n.ToString(CultureInfo.InvariantCulture);
}
