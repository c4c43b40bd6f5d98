using Skein.Game.Data;

namespace Skein.Tools.Levels;

/// <summary>Turns the 7 × 7 board cells of a level block into pin lines, then trims empty edge columns and rows.</summary>
public static class LevelSheetBoard
{
    public const int Size = 7;
    public const int FirstRow = 5;
    public const string NoPin = "N_O_0_000:0";
    public const string OpenEmptyPin = "Y_O_0_000:0";
    public const string RewardPin = "Y_R_0_000:0";
    public const string PointsPinFormat = "Y_P_{0}_000:0";
    public const string CurrencyPinFormat = "Y_C_{0}_000:0";
    public const string StackPrefix = "Y_O_0_00";

    public static List<PinLine> Read(LevelSheet sheet, int blockColumn)
    {
        var lines = new List<PinLine>();
        for (var r = FirstRow; r < FirstRow + Size; r++)
        {
            var line = new PinLine();
            for (var k = 0; k < Size; k++) line.Pins.Add(PinCode(sheet.Cell(r, blockColumn + k)));
            lines.Add(line);
        }
        TrimColumns(lines);
        TrimRows(lines);
        return lines;
    }

    /// <summary>
    /// The pin code of one board cell: empty — no pin; "0" — an open empty pin; "p:n" — a pin that opens after
    /// n painted zones; "c:n" — a pin bought for n coins; "r…" — a pin opened by a rewarded video; otherwise the stack
    /// as colour numbers, bottom first.
    /// </summary>
    public static string PinCode(string cell)
    {
        var text = cell.Replace(" ", "");
        if (text.Length == 0) return NoPin;
        if (text == "0") return OpenEmptyPin;
        if (text.StartsWith('p')) return LockedPin(text, PointsPinFormat);
        if (text.StartsWith('c')) return LockedPin(text, CurrencyPinFormat);
        if (text.StartsWith('r')) return RewardPin;
        return StackCode(text.Split(','));
    }

    /// <summary>Consecutive equal colour texts make one run: 3,3,5 is "Y_O_0_003:2,005:1".</summary>
    public static string StackCode(IReadOnlyList<string> colours)
    {
        var code = new System.Text.StringBuilder(StackPrefix);
        var start = 0;
        for (var i = 1; i <= colours.Count; i++)
        {
            if (i < colours.Count && colours[i] == colours[start]) continue;
            code.Append(colours[start]).Append(':').Append(i - start);
            if (i < colours.Count) code.Append(",00");
            start = i;
        }
        return code.ToString();
    }

    private static string LockedPin(string text, string format)
    {
        // "p:n" or "c:n"; without a readable n the cell holds no pin.
        var parts = text.Split(':');
        return parts.Length > 1 && LevelSheet.TryParseInt(parts[1], out var price)
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, format, price)
            : NoPin;
    }

    /// <summary>Columns 6, then 5, go when no line has a pin there; each column is judged on its own.</summary>
    private static void TrimColumns(List<PinLine> lines)
    {
        for (var column = Size - 1; column >= Size - 2; column--)
            if (lines.All(l => l.Pins[column].StartsWith('N')))
                foreach (var line in lines) line.Pins.RemoveAt(column);
    }

    /// <summary>Lines 6, then 5 (the bottom rows), go when they hold no pin.</summary>
    private static void TrimRows(List<PinLine> lines)
    {
        for (var row = Size - 1; row >= Size - 2; row--)
            if (lines[row].Pins.All(p => p.StartsWith('N')))
                lines.RemoveAt(row);
    }
}
