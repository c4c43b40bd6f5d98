using System.Text;
using Skein.Game.Data;

namespace Skein.Tools.Levels;

/// <summary>
/// A level drawn as text for a designer: a header with its numbers, then the board top row first, one cell per pin
/// in columns: "." no pin, "o" an open empty pin, "V" opened by a video, "Pn" opened after n painted zones, "Cn"
/// bought for n coins, and a stack as its colour numbers bottom first ("3,3,5").
/// </summary>
public static class LevelPicture
{
    public const string Legend = ". no pin   o open pin   V opens for a video   Pn opens after n painted zones   Cn bought for n coins   3,3,5 a stack, colours bottom first";

    public static string Draw(LevelData level)
    {
        var stats = LevelStats.Of(level);
        var rows = (level.PinMap ?? []).Select(l => (l?.Pins ?? []).Select(Cell).ToList()).ToList();
        var width = rows.SelectMany(r => r).Select(c => c.Length).DefaultIfEmpty(1).Max();
        var text = new StringBuilder();
        text.Append($"Level {level.LevelNumber}: {stats.Columns} x {stats.Rows} board, {stats.Present} pins ({stats.Locked} locked), ")
            .Append($"{stats.Tiles} pieces on it, {level.ZonesAmount} zones, {level.CoinsReward} coins\n");
        for (var r = 0; r < rows.Count; r++)
        {
            // y counts from the bottom line, as solve, spawn and play name the pins.
            text.Append($"y{rows.Count - 1 - r,-2} ").AppendJoin("  ", rows[r].Select(c => c.PadRight(width))).Append('\n');
        }
        text.Append("    ").AppendJoin("  ", Enumerable.Range(0, stats.Columns).Select(x => ("x" + x).PadRight(width))).Append('\n');
        // Cells are padded to one width; the last on a line needs none.
        return string.Join('\n', text.ToString().Split('\n').Select(l => l.TrimEnd()));
    }

    /// <summary>One pin code as its cell; a code that does not read is shown as "?" (the game would leave it empty).</summary>
    public static string Cell(string code)
    {
        var parts = code.Split('_');
        if (parts.Length != 4) return "?";
        if (parts[0] != "Y") return ".";
        DataExtensions.ParsePinData(code, out _, out var type, out var count, out var runs);
        return type switch
        {
            PinType.Reward => "V",
            PinType.Points => $"P{count}",
            PinType.Currency => $"C{count}",
            _ when runs.Count == 0 => "o",
            _ => string.Join(',', runs.SelectMany(run => Enumerable.Repeat(run.Number, run.Count))),
        };
    }
}
