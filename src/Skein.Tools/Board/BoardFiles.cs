using System.Text.Json;
using Skein.Game.Data;
using Skein.Rules;

namespace Skein.Tools.Board;

/// <summary>Reading the records the board commands take, and building a plain board from pin codes.</summary>
internal static class BoardFiles
{
    public static T Read<T>(string path, string what)
    {
        var text = ToolFiles.ReadInput(path, what);
        try
        {
            return JsonUtility.FromJson<T>(text);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            throw new ToolException($"The {what} {path} does not read: {e.Message}");
        }
    }

    /// <summary>
    /// The board of pin codes as the game lays it out, as the rules' board value with the starting pieces. The board must be one the game
    /// could hold: at least one line of pins, at most <see cref="ToolLimits.BoardSide"/> on a side, every code
    /// readable and no pin with more than <see cref="ToolLimits.TilesPerPin"/> tiles. The game would log a code
    /// that does not read and leave its place empty; a design tool that did so would answer about another board.
    /// </summary>
    public static BoardState ReadBoard(List<PinLine>? lines, string name, out int defaultScrewsCount)
    {
        CheckBoard(lines, name);
        return RulesBoard.FromLines(lines!, out defaultScrewsCount);
    }

    private static void CheckBoard(List<PinLine>? lines, string name)
    {
        if (lines is not { Count: > 0 } || lines[0]?.Pins is not { Count: > 0 })
            throw new ToolException($"{name} has no board: its PinMap holds no line of pins");
        var columns = lines[0].Pins.Count;
        if (lines.Count > ToolLimits.BoardSide || columns > ToolLimits.BoardSide)
            throw new ToolException($"{name} has a board of {columns} × {lines.Count} pins; the limit is {ToolLimits.BoardSide} × {ToolLimits.BoardSide}");
        for (var line = 0; line < lines.Count; line++)
        {
            if (lines[line]?.Pins is not { } pins) throw new ToolException($"{name} has a PinMap line {line + 1} without pins");
            for (var column = 0; column < pins.Count && column < columns; column++)
                CheckPin(pins[column], $"{name}, line {line + 1}, pin {column + 1}");
        }
    }

    /// <summary>Reads the code with the game's own reader, watching for the error it logs.</summary>
    private static void CheckPin(string? code, string place)
    {
        List<ScrewParseData> runs;
        using (var log = Log.Capture())
        {
            DataExtensions.ParsePinData(code, out _, out _, out _, out runs);
            if (log.Errors.Any())
                throw new ToolException($"{place}: pin code \"{code}\" does not read (exists_type_price_runs, as Y_O_0_1:2,3:1)");
        }
        if (runs.Any(r => r.Number < 0 || r.Count < 0))
            throw new ToolException($"{place}: pin code \"{code}\" has a negative colour or tile count");
        var tiles = runs.Sum(r => (long)r.Count);
        if (tiles > ToolLimits.TilesPerPin)
            throw new ToolException($"{place}: pin code \"{code}\" holds {tiles} tiles; a pin holds at most {ToolLimits.TilesPerPin}");
    }

    /// <summary>"X,Y" as a coordinate.</summary>
    public static Vector2Int ParseCoordinate(string text)
    {
        var parts = text.Split(',');
        if (parts.Length == 2 && int.TryParse(parts[0].Trim(), out var x) && int.TryParse(parts[1].Trim(), out var y))
            return new Vector2Int(x, y);
        throw new ToolException($"--last wants X,Y (column, row), got \"{text}\"");
    }

    /// <summary>
    /// The level the game plays for the number. Where the game would fall back to the nearest level (a gap in the
    /// numbering) the tool stops instead: its answer would be about another level.
    /// </summary>
    /// <param name="playable">Also refuse a level the game would skip as unplayable (play and simulate play it).</param>
    public static LevelData FindLevel(LevelList levels, int number, string path, bool playable = false)
    {
        var present = (levels.Levels ?? []).Where(l => l != null).ToList();
        if (present.Count == 0) throw new ToolException($"The level list {path} has no levels");
        var position = LevelList.CyclePosition(number, present.Max(l => l.LevelNumber));
        if (present.All(l => l.LevelNumber != position))
            throw new ToolException(position == number ? $"No level {number} in {path}" : $"No level {position} in {path} (level number {number} plays it)");
        var level = levels.GetLevelForNumber(number)!;
        // The game would skip it for the next playable level; the tool's answer would be about that other level.
        if (playable && LevelLimits.Problem(level) is { } problem) throw new ToolException($"Level {level.LevelNumber} of {path} cannot be played: {problem}");
        return level;
    }
}
