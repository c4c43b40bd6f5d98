/*
 * Runs the parse-levels command through ToolHarness and checks the exit code, the console text and
 * the files left behind. Sheet turns rows of cell texts into level sheet JSON, and GoodSheet is
 * the valid input both successful parses share. The root search and the help text are tested
 * without tool.Run, by calling ToolFiles and Program directly.
 */
using Skein.Game.Data;
using Skein.Tools.Levels;

namespace Skein.Tools.Tests;

public class ParseLevelsCommandTests
{
    /// <summary>
    /// Rows keep the length they are given, so GoodSheet also hands the parser two-cell, one-cell
    /// and empty rows.
    /// </summary>
    private static string Sheet(params string[][] rows) =>
        DataExtensions.ToJson(new LevelExcelData { Matrix = rows.Select(r => new RowExcelData { Row = r.ToList() }).ToList() });

    /// <summary>Level 2 with its labels and a board of one open pin (row 6 of the block).</summary>
    private static readonly string GoodSheet = Sheet(["LevelNumber", "2", "", "", "", "", ""], ["TargetPoints", "8"], ["CoinsReward", "11"], [], [], ["0"]);

    [Fact]
    public void WritesTheLevelListToTheGivenFile()
    {
        using var tool = new ToolHarness();
        var sheet = tool.Write("sheet.json", GoodSheet);

        var code = tool.Run("parse-levels", "--sheet", sheet, "--out", tool.PathOf("out/levels.json"));

        Assert.Equal(0, code);
        var list = DataExtensions.ToDeserialized<LevelList>(File.ReadAllText(tool.PathOf("out/levels.json")));
        Assert.Equal((2, 8, 11), (list.Levels[0].LevelNumber, list.Levels[0].ZonesAmount, list.Levels[0].CoinsReward));
        Assert.Contains("Wrote 1 levels", tool.Output);
    }

    [Fact]
    public void DefaultOutputIsUnderTheApplicationFolder()
    {
        using var tool = new ToolHarness();
        var sheet = tool.Write("sheet.json", GoodSheet);

        Assert.Equal(0, tool.Run("parse-levels", "--sheet", sheet, "--app-dir", tool.Folder));

        Assert.True(File.Exists(tool.PathOf("App/Resources/LevelsParsed.json")));
    }

    [Fact]
    public void RepositoryRootIsFoundUpwards()
    {
        using var tool = new ToolHarness();
        // The marker lies two levels above the starting folder, so the search has to climb from
        // a/b through a to reach it.
        tool.Write(ToolFiles.RootMarker, "<Solution />");
        Directory.CreateDirectory(tool.PathOf("a/b"));

        Assert.Equal(Path.GetFullPath(tool.Folder), ToolFiles.FindAppFolder(tool.PathOf("a/b")));
    }

    /// <summary>
    /// In the third case "two" stands in row 0, column 1, which the message reports as B1.
    /// </summary>
    [Theory]
    [InlineData("[[\"LevelNumber\"]]", "not a sheet export")]
    [InlineData("{\"Matrix\":[]}", "has no rows")]
    [InlineData("{\"Matrix\":[{\"Row\":[\"LevelNumber\",\"two\"]}]}", "LevelNumber value \"two\" in cell B1")]
    [InlineData(null, "Cannot read level sheet")]
    public void FaultySheetFailsWithoutTouchingTheOutput(string? sheetText, string message)
    {
        using var tool = new ToolHarness();
        // A null text stands for a sheet that does not exist: its path is passed on, but no file
        // is written.
        var sheet = sheetText == null ? tool.PathOf("missing.json") : tool.Write("sheet.json", sheetText);
        // The output exists beforehand with known text, so a run that overwrote it before failing
        // would show below.
        var output = tool.Write("levels.json", "previous");

        var code = tool.Run("parse-levels", "--sheet", sheet, "--out", output);

        Assert.Equal(1, code);
        Assert.Contains(message, tool.Output);
        Assert.Equal("previous", File.ReadAllText(output));
        // No temporary file left behind either.
        Assert.Equal(sheetText == null ? ["levels.json"] : ["levels.json", "sheet.json"], Directory.GetFiles(tool.Folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void HelpListsTheCommands()
    {
        using var tool = new ToolHarness();
        var writer = new StringWriter();

        // Help goes to the writer set as the invocation's Output, so the root command is parsed
        // and invoked here directly.
        var code = Program.BuildRoot(tool.Console).Parse(["--help"]).Invoke(new System.CommandLine.InvocationConfiguration { Output = writer });

        Assert.Equal(0, code);
        Assert.Contains("parse-levels", writer.ToString());
    }
}
