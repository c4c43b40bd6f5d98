using System.Globalization;

namespace Skein.Tools.Levels;

/// <summary>Cell access on an exported level sheet; a cell beyond the sheet's rows or a row's end reads as empty.</summary>
public sealed class LevelSheet(LevelExcelData data)
{
    private readonly List<RowExcelData> _rows = data.Matrix ?? [];

    public int RowCount => _rows.Count;

    /// <summary>Number of cells in a row, 0 when the row does not exist.</summary>
    public int RowLength(int row) => row >= 0 && row < _rows.Count ? _rows[row]?.Row?.Count ?? 0 : 0;

    public string Cell(int row, int column)
    {
        if (row < 0 || row >= _rows.Count) return "";
        var cells = _rows[row]?.Row;
        if (cells == null || column < 0 || column >= cells.Count) return "";
        return cells[column] ?? "";
    }

    /// <summary>A cell as designers see it, for messages: "B1 (row 0, column 1)".</summary>
    public static string Name(int row, int column) => $"{ColumnLetters(column)}{row + 1} (row {row}, column {column})";

    public static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    private static string ColumnLetters(int column)
    {
        var letters = "";
        for (var n = column + 1; n > 0; n = (n - 1) / 26) letters = (char)('A' + (n - 1) % 26) + letters;
        return letters;
    }
}
