using System.Text.Json;
using Skein.Game.Data;

namespace Skein.Tools.Tests.Play;

public class PlayCommandTests
{
    /// <summary>
    /// The cramped cases have no turn limit and play until the level ends by itself; the shipped
    /// ones are cut off after 8 drops.
    /// </summary>
    [Theory]
    [InlineData("cramped", "greedy", 1, null)]
    [InlineData("cramped", "random", 9, null)]
    [InlineData("shipped", "greedy", 3, "8")]
    [InlineData("shipped", "random", 4, "8")]
    public void TheSameArgumentsGiveTheSameTraceByteForByte(string levels, string bot, int seed, string? turns)
    {
        // Arguments are built once per harness, so each of the two runs gets its level file
        // through its own tool.
        string[] Args(ToolHarness tool)
        {
            var file = levels == "cramped" ? PlayRun.CrampedLevel(tool) : PlayRun.ShippedLevels;
            string[] args = ["--levels", file, "--number", levels == "cramped" ? "1" : "12", "--bot", bot, "--seed", seed.ToString()];
            return turns == null ? args : [.. args, "--turns", turns];
        }
        using var first = new ToolHarness();
        using var second = new ToolHarness();
        var a = new PlayRun(first, Args(first));
        var b = new PlayRun(second, Args(second));

        Assert.Equal(0, a.Code);
        // With both outputs equal, the checks below need to look at the first run only.
        Assert.Equal(a.Output, b.Output);
        // Line 0 is the board as set up; each drop is the next turn; a revive keeps the number of the turn it follows.
        Assert.Equal(0, a.Turns[0].GetProperty("Turn").GetInt32());
        Assert.Equal(JsonValueKind.Null, a.Turns[0].GetProperty("Drop").ValueKind);
        // Drops are numbered 1, 2, 3 and so on without gaps, even when revive lines stand between
        // them.
        Assert.Equal(Enumerable.Range(1, a.Drops.Count()), a.Drops.Select(t => t.GetProperty("Turn").GetInt32()));
        Assert.Equal(a.Drops.Count(), a.Outcome.GetProperty("Turns").GetInt32());
        // A run stopped by its limit ends as "turns", with exactly that many drops.
        if (turns != null) Assert.Equal(("turns", int.Parse(turns)), (a.Ending, a.Drops.Count()));
    }

    [Fact]
    public void TheGreedyBotWinsTheFirstLevelByTouchesAlone()
    {
        using var tool = new ToolHarness();
        // No bot, seed or turn limit is named, so this also covers the defaults.
        var run = new PlayRun(tool, "--levels", PlayRun.ShippedLevels, "--number", "1");

        Assert.Equal(0, run.Code);
        Assert.Equal(("won", 0), (run.Ending, run.Revives));
        var last = run.Turns[^1];
        Assert.Equal("won", last.GetProperty("Event").GetString());
        Assert.Equal(last.GetProperty("Zones").GetInt32(), last.GetProperty("Painted").GetInt32());
        Assert.All(run.Drops, t => Assert.True(t.GetProperty("Accepted").GetBoolean()));
        // Every collected set takes a zone, and only sets of ten or more are collected.
        var sets = run.Turns.SelectMany(t => t.GetProperty("Collected").EnumerateArray().Select(c => c.GetInt32())).ToList();
        // Compared over the whole trace: as many sets were collected as the level has zones, so
        // none was wasted or counted twice.
        Assert.Equal(last.GetProperty("Zones").GetInt32(), sets.Count);
        Assert.All(sets, s => Assert.True(s >= 10));
        Assert.True(run.Outcome.GetProperty("Seconds").GetDouble() > 0);
    }

    /// <summary>
    /// Each case gives the video answer, the revives allowed and the revives expected. Refused
    /// videos give 0 however many are allowed, and an allowance of 0 gives 0 even when videos are
    /// watched.
    /// </summary>
    [Theory]
    [InlineData("watched", 2, 2)]
    [InlineData("refused", 3, 0)]
    [InlineData("watched", 0, 0)]
    public void ALostLevelIsRevivedWhileVideosAreWatchedAndRevivesLastThenClosed(string videos, int revives, int expected)
    {
        using var tool = new ToolHarness();
        var run = new PlayRun(tool, "--levels", PlayRun.CrampedLevel(tool), "--number", "1", "--videos", videos, "--revives", revives.ToString());

        Assert.Equal(0, run.Code);
        Assert.Equal(("lost", expected), (run.Ending, run.Revives));
        Assert.Equal(expected, run.ReviveLines.Count());
        // The allowance is used up before the run closes, so the trace ends on a loss and not on a
        // revive.
        Assert.Equal("lost", run.Turns[^1].GetProperty("Event").GetString());
        for (var i = 1; i < run.Turns.Count; i++)
        {
            var line = run.Turns[i];
            if (line.GetProperty("Event").GetString() != "revived") continue;
            Assert.Equal("lost", run.Turns[i - 1].GetProperty("Event").GetString());
            Assert.Equal(JsonValueKind.Null, line.GetProperty("Drop").ValueKind);
            var cleared = line.GetProperty("Revive").GetProperty("Cleared").EnumerateArray()
                .Select(c => new Vector2Int(c.GetProperty("x").GetInt32(), c.GetProperty("y").GetInt32())).ToList();
            // A revive has to empty at least one pin and at most two.
            Assert.InRange(cleared.Count, 1, 2);
            var board = PlayRun.Board(line);
            foreach (var c in cleared)
            {
                // Board lines are stored top row first while y counts from the bottom, so on a
                // board of 5 rows y = 0 is read from index 4.
                DataExtensions.ParsePinData(board[board.Count - 1 - c.y].Pins[c.x], out var exists, out _, out _, out var runs);
                // The pin must still exist and hold no pieces; a pin missing from the grid would
                // not count as cleared.
                Assert.True(exists && runs.Count == 0, $"pin {c} was cleared");
            }
        }
        Assert.All(run.Turns.Where(t => t.GetProperty("Event").GetString() != "revived"),
            t => Assert.Equal(JsonValueKind.Null, t.GetProperty("Revive").ValueKind));
    }

    [Fact]
    public void ASaveWrittenAtTheEndOfARunRestoresTheSameBoardGroupsAndPaintedZones()
    {
        using var tool = new ToolHarness();
        var saved = tool.PathOf("save.json");
        // Stopping after six turns leaves a level in progress, with its board, offered groups and
        // painted zones to store.
        var first = new PlayRun(tool, "--levels", PlayRun.ShippedLevels, "--number", "5", "--turns", "6", "--save-out", saved);
        Assert.Equal(0, first.Code);
        var text = File.ReadAllText(saved);
        // The engine's JSON form of the record, as the game stores it.
        Assert.Equal(DataExtensions.ToJson(JsonUtility.FromJson<LevelSaveData>(text)), text);

        var again = tool.PathOf("again.json");
        // With 0 turns the bot drops nothing, so the first line shows the restored state and the
        // second save is written from it untouched.
        var second = new PlayRun(tool, "--levels", PlayRun.ShippedLevels, "--number", "5", "--turns", "0", "--save", saved, "--save-out", again);
        Assert.Equal(0, second.Code);
        var end = first.Turns[^1];
        var restored = second.Turns[0];
        Assert.Equal(PlayRun.BoardRecord(end), PlayRun.BoardRecord(restored));
        Assert.Equal(end.GetProperty("Painted").GetInt32(), restored.GetProperty("Painted").GetInt32());
        // The groups come back in their own slots, the empty slots stay empty.
        var record = JsonUtility.FromJson<LevelSaveData>(text);
        // The record finds a group by its Index and may have no entry for a slot. Each of the
        // three slots is looked up in turn, and a missing one becomes an empty list to match the
        // offer in the trace.
        var groups = Enumerable.Range(0, 3).Select(i => record.Content.FirstOrDefault(g => g.Index == i)?.Screws ?? new List<int>()).ToList();
        Assert.Equal(groups, PlayRun.Offered(restored));
        // Without at least one filled group, the comparison above could pass on empty slots alone.
        Assert.Contains(groups, g => g.Count > 0);
        // Left again at once, the game stores what it restored.
        Assert.Equal(text, File.ReadAllText(again));
    }

    [Fact]
    public void ASaveWithEveryZonePaintedIsTheLevelWonOnItsOwnLineNotALineOfTheNextLevel()
    {
        using var tool = new ToolHarness();
        var saved = tool.PathOf("save.json");
        var first = new PlayRun(tool, "--levels", PlayRun.ShippedLevels, "--number", "5", "--turns", "6", "--save-out", saved);
        Assert.Equal(0, first.Code);
        var zones = first.Turns[^1].GetProperty("Zones").GetInt32();
        var record = JsonUtility.FromJson<LevelSaveData>(File.ReadAllText(saved));
        // Only the painted count is raised to the full number of zones; the board and groups stay
        // as saved, which lets the board be recognised below.
        record.PointsCount = zones;
        File.WriteAllText(saved, DataExtensions.ToJson(record));

        var run = new PlayRun(tool, "--levels", PlayRun.ShippedLevels, "--number", "5", "--save", saved);

        Assert.Equal(0, run.Code);
        // The win is reported on the starting line and the run stops there, without a drop and
        // without moving on to another level.
        var only = Assert.Single(run.Turns);
        Assert.Equal((0, "won", zones, zones), (only.GetProperty("Turn").GetInt32(), only.GetProperty("Event").GetString(),
            only.GetProperty("Painted").GetInt32(), only.GetProperty("Zones").GetInt32()));
        // The board is level 5's as saved, not the next level's fresh one.
        Assert.Equal(PlayRun.BoardRecord(first.Turns[^1]), PlayRun.BoardRecord(only));
        Assert.Equal(("won", 0), (run.Ending, run.Outcome.GetProperty("Turns").GetInt32()));
    }

    [Fact]
    public void EveryBoardLineReadsBackAsTheLevelRecordSolveTakes()
    {
        using var tool = new ToolHarness();
        var run = new PlayRun(tool, "--levels", PlayRun.ShippedLevels, "--number", "5", "--turns", "10");
        Assert.Equal(0, run.Code);
        foreach (var turn in run.Turns)
        {
            var lines = PlayRun.Board(turn);
            // Decoded into the game's pins and written again, the codes come back unchanged.
            Assert.Equal(lines.Select(l => l.Pins), PinCodeWriter.Lines(BoardFiles.ReadBoard(lines, "The trace board", out _)).Select(l => l.Pins));
        }
        // A separate harness keeps the trace out of the output, so that it begins with the answer
        // of `solve`.
        using var solver = new ToolHarness();
        var board = solver.Write("board.json", PlayRun.BoardRecord(run.Turns[^1]));
        // Finding no move is a normal answer, so the exit code is still 0.
        Assert.Equal(0, solver.Run("solve", "--board", board));
        // The board at rest after a turn has no move left for the auto-sort.
        Assert.StartsWith("{\"Found\":false", solver.Output);
    }

    [Theory]
    [InlineData("--number", "0", "--number must be at least 1")]
    [InlineData("--revives", "-1", "--revives must not be negative")]
    [InlineData("--turns", "-2", "--turns must not be negative")]
    [InlineData("--bot", "clever", "clever")]
    [InlineData("--videos", "maybe", "maybe")]
    public void OptionsOutOfTheirRangeAreRefusedBeforeAnythingRuns(string option, string value, string message)
    {
        using var tool = new ToolHarness();
        string[] args = ["play", "--levels", PlayRun.ShippedLevels, option, value];
        // The command line is only parsed here, not run. `--number 1` is added unless that option
        // is the one under test, so it is not given twice.
        var parsed = Program.BuildRoot(tool.Console).Parse(option == "--number" ? args : [.. args, "--number", "1"]);
        Assert.Contains(parsed.Errors, e => e.Message.Contains(message));
    }

    /// <summary>Every number option of `play` and `simulate`, with text no 32-bit whole number can be read from.</summary>
    public static TheoryData<string, string, string> NumbersThatDoNotRead()
    {
        var data = new TheoryData<string, string, string>();
        // Covers plain text, a fraction, an empty value, an exponent form and numbers past the
        // 32-bit range on both sides, which ends at 2147483647 upwards.
        string[] values = ["abc", "1.5", "", "99999999999", "-99999999999", "1e3"];
        // Five options of `play` and six of `simulate`, each with the six values, make 66 cases.
        foreach (var (command, options) in new[]
        {
            ("play", new[] { "--number", "--seed", "--turns", "--revives", "--coins" }),
            ("simulate", new[] { "--from", "--to", "--runs", "--seed", "--coins", "--threads" }),
        })
        foreach (var option in options)
        foreach (var value in values)
            data.Add(command, option, value);
        return data;
    }

    [Theory]
    [MemberData(nameof(NumbersThatDoNotRead))]
    public void ANumberOptionThatIsNoWholeNumberIsOneErrorLineNotACrash(string command, string option, string value)
    {
        using var tool = new ToolHarness();
        string[] args = [command, "--levels", PlayRun.ShippedLevels, option, value];

        // `play` gets a valid `--number` unless that is the option under test; `simulate` takes
        // its arguments as they are.
        var code = tool.Run(option == "--number" || command != "play" ? args : [.. args, "--number", "1"]);

        Assert.Equal(ToolRun.Failed, code);
        // Blank lines are dropped before counting, so a stack trace or a second message would fail
        // here.
        var line = Assert.Single(tool.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.StartsWith($"error: {option} ", line);
        // A number past the 32-bit range is named with the bound it passes, anything else as no whole number.
        Assert.Matches(value.StartsWith("-9") ? "must (be at least|not be negative)" : value.StartsWith('9') ? "must be at most" : "wants a whole number", line);
    }

    [Theory]
    [InlineData("--save", "level save")]
    [InlineData("--levels", "Cannot read level list")]
    public void UnreadableFilesStopWithAClearMessage(string option, string message)
    {
        using var tool = new ToolHarness();
        // The JSON breaks off where a value should follow, so the file exists but cannot be
        // parsed.
        var broken = tool.Write("broken.json", "{\"PointsCount\":");
        // Only one input is bad per case: a level list that does not exist, or the shipped list
        // together with the broken save.
        var levels = option == "--levels" ? tool.PathOf("missing.json") : PlayRun.ShippedLevels;
        string[] args = ["--levels", levels, "--number", "1"];
        var run = new PlayRun(tool, option == "--save" ? [.. args, "--save", broken] : args);

        Assert.Equal(ToolRun.Failed, run.Code);
        Assert.Contains(message, run.Output);
    }
}
