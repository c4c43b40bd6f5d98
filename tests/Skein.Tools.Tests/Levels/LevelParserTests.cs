/*
 * Pins down how the text cells of a level sheet become the level list the game reads. Single cells
 * go straight to LevelSheetBoard.PinCode; whole sheets are put together with SheetBuilder, parsed,
 * and compared level by level or as JSON. Blocks stand side by side, seven columns each, so block
 * 1 starts at column 7 and block 2 at column 14. The last tests use the sheet and list in the
 * repository, so a change to either file can fail them.
 */
using Skein.Game.Data;
using Skein.Tools.Levels;

namespace Skein.Tools.Tests.Levels;

public class LevelParserTests
{
    /// <summary>
    /// An empty cell is no pin and "0" an open empty one. Lower-case "p:" or "c:" needs a number
    /// after it, or the cell counts as no pin. Other text is a stack: each comma-separated part
    /// gets "00" in front, and equal neighbours join into one run with a count. So "3,3,5" gives
    /// 003:2,005:1, while "1,2,1" stays three runs because its equal parts do not touch. Capitals
    /// are not recognised as kinds and fall through to the stack rule.
    /// </summary>
    [Theory]
    [InlineData("", "N_O_0_000:0")]
    [InlineData("0", "Y_O_0_000:0")]
    [InlineData(" 0 ", "Y_O_0_000:0")]
    [InlineData("p:3", "Y_P_3_000:0")]
    [InlineData("p : 12", "Y_P_12_000:0")]
    [InlineData("p:x", "N_O_0_000:0")]
    [InlineData("p", "N_O_0_000:0")]
    [InlineData("c:40", "Y_C_40_000:0")]
    [InlineData("c : 90", "Y_C_90_000:0")]
    [InlineData("c:x", "N_O_0_000:0")]
    [InlineData("c", "N_O_0_000:0")]
    [InlineData("C:3", "Y_O_0_00C:3:1")]
    [InlineData("r", "Y_R_0_000:0")]
    [InlineData("reward", "Y_R_0_000:0")]
    [InlineData("3,3,5", "Y_O_0_003:2,005:1")]
    [InlineData("2, 2 ,4", "Y_O_0_002:2,004:1")]
    [InlineData("7", "Y_O_0_007:1")]
    [InlineData("1,2,1", "Y_O_0_001:1,002:1,001:1")]
    [InlineData("12,12", "Y_O_0_0012:2")]
    [InlineData("P:3", "Y_O_0_00P:3:1")]
    [InlineData("R", "Y_O_0_00R:1")]
    public void BoardCellsBecomePinCodes(string cell, string code)
    {
        Assert.Equal(code, LevelSheetBoard.PinCode(cell));
    }

    [Fact]
    public void CapitalPCellPlaysAsAnOpenEmptyPin()
    {
        // Capturing has to start before the parse, or an error logged by it would be missed.
        using var log = Log.Capture();

        // The code here is Y_O_0_00P:3:1. The pin exists and is open, but its stack text yields no
        // run, and this must happen without a logged error.
        DataExtensions.ParsePinData(LevelSheetBoard.PinCode("P:3"), out var exists, out var type, out _, out var runs);

        Assert.Equal((true, PinType.Open, 0), (exists, type, runs.Count));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void ParsesAWholeBlock()
    {
        // A bar separates cells. The board fills only 3 × 3 of the block, yet the result is 5 × 5:
        // trimming takes off the last two columns and lines at most, and the empty places that
        // remain become "N_O_0_000:0".
        var list = new SheetBuilder(1)
            .Header(0, "4", "12", "25")
            .Board(0, "0|3,3|0", "r|p:2|0", "0|0|1,2")
            .Table(0, LevelSheetRamps.PresetsRow, "Presets", "40|1|1,1,2", "100|2|2,3")
            .Table(0, LevelSheetRamps.ColorStepsRow, "AvailableColorsCounts", "50|3", "100|4")
            .Parse();

        Assert.Equal(
            "{\"Levels\":[{\"LevelNumber\":4,\"ZonesAmount\":12,\"CoinsReward\":25," +
            "\"Presets\":[{\"LevelProgress\":40,\"Type\":1,\"Probabilities\":[1,1,2]},{\"LevelProgress\":100,\"Type\":2,\"Probabilities\":[2,3]}]," +
            "\"AvailableColorsCounts\":[{\"MaxProgress\":50,\"ColorCount\":3},{\"MaxProgress\":100,\"ColorCount\":4}]," +
            "\"PinMap\":[" +
            "{\"Pins\":[\"Y_O_0_000:0\",\"Y_O_0_003:2\",\"Y_O_0_000:0\",\"N_O_0_000:0\",\"N_O_0_000:0\"]}," +
            "{\"Pins\":[\"Y_R_0_000:0\",\"Y_P_2_000:0\",\"Y_O_0_000:0\",\"N_O_0_000:0\",\"N_O_0_000:0\"]}," +
            "{\"Pins\":[\"Y_O_0_000:0\",\"Y_O_0_000:0\",\"Y_O_0_001:1,002:1\",\"N_O_0_000:0\",\"N_O_0_000:0\"]}," +
            "{\"Pins\":[\"N_O_0_000:0\",\"N_O_0_000:0\",\"N_O_0_000:0\",\"N_O_0_000:0\",\"N_O_0_000:0\"]}," +
            "{\"Pins\":[\"N_O_0_000:0\",\"N_O_0_000:0\",\"N_O_0_000:0\",\"N_O_0_000:0\",\"N_O_0_000:0\"]}]}]}",
            DataExtensions.ToJson(list));
    }

    [Fact]
    public void MissingLabelsTakeDefaultsAndUnlabelledBlocksAreSkipped()
    {
        // Block 1 carries "Level" instead of "LevelNumber", so it is skipped although a number
        // stands beside it. In block 2 the label "presets" differs from "Presets" in case alone
        // and is not found, so that level has no presets.
        var list = new SheetBuilder(3)
            .Header(0, "1")
            .Set(0, 7, "Level").Set(0, 8, "2")
            .Header(2, "3", "9")
            .Set(13, 14, "presets").Set(13, 15, "100")
            .Parse();

        Assert.Equal([1, 3], list.Levels.Select(l => l.LevelNumber));
        // Without their labels the zones default to 20 and the coins to 7. Level 3 has its own
        // zones, 9, and takes the default for the coins only.
        Assert.Equal((20, 7), (list.Levels[0].ZonesAmount, list.Levels[0].CoinsReward));
        Assert.Equal((9, 7), (list.Levels[1].ZonesAmount, list.Levels[1].CoinsReward));
        Assert.Empty(list.Levels[1].Presets);
        Assert.Empty(list.Levels[1].AvailableColorsCounts);
    }

    [Theory]
    [InlineData(new[] { "6", "5" }, 5, 7)] // columns 5 and 6 empty everywhere
    [InlineData(new[] { "5" }, 6, 7)] // only column 5 empty: column 6 moves in
    [InlineData(new[] { "6" }, 6, 7)]
    [InlineData(new string[0], 7, 7)]
    public void EmptyEdgeColumnsAreTrimmed(string[] emptyColumns, int columns, int rows)
    {
        // Each cell holds its column index plus one, so a pin tells which column it came from
        // after trimming.
        var builder = new SheetBuilder(1).Header(0, "1");
        for (var r = 0; r < LevelSheetBoard.Size; r++)
            for (var k = 0; k < LevelSheetBoard.Size; k++)
                if (!emptyColumns.Contains(k.ToString())) builder.Set(LevelSheetBoard.FirstRow + r, k, $"{k + 1}");

        var map = builder.Parse().Levels[0].PinMap;

        Assert.Equal(rows, map.Count);
        Assert.All(map, line => Assert.Equal(columns, line.Pins.Count));
        // With only column 5 empty, the pin at index 5 is the 7 written in column 6, which proves
        // that the column was removed from the middle and not cut from the end.
        if (emptyColumns is ["5"]) Assert.Equal("Y_O_0_007:1", map[0].Pins[5]);
    }

    [Theory]
    [InlineData(new[] { 5, 6 }, 5, "Y_O_0_005:1")]
    [InlineData(new[] { 5 }, 6, "Y_O_0_007:1")] // line 5 goes, line 6 moves up
    [InlineData(new[] { 6 }, 6, "Y_O_0_006:1")]
    [InlineData(new[] { 0, 1 }, 7, "Y_O_0_007:1")] // top lines are never trimmed
    public void EmptyBottomLinesAreTrimmed(int[] emptyLines, int lines, string lastLineCode)
    {
        var builder = new SheetBuilder(1).Header(0, "1");
        for (var r = 0; r < LevelSheetBoard.Size; r++)
            if (!emptyLines.Contains(r))
                for (var k = 0; k < LevelSheetBoard.Size; k++) builder.Set(LevelSheetBoard.FirstRow + r, k, $"{r + 1}");

        var map = builder.Parse().Levels[0].PinMap;

        Assert.Equal(lines, map.Count);
        Assert.Equal(lastLineCode, map[^1].Pins[0]);
        Assert.All(map, line => Assert.Equal(7, line.Pins.Count));
    }

    [Fact]
    public void RampsStopAtAnEmptyProgressOrAfterFullProgress()
    {
        // An entry is progress, type and probabilities. The presets end once 100 is read, so the
        // 70 row is ignored; the colour steps end at the row with no progress, so 100|6 is never
        // reached. In "2,y, 3" the part that is no number is dropped and the blank before the 3
        // does no harm, leaving 2 and 3.
        var level = new SheetBuilder(1).Header(0, "1")
            .Table(0, LevelSheetRamps.PresetsRow, "Presets", "40|0|1", "100|x|2,y, 3", "70|1|1")
            .Table(0, LevelSheetRamps.ColorStepsRow, "AvailableColorsCounts", "30|2", "|5", "100|6")
            .Parse().Levels[0];

        Assert.Equal([40, 100], level.Presets.Select(p => p.LevelProgress));
        Assert.Equal(ProbabilityType.SuperEasy, level.Presets[1].Type); // "x" does not parse
        Assert.Equal([2, 3], level.Presets[1].Probabilities);
        Assert.Equal([30], level.AvailableColorsCounts.Select(s => s.MaxProgress));
    }

    [Fact]
    public void RampsReadAtMostSixRows()
    {
        // The progress values end at 60, so no row reaches 100 and the limit of six is the only
        // thing that can stop the reading. A seventh read would pick up the 100 set below.
        var entries = Enumerable.Range(1, 6).Select(i => $"{i * 10}|1|1").ToArray();
        var level = new SheetBuilder(1).Header(0, "1")
            .Table(0, LevelSheetRamps.PresetsRow, "Presets", entries)
            .Set(LevelSheetRamps.PresetsRow + 6, 1, "100") // row 19 belongs to the colour steps
            .Parse().Levels[0];

        Assert.Equal([10, 20, 30, 40, 50, 60], level.Presets.Select(p => p.LevelProgress));
        // Except removes the ones, so an empty result means that no other number got into the bag.
        Assert.Empty(level.Presets[0].Probabilities.Except([1]));
    }

    [Fact]
    public void EmptyProbabilitiesCellLeavesTheBagEmpty()
    {
        var level = new SheetBuilder(1).Header(0, "1")
            .Table(0, LevelSheetRamps.PresetsRow, "Presets", "100|2|")
            .Parse().Levels[0];

        // Single also requires that the preset itself is kept; an empty cell must give an empty
        // bag, not drop the row.
        Assert.Empty(level.Presets.Single().Probabilities);
    }

    [Theory]
    [InlineData(0, "abc", "LevelNumber value \"abc\" in cell B1 (row 0, column 1)")]
    [InlineData(1, "", "TargetPoints value \"\" in cell I2 (row 1, column 8)")]
    [InlineData(2, "7.5", "CoinsReward value \"7.5\" in cell I3 (row 2, column 8)")]
    public void LabelValueThatIsNoNumberStopsTheRun(int row, string value, string message)
    {
        // Both blocks start out valid and one value is then spoiled, so the error can come from
        // that cell alone. Block 1 has its values in column 7 + 1 = 8, which a spreadsheet calls
        // I. An empty value beside a label that is present is an error, while a missing label
        // takes the default.
        var builder = new SheetBuilder(2).Header(0, "1").Header(1, "2", "10", "5");
        builder.Set(row, row == 0 ? 1 : 8, value);

        var error = Assert.Throws<LevelSheetException>(builder.Parse);

        Assert.StartsWith(message, error.Message);
    }

    [Fact]
    public void RaggedOrShortSheetsReadMissingCellsAsEmpty()
    {
        // The second "LevelNumber" is at column 7, where block 1 would start, but in row 1 instead
        // of row 0, so it opens no block and Single below still holds.
        var sheet = new LevelExcelData
        {
            Matrix =
            [
                new RowExcelData { Row = ["LevelNumber", "5"] },
                new RowExcelData { Row = ["TargetPoints", "8", "extra", "cells", "past", "the", "block", "LevelNumber"] },
            ],
        };

        var level = new LevelParser(sheet).Parse().Levels.Single();

        Assert.Equal((5, 8, 7), (level.LevelNumber, level.ZonesAmount, level.CoinsReward));
        // There are no board rows at all, so every place reads as empty and trimming stops at five
        // by five.
        Assert.Equal(5, level.PinMap.Count);
        Assert.All(level.PinMap, line => Assert.Equal(Enumerable.Repeat(LevelSheetBoard.NoPin, 5), line.Pins));
    }

    [Fact]
    public void SheetWithoutRowsHasNoLevels()
    {
        // Text that is no JSON gives a sheet without rows here, not an exception.
        Assert.Empty(LevelParser.FromText("not a sheet").Parse().Levels);
    }

    [Fact]
    public void DocumentedCommandWritesTheShippedLevelListByteForByte()
    {
        using var tool = new ToolHarness();
        var root = ToolFiles.FindAppFolder(AppContext.BaseDirectory) ?? throw new InvalidOperationException("No repository above the tests");
        var output = tool.PathOf("Levels.json");

        // The output goes to the temporary folder, so the shipped list is only read. Comparing
        // bytes also covers line ends and formatting, which a comparison of parsed levels would
        // miss.
        var code = tool.Run("parse-levels", "--sheet", Path.Combine(root, "App/Design/LevelSheet.json"), "--out", output);

        Assert.Equal(0, code);
        Assert.Equal(File.ReadAllBytes(Path.Combine(root, "App/Resources/Levels.json")), File.ReadAllBytes(output));
    }

    [Fact]
    public void ShippedListHoldsEveryKindOfPin()
    {
        // The byte-for-byte check above only means something while the shipped list uses every pin the sheet can carry.
        var codes = LevelParser.FromText(Shipped("App/Design/LevelSheet.json")).Parse().Levels
            .SelectMany(l => l.PinMap).SelectMany(line => line.Pins).ToList();

        Assert.All(new[] { "Y_O_", "Y_R_", "Y_P_", "Y_C_", "N_O_" }, prefix => Assert.Contains(codes, c => c.StartsWith(prefix, StringComparison.Ordinal)));
        // An open empty pin has to be ruled out by name, since otherwise it could satisfy the
        // search for a stack.
        Assert.Contains(codes, c => c.StartsWith(LevelSheetBoard.StackPrefix, StringComparison.Ordinal) && c != LevelSheetBoard.OpenEmptyPin);
    }

    /// <summary>A file of the repository the tests were built from.</summary>
    private static string Shipped(string relativePath) => File.ReadAllText(Path.Combine(
        ToolFiles.FindAppFolder(AppContext.BaseDirectory) ?? throw new InvalidOperationException("No repository above the tests"), relativePath));
}
