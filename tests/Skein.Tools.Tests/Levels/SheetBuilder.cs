using Skein.Game.Data;
using Skein.Tools.Levels;

namespace Skein.Tools.Tests.Levels;

/// <summary>Builds level sheets cell by cell, the way a designer's export looks: 25 rows, seven columns per block.</summary>
internal sealed class SheetBuilder
{
    private readonly string[][] _cells;

    public SheetBuilder(int blocks, int rows = 25) =>
        _cells = Enumerable.Range(0, rows).Select(_ => Enumerable.Repeat("", blocks * LevelParser.BlockWidth).ToArray()).ToArray();

    public SheetBuilder Set(int row, int column, string text)
    {
        _cells[row][column] = text;
        return this;
    }

    /// <summary>The three labels of a block with their values.</summary>
    public SheetBuilder Header(int block, string number, string? zones = null, string? coins = null)
    {
        var c = block * LevelParser.BlockWidth;
        Set(0, c, "LevelNumber").Set(0, c + 1, number);
        if (zones != null) Set(1, c, "TargetPoints").Set(1, c + 1, zones);
        if (coins != null) Set(2, c, "CoinsReward").Set(2, c + 1, coins);
        return this;
    }

    /// <summary>Board rows top first; each row's cells separated by '|'.</summary>
    public SheetBuilder Board(int block, params string[] rows)
    {
        for (var r = 0; r < rows.Length; r++)
        {
            var cells = rows[r].Split('|');
            for (var k = 0; k < cells.Length; k++) Set(LevelSheetBoard.FirstRow + r, block * LevelParser.BlockWidth + k, cells[k]);
        }
        return this;
    }

    /// <summary>A table under a label: each entry's cells separated by '|', written from column c + 1.</summary>
    public SheetBuilder Table(int block, int firstRow, string label, params string[] entries)
    {
        var c = block * LevelParser.BlockWidth;
        Set(firstRow, c, label);
        for (var r = 0; r < entries.Length; r++)
        {
            var cells = entries[r].Split('|');
            for (var k = 0; k < cells.Length; k++) Set(firstRow + r, c + 1 + k, cells[k]);
        }
        return this;
    }

    public LevelExcelData Build() => new()
    {
        Matrix = _cells.Select(row => new RowExcelData { Row = row.ToList() }).ToList(),
    };

    public LevelList Parse() => new LevelParser(Build()).Parse();
}
