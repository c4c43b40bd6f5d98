/*
 * Checks that the CSV and JSON forms of a level sheet are interchangeable, and that `level show`
 * draws the same board from a sheet as from the parsed list. One test works on the files in the
 * repository; others use a small block kept twice, as Cells and as the CsvLines a spreadsheet
 * would save, and these two must be changed together. The remaining tests cover short rows, wrong
 * quoting and a level number that is not in the list.
 */
using System.Text;
using System.Text.Json;
using Skein.Tools.Levels;

namespace Skein.Tools.Tests.Levels;

/// <summary>
/// The level sheet as a spreadsheet exports it (CSV) reads as the same sheet as its JSON export: the same cells,
/// the same level list, byte for byte; and `level show` draws a level of either, or of the parsed list.
/// </summary>
public class LevelSheetCsvTests
{
    private static string Design(string file) => Path.Combine(ToolFiles.FindAppFolder(AppContext.BaseDirectory)!, "App", "Design", file);
    private static string Resources(string file) => Path.Combine(ToolFiles.FindAppFolder(AppContext.BaseDirectory)!, "App", "Resources", file);

    [Fact]
    public void TheShippedSheetInBothFormsParsesToTheShippedList()
    {
        using var tool = new ToolHarness();
        Assert.Equal(0, tool.Run("parse-levels", "--sheet", Design("LevelSheet.csv"), "--out", tool.PathOf("from-csv.json")));
        Assert.Equal(0, tool.Run("parse-levels", "--sheet", Design("LevelSheet.json"), "--out", tool.PathOf("from-json.json")));
        // Both results are compared with the shipped file and not just with each other, so an
        // error common to both readers is caught as well.
        var shipped = File.ReadAllBytes(Resources("Levels.json"));
        Assert.Equal(shipped, File.ReadAllBytes(tool.PathOf("from-csv.json")));
        Assert.Equal(shipped, File.ReadAllBytes(tool.PathOf("from-json.json")));

        // Either form is written from the other as committed, so an edit to one is carried to the other by `level convert`.
        Assert.Equal(0, tool.Run("level", "convert", "--sheet", Design("LevelSheet.json"), "--out", tool.PathOf("sheet.csv")));
        // The conversion is checked in both directions, each against the committed file. Editing
        // only one of the two sheets therefore fails here until the other is converted from it.
        Assert.Equal(0, tool.Run("level", "convert", "--sheet", Design("LevelSheet.csv"), "--out", tool.PathOf("sheet.json")));
        // The bytes are compared by hand so that a failure can print the command that repairs the
        // file; a plain Assert.Equal takes no message.
        Assert.True(File.ReadAllBytes(Design("LevelSheet.csv")).AsSpan().SequenceEqual(File.ReadAllBytes(tool.PathOf("sheet.csv"))),
            "App/Design/LevelSheet.csv is not the JSON sheet's CSV: run level convert --sheet App/Design/LevelSheet.json --out App/Design/LevelSheet.csv");
        Assert.True(File.ReadAllBytes(Design("LevelSheet.json")).AsSpan().SequenceEqual(File.ReadAllBytes(tool.PathOf("sheet.json"))));
    }

    /// <summary>
    /// One level block with every kind of board cell (none, open, video, points, coins, stacks), numbers, notes with
    /// quotes, commas, a line break and letters beyond ASCII, and colour bags with commas.
    /// </summary>
    private static readonly string[][] Cells = Block(
        ["LevelNumber", "7", "", "", "", "", ""],
        ["TargetPoints", "9", "", "Note", "say \"hi\", then play", "", ""],
        ["CoinsReward", "25", "", "", "", "", ""],
        ["", "", "", "", "", "", ""],
        ["Board", "", "", "", "Fädchen", "", ""],
        ["", "0", "r", "0", "p:3", "", ""],
        ["", "3,3,5", "", "12", "0", "", ""],
        ["", "c:40", "0", "1,2", "0", "", ""],
        ["", "", "", "", "", "", ""],
        ["", "", "", "", "", "", ""],
        ["", "", "", "", "", "", ""],
        ["", "", "", "", "", "", ""],
        ["", "Progress\nin %", "Type", "Colour counts", "", "", ""],
        ["Presets", "40", "0", "1,1,2", "", "", ""],
        ["", "100", "2", "1,2,2,3", "", "", ""],
        ["", "", "", "", "", "", ""],
        ["", "", "", "", "", "", ""],
        ["", "", "", "", "", "", ""],
        ["", "", "", "", "", "", ""],
        ["AvailableColorsCounts", "50", "3", "", "", "", ""],
        ["", "100", "4", "", "", "", ""]);

    /// <summary>
    /// Gives the bracketed rows a target type, so that the table can be written as a list of string
    /// arrays; it returns them unchanged.
    /// </summary>
    private static string[][] Block(params string[][] rows) => rows;

    /// <summary>The same block as a spreadsheet saves it, each line as written (quotes and all).</summary>
    private static readonly string[] CsvLines =
    [
        "LevelNumber,7,,,,,",
        "TargetPoints,9,,Note,\"say \"\"hi\"\", then play\",,",
        "CoinsReward,25,,,,,",
        ",,,,,,",
        "Board,,,,Fädchen,,",
        ",0,r,0,p:3,,",
        ",\"3,3,5\",,12,0,,",
        ",c:40,0,\"1,2\",0,,",
        ",,,,,,",
        ",,,,,,",
        ",,,,,,",
        ",,,,,,",
        ",\"Progress\nin %\",Type,Colour counts,,,",
        "Presets,40,0,\"1,1,2\",,,",
        ",100,2,\"1,2,2,3\",,,",
        ",,,,,,",
        ",,,,,,",
        ",,,,,,",
        ",,,,,,",
        "AvailableColorsCounts,50,3,,,,",
        ",100,4,,,,",
    ];

    /// <summary>
    /// The description is more than a label: the test leaves off the last line end when it contains
    /// "without". Keep that word out of any case whose file should end with a line end.
    /// </summary>
    public static TheoryData<string, string, bool> Exports => new()
    {
        { "a byte-order mark and CRLF lines", "\r\n", true },
        { "LF lines", "\n", false },
        { "CRLF lines, the last without a line end", "\r\n", false },
    };

    [Theory]
    [MemberData(nameof(Exports))]
    public void ASpreadsheetExportReadsAsTheSameSheetAndParsesToTheSameLevels(string what, string lineEnd, bool byteOrderMark)
    {
        using var tool = new ToolHarness();
        // The line end is put between rows only. The break inside the "Progress" cell stays a bare
        // \n even in a CRLF file, and the reader has to keep it as part of the cell.
        var csv = string.Join(lineEnd, CsvLines) + (what.Contains("without") ? "" : lineEnd);
        var csvPath = tool.PathOf("sheet.csv");
        // Encoding.UTF8.GetBytes writes no byte-order mark, so its three bytes are put in front by
        // hand.
        File.WriteAllBytes(csvPath, [.. byteOrderMark ? new byte[] { 0xEF, 0xBB, 0xBF } : [], .. Encoding.UTF8.GetBytes(csv)]);
        var jsonPath = tool.Write("sheet.json", JsonSerializer.Serialize(new { Matrix = Cells.Select(r => new { Row = r }) }));

        var read = LevelSheetFiles.Read(csvPath);
        // Compares every cell, including the notes and titles that leave no trace in the level
        // list and so would go unnoticed in the checks below.
        Assert.Equal(Cells, read.Matrix.Select(r => r.Row.ToArray()).ToArray());

        Assert.Equal(0, tool.Run("parse-levels", "--sheet", csvPath, "--out", tool.PathOf("from-csv.json")));
        Assert.Equal(0, tool.Run("parse-levels", "--sheet", jsonPath, "--out", tool.PathOf("from-json.json")));
        var fromCsv = File.ReadAllBytes(tool.PathOf("from-csv.json"));
        Assert.Equal(File.ReadAllBytes(tool.PathOf("from-json.json")), fromCsv);
        // The cells really reached the level: the stack, the prices and the bags.
        var levels = Encoding.UTF8.GetString(fromCsv);
        // Two equally empty lists would pass the comparison above. Each part here goes back to one
        // cell: "3,3,5" becomes Y_O_0_003:2,005:1 and "c:40" becomes Y_C_40_000:0.
        foreach (var part in new[] { "\"LevelNumber\":7", "Y_O_0_003:2,005:1", "Y_O_0_0012:1", "Y_C_40_000:0", "Y_P_3_000:0", "Y_R_0_000:0", "\"ZonesAmount\":9", "\"CoinsReward\":25" })
            Assert.Contains(part, levels);
    }

    [Fact]
    public void RowsAnExporterLeftShortAreFilledWithEmptyCells()
    {
        // The first line has three commas and so four cells, the widest row, and the others are
        // filled up to four. The blank line in the middle counts as a row, but the line end that
        // closes the text does not start a fifth one.
        var sheet = LevelSheetCsv.Read("LevelNumber,3,,\nTargetPoints,5\n\n,\"\"\n", "short.csv");
        Assert.Equal(
            [["LevelNumber", "3", "", ""], ["TargetPoints", "5", "", ""], ["", "", "", ""], ["", "", "", ""]],
            sheet.Matrix.Select(r => r.Row.ToArray()).ToArray());
    }

    [Theory]
    [InlineData("LevelNumber,1\nTargetPoints,\"6\n", "line 3: a quoted cell is not closed before the end of the file")]
    [InlineData("LevelNumber,1\r\nNote,say \"hi\"\r\n", "line 2: a quote inside a cell that does not start with one")]
    [InlineData("LevelNumber,\"1\"2\n", "line 1: text after a quoted cell's closing quote")]
    public void AMisquotedExportIsRefusedNamingItsLineAndNothingIsWritten(string csv, string said)
    {
        using var tool = new ToolHarness();
        var sheet = tool.Write("sheet.csv", csv);
        // The output file exists beforehand with known text, so a refused run that emptied or
        // replaced it would be noticed.
        var output = tool.Write("levels.json", "previous");

        Assert.Equal(1, tool.Run("parse-levels", "--sheet", sheet, "--out", output));

        Assert.Contains($"error: Level sheet {sheet}, {said}", tool.Output);
        Assert.Equal("previous", File.ReadAllText(output));
    }

    [Fact]
    public void LevelShowDrawsTheBoardOfASheetOrAList()
    {
        using var tool = new ToolHarness();
        var sheet = tool.Write("sheet.csv", string.Join("\n", CsvLines) + "\n");
        // The first sheet line is drawn at the top with the highest y, so ",0,r,0,p:3" becomes y4.
        // The heading follows from the cells: 4 + 3 + 4 = 11 pins; V, P3 and C40 are the three
        // locked ones; the stacks 3,3,5 and 12 and 1,2 hold 3 + 1 + 2 = 6 pieces.
        const string picture = """
            Level 7: 5 x 5 board, 11 pins (3 locked), 6 pieces on it, 9 zones, 25 coins
            y4  .      o      V      o      P3
            y3  .      3,3,5  .      12     o
            y2  .      C40    o      1,2    o
            y1  .      .      .      .      .
            y0  .      .      .      .      .
                x0     x1     x2     x3     x4
            """;

        Assert.Equal(0, tool.Run("level", "show", "--levels", sheet, "--number", "7"));
        Assert.Equal(Lines(picture + "\n" + LevelPicture.Legend), Lines(tool.Output));

        Assert.Equal(0, tool.Run("parse-levels", "--sheet", sheet, "--out", tool.PathOf("levels.json")));
        // A new harness, so that its output holds nothing but the second drawing.
        using var again = new ToolHarness();
        Assert.Equal(0, again.Run("level", "show", "--levels", tool.PathOf("levels.json"), "--number", "7"));
        Assert.Equal(Lines(picture + "\n" + LevelPicture.Legend), Lines(again.Output));
    }

    [Fact]
    public void LevelShowDrawsEveryShippedLevelAndRefusesOneThatIsNotThere()
    {
        for (var n = 1; n <= 40; n++)
        {
            // Each level gets its own harness because the check below looks at the very start of
            // the output. The shipped list must hold levels 1 to 40 without a gap.
            using var tool = new ToolHarness();
            Assert.Equal(0, tool.Run("level", "show", "--levels", Resources("Levels.json"), "--number", n.ToString()));
            Assert.StartsWith($"Level {n}: ", tool.Output);
            Assert.DoesNotContain("?", tool.Output);
        }
        using var missing = new ToolHarness();
        // The list is valid and holds level 2 only, so the refusal is about the number asked for
        // and not about the file.
        var list = missing.Write("levels.json", "{\"Levels\":[{\"LevelNumber\":2,\"PinMap\":[{\"Pins\":[\"Y_O_0_000:0\"]}]}]}");
        Assert.Equal(1, missing.Run("level", "show", "--levels", list, "--number", "1"));
        Assert.Contains($"No level 1 in {list}", missing.Output);
    }

    /// <summary>
    /// Makes line ends alike and drops those at the end, so the comparison does not depend on the
    /// platform or on how the source is checked out. Blanks within a line still count.
    /// </summary>
    private static string[] Lines(string text) => text.Replace("\r\n", "\n").TrimEnd('\n').Split('\n');
}
