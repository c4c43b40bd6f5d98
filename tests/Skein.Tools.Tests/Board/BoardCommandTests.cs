/*
 * Runs the solve and spawn commands through a ToolHarness, whose folder holds the input files, and
 * checks the exit code and the printed text. A test builds its board with Level, which returns
 * level JSON, writes it into the folder and passes the path as an argument. Spawn tests that
 * expect success first call Resources, because the command also reads tables from the app folder.
 * Results are compared as exact JSON for solve, and for spawn are read back from one JSON array
 * per printed line.
 */
using System.Text.Json;
using Skein.Game.Data;

namespace Skein.Tools.Tests.Board;

public class BoardCommandTests
{
    /// <summary>
    /// The first argument becomes the first PinMap line, which is the top of the board, while
    /// coordinates count y from the bottom. With two arguments, the second one is therefore y 0.
    /// The single colour step allows six colours up to full progress, which is where the 1 to 6
    /// range in the spawn tests comes from.
    /// </summary>
    private static string Level(params string[] linesTopFirst) => DataExtensions.ToJson(new LevelData
    {
        LevelNumber = 1,
        ZonesAmount = 10,
        Presets = { new PresetData { LevelProgress = 100, Type = ProbabilityType.Hard, Probabilities = { 1, 2, 3 } } },
        AvailableColorsCounts = { new LevelColor { MaxProgress = 100, ColorCount = 6 } },
        PinMap = linesTopFirst.Select(l => new PinLine { Pins = l.Split(' ').ToList() }).ToList(),
    });

    /// <summary>
    /// Trimming each entry also drops a carriage return, so the same expectations hold for both
    /// kinds of line end.
    /// </summary>
    private static string[] Lines(string output) => output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    [Fact]
    public void Solve_prints_every_candidate_in_search_order()
    {
        using var tool = new ToolHarness();
        // The last run in a code is the top of the pin, so both bottom pins show colour 2 over a
        // colour that matches nothing. The two can only be merged one way or the other, giving two
        // candidates of equal priority, with the move from 0,0 listed first.
        var board = tool.Write("board.json", Level("Y_O_0_000:0 Y_O_0_000:0", "Y_O_0_1:1,2:1 Y_O_0_3:1,2:1"));

        Assert.Equal(0, tool.Run("solve", "--board", board));

        Assert.Equal(
            "{\"Found\":true,\"States\":2,\"Candidates\":[" +
            "{\"Priority\":11,\"Steps\":[{\"FromCoord\":{\"x\":0,\"y\":0},\"ToCoord\":{\"x\":1,\"y\":0}}]}," +
            "{\"Priority\":11,\"Steps\":[{\"FromCoord\":{\"x\":1,\"y\":0},\"ToCoord\":{\"x\":0,\"y\":0}}]}]}",
            Assert.Single(Lines(tool.Output)));
    }

    /// <summary>
    /// A board without moves is a valid answer and not an error: the exit code stays 0 and the JSON
    /// says Found is false. The two pins share colour 1, but the hole between them keeps them from
    /// being neighbours.
    /// </summary>
    [Fact]
    public void Solve_without_a_move_reports_nothing_found()
    {
        using var tool = new ToolHarness();
        var board = tool.Write("board.json", Level("Y_O_0_1:1 N_O_0_000:0 Y_O_0_1:1"));

        Assert.Equal(0, tool.Run("solve", "--board", board, "--last", "0,0"));

        Assert.Equal("{\"Found\":false,\"States\":0,\"Candidates\":[]}", Assert.Single(Lines(tool.Output)));
    }

    [Theory]
    [InlineData("--last", "three")]
    [InlineData("--board", "missing.json")]
    public void Solve_reports_bad_input_clearly(string option, string value)
    {
        using var tool = new ToolHarness();
        var board = tool.Write("board.json", Level("Y_O_0_1:1"));
        // A bad --board value replaces the good board path, while any other option is added after
        // it, so each case has just one thing wrong.
        var args = option == "--board" ? new[] { "solve", "--board", tool.PathOf(value) } : new[] { "solve", "--board", board, option, value };

        Assert.Equal(1, tool.Run(args));
        Assert.Contains("error:", tool.Output);
    }

    /// <summary>Two columns, two lines; y counts from the bottom line, so the hole at the top right is 1,1.</summary>
    [Theory]
    [InlineData("2,0", "--last 2,0 is outside the board")]
    [InlineData("-1,0", "--last -1,0 is outside the board")]
    [InlineData("0,2", "2 rows (y 0 to 1, 0 the bottom line of the file)")]
    [InlineData("1,1", "--last 1,1 is a hole on the board")]
    public void Solve_refuses_a_last_pin_that_is_not_on_the_board(string last, string message)
    {
        using var tool = new ToolHarness();
        // Both coordinates run from 0 to 1 here, so 2,0 and 0,2 are each one step too far, and 1,1
        // is inside the board but names the N_ pin.
        var board = tool.Write("board.json", Level("Y_O_0_000:0 N_O_0_000:0", "Y_O_0_1:1 Y_O_0_2:1"));

        Assert.Equal(1, tool.Run("solve", "--board", board, "--last", last));
        Assert.Contains(message, tool.Output);
        Assert.DoesNotContain("Found", tool.Output);
    }

    /// <summary>
    /// The board is the one from the refusal test. The case 1,0 settles the direction of y: counted
    /// from the top line it would be the hole and be refused, but counted from the bottom it is the
    /// pin holding colour 2.
    /// </summary>
    [Theory]
    [InlineData("0,1")]
    [InlineData("1,0")]
    public void Solve_takes_a_last_pin_counted_from_the_bottom_line(string last)
    {
        using var tool = new ToolHarness();
        var board = tool.Write("board.json", Level("Y_O_0_000:0 N_O_0_000:0", "Y_O_0_1:1 Y_O_0_2:1"));

        Assert.Equal(0, tool.Run("solve", "--board", board, "--last", last));
    }

    /// <summary>
    /// Writes the colour and probability tables where the command looks for them and returns the
    /// folder to pass as --app-dir. The red part is i * 20 in hex, so up to 13 colours give valid
    /// two-digit values (12 * 20 = F0); a fourteenth would give 104, one digit too many.
    /// </summary>
    private static string Resources(ToolHarness tool, int colors)
    {
        tool.Write("App/Resources/ColorData.json", DataExtensions.ToJson(new ColorData
        {
            Colors = Enumerable.Range(0, colors).Select(i => $"#{i * 20:X2}4080").ToList(),
        }));
        tool.Write("App/Resources/ProbabilityConfig.json", DataExtensions.ToJson(new ProbabilityConfig()));
        return tool.Folder;
    }

    [Fact]
    public void Spawn_prints_one_line_of_three_groups_per_batch_and_repeats_with_a_seed()
    {
        using var tool = new ToolHarness();
        var app = Resources(tool, 12);
        var list = new LevelList { Levels = { DataExtensions.ToDeserialized<LevelData>(Level("Y_O_0_000:0 Y_O_0_1:2")) } };
        var levels = tool.Write("levels.json", DataExtensions.ToJson(list));

        Assert.Equal(0, tool.Run("spawn", "--levels", levels, "--number", "1", "--batches", "5", "--seed", "42", "--app-dir", app));
        var first = Lines(tool.Output);
        Assert.Equal(5, first.Length);
        foreach (var line in first)
        {
            var groups = JsonSerializer.Deserialize<int[][]>(line)!;
            Assert.Equal(3, groups.Length);
            // The upper bound is the level's ColorCount of 6, not the 12 colours in the table.
            Assert.All(groups, g => Assert.All(g, c => Assert.InRange(c, 1, 6)));
        }

        // The second run has a folder of its own, so equal lines can only come from the seed and
        // equal inputs, not from anything the first run left behind.
        using var again = new ToolHarness();
        Resources(again, 12);
        var levelsAgain = again.Write("levels.json", DataExtensions.ToJson(list));
        again.Run("spawn", "--levels", levelsAgain, "--number", "1", "--batches", "5", "--seed", "42", "--app-dir", again.Folder);
        Assert.Equal(first, Lines(again.Output));
    }

    [Fact]
    public void Spawn_reads_the_given_config_and_board()
    {
        using var tool = new ToolHarness();
        var app = Resources(tool, 12);
        var one = new ProbabilityData { Type = ProbabilityType.Hard };
        // Keeps one shape for each colour count, so that group sizes are predictable. This has to
        // happen before the config is serialised on the next line.
        foreach (var examples in one.GroupExamples) examples.Groups = examples.Groups.Take(1).ToList();
        var config = tool.Write("config.json", DataExtensions.ToJson(new ProbabilityConfig { Probabilities = new List<ProbabilityData> { one } }));
        var list = new LevelList { Levels = { DataExtensions.ToDeserialized<LevelData>(Level("Y_O_0_000:0 Y_O_0_1:2")) } };
        var levels = tool.Write("levels.json", DataExtensions.ToJson(list));
        var board = tool.Write("board.json", Level("Y_O_0_000:0 Y_O_0_000:0"));

        // The list only holds level 1, yet number 41 must still be accepted and exit with 0.
        Assert.Equal(0, tool.Run("spawn", "--levels", levels, "--number", "41", "--config", config, "--board", board,
            "--zones-painted", "3", "--help-batch", "--batches", "20", "--seed", "1", "--app-dir", app));
        foreach (var line in Lines(tool.Output))
            foreach (var group in JsonSerializer.Deserialize<int[][]>(line)!)
                Assert.InRange(group.Length, 2, 3); // the first shape of each colour count: 3 | 1,1 | 1,1,1
    }

    [Theory]
    [InlineData(null, 0, 2)] // 8 handed out at the start, 8 on the board: 0 %
    [InlineData(null, 3, 6)] // 30 collected: 30 %
    [InlineData("Y_O_0_000:0 Y_O_0_000:0", 3, 2)] // the level started with 8 tiles, none left: 22 %
    [InlineData("Y_R_0_3:9 Y_O_0_000:0", 3, 2)] // tiles on a locked pin are not handed out yet: 22 %
    [InlineData("Y_O_0_3:9 Y_O_0_000:0", 3, 6)] // 31 %
    public void Spawn_measures_progress_on_the_given_board_against_the_levels_starting_tiles(string? boardCodes, int zones, int colours)
    {
        // Two colours up to 25 % of the 100 tiles the picture needs, six after.
        using var tool = new ToolHarness();
        var app = Resources(tool, 12);
        // The level starts with 4 + 4 = 8 tiles. Progress in the cases works out as 10 per painted
        // zone, plus tiles on open pins, minus these 8: the last case gives 30 + 9 - 8 = 31, past
        // the 25 step, while an empty board gives 30 + 0 - 8 = 22, below it.
        var level = DataExtensions.ToDeserialized<LevelData>(Level("Y_O_0_1:4,2:4 Y_O_0_000:0"));
        level.AvailableColorsCounts = new List<LevelColor> { new() { MaxProgress = 25, ColorCount = 2 }, new() { MaxProgress = 100, ColorCount = 6 } };
        var levels = tool.Write("levels.json", DataExtensions.ToJson(new LevelList { Levels = { level } }));
        var args = new List<string> { "spawn", "--levels", levels, "--number", "1", "--zones-painted", zones.ToString(), "--batches", "200", "--seed", "5", "--app-dir", app };
        if (boardCodes != null) args.AddRange(new[] { "--board", tool.Write("board.json", Level(boardCodes)) });

        Assert.Equal(0, tool.Run(args.ToArray()));
        var used = Lines(tool.Output).SelectMany(l => JsonSerializer.Deserialize<int[][]>(l)!).SelectMany(g => g).ToHashSet();
        // The set must match exactly, so a colour too many and a colour never drawn both fail.
        // That is why 200 batches are drawn, with a fixed seed to keep the result stable.
        Assert.Equal(Enumerable.Range(1, colours), used.Order());
    }

    [Fact]
    public void Spawn_names_a_missing_shipped_table()
    {
        using var tool = new ToolHarness();
        var levels = tool.Write("levels.json", DataExtensions.ToJson(new LevelList { Levels = { new LevelData { LevelNumber = 1 } } }));

        Assert.Equal(1, tool.Run("spawn", "--levels", levels, "--number", "1", "--app-dir", tool.Folder));
        // Line breaks are removed first because one may fall inside the file name and hide it from
        // the search.
        Assert.Contains("ProbabilityConfig.json", tool.Output.Replace("\n", "").Replace("\r", ""));
    }
}
