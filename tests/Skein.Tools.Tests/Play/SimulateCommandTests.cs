/*
 * Runs the simulate command in-process on a two-level list and checks what it prints, as JSON and
 * as a markdown table. Each test gets its own harness, writes the list into that harness's folder
 * with TwoLevels, then calls Simulate, which returns the exit code and the text of that one call.
 * One test also feeds a simulated seed to PlayRun, so the rules-only result is compared with the
 * real game's.
 */
using System.Text.Json;
using Skein.Game.Data;

namespace Skein.Tools.Tests.Play;

/// <summary>`simulate`: many runs per level on the game's rules alone, on all cores, gathered into one table.</summary>
public class SimulateCommandTests
{
    /// <summary>Level 1 of the shipped list (an easy win) and the cramped level (a loss) as level 2: two rows that differ.</summary>
    private static string TwoLevels(ToolHarness tool)
    {
        var shipped = JsonUtility.FromJson<LevelList>(File.ReadAllText(PlayRun.ShippedLevels));
        var cramped = JsonUtility.FromJson<LevelList>(File.ReadAllText(PlayRun.CrampedLevel(tool)));
        var easy = shipped.Levels[0];
        var hard = cramped.Levels[0];
        // CrampedLevel numbers its level 1, so it is renumbered to follow the shipped one; the
        // tests select it with --from 2 and --number 2.
        hard.LevelNumber = 2;
        return tool.Write("two.json", DataExtensions.ToJson(new LevelList { Levels = { easy, hard } }));
    }

    private static (int Code, string Output) Simulate(ToolHarness tool, params string[] args)
    {
        // The harness keeps the output of all its runs in one writer, so the length is taken first
        // and only the text added by this call is returned.
        var before = tool.Output.Length;
        var code = tool.Run(["simulate", .. args]);
        return (code, tool.Output[before..]);
    }

    [Fact]
    public void TheTableDependsOnTheSeedAloneNotOnHowManyRunsGoAtOnce()
    {
        using var tool = new ToolHarness();
        var levels = TwoLevels(tool);
        string[] args = ["--levels", levels, "--runs", "3", "--seed", "5", "--json"];
        var one = Simulate(tool, [.. args, "--threads", "1"]);
        // Two levels of three runs make six plays, which four threads may finish in any order;
        // equal text means the rows and plays still come out in a fixed order.
        var many = Simulate(tool, [.. args, "--threads", "4"]);
        var other = Simulate(tool, "--levels", levels, "--runs", "3", "--seed", "6", "--json", "--threads", "4");

        Assert.Equal((0, 0, 0), (one.Code, many.Code, other.Code));
        Assert.Equal(one.Output, many.Output);
        Assert.NotEqual(Seeds(one.Output), Seeds(other.Output));
        // The markdown table of the same simulation reads the same figures.
        var table = Simulate(tool, "--levels", levels, "--runs", "3", "--seed", "5");
        Assert.Equal(0, table.Code);
        Assert.Contains("| 1 | 0 | 3 | 3/3 | 3/3 | 0.00 |", table.Output);
        // Three lost runs that each used three revives give 0/3 wins and an average of 3.00.
        Assert.Contains("| 2 | 10 | 3 | 0/3 | 0/3 | 3.00 |", table.Output);
    }

    /// <summary>
    /// Flattens the seeds level by level and run by run, so comparing two lists compares order as
    /// well as values.
    /// </summary>
    private static List<int> Seeds(string json) => JsonDocument.Parse(json).RootElement.GetProperty("Levels").EnumerateArray()
        .SelectMany(l => l.GetProperty("Plays").EnumerateArray().Select(p => p.GetProperty("Seed").GetInt32())).ToList();

    [Fact]
    public void TheJsonGivesEveryLevelAndRunAndARunReplaysWithPlayAndItsSeed()
    {
        using var tool = new ToolHarness();
        var levels = TwoLevels(tool);
        var (code, output) = Simulate(tool, "--levels", levels, "--from", "2", "--runs", "2", "--coins", "7", "--json");

        Assert.Equal(0, code);
        // Without --to the range runs to the end of the list, so --from 2 leaves just level 2.
        var level = Assert.Single(JsonDocument.Parse(output).RootElement.GetProperty("Levels").EnumerateArray());
        Assert.Equal(["Level", "Coins", "Runs", "WonWithoutRevive", "WonWithRevives", "AverageRevives", "AverageTurns", "AverageMinutes", "Plays"],
            level.EnumerateObject().Select(m => m.Name));
        Assert.Equal((2, 7, 2), (level.GetProperty("Level").GetInt32(), level.GetProperty("Coins").GetInt32(), level.GetProperty("Runs").GetInt32()));
        var plays = level.GetProperty("Plays").EnumerateArray().ToList();
        Assert.Equal(2, plays.Count);
        Assert.All(plays, p => Assert.Equal(["Seed", "Outcome", "Turns", "Revives", "Seconds"], p.EnumerateObject().Select(m => m.Name)));
        Assert.Equal(plays.Average(p => p.GetProperty("Turns").GetInt32()), level.GetProperty("AverageTurns").GetDouble(), 3);

        // The same rules as `play`: a run's seed replays it in the real game to the same end, after as many turns and
        // revives; the simulated seconds, added up from the board's animation times, come within a second of its frames.
        var first = plays[0];
        // The replay needs the same level list and the same 7 coins as the simulated run, since
        // the seed alone does not fix the starting conditions.
        var replay = new PlayRun(tool, "--levels", levels, "--number", "2", "--seed", first.GetProperty("Seed").GetInt32().ToString(), "--coins", "7");
        Assert.Equal(0, replay.Code);
        Assert.Equal(
            (first.GetProperty("Outcome").GetString(), first.GetProperty("Turns").GetInt32(), first.GetProperty("Revives").GetInt32()),
            (replay.Ending, replay.Outcome.GetProperty("Turns").GetInt32(), replay.Revives));
        var seconds = replay.Outcome.GetProperty("Seconds").GetDouble();
        Assert.InRange(first.GetProperty("Seconds").GetDouble(), seconds - 1.0, seconds + 1.0);
    }

    [Theory]
    [InlineData("--runs 0", "--runs must be at least 1")]
    [InlineData("--runs 1001", "--runs must be at most 1000")]
    [InlineData("--bot clever", "clever")]
    [InlineData("--from 3", "--from 3 is outside the level list")]
    [InlineData("--to 9", "--to 9 is outside the level list")]
    [InlineData("--from 2 --to 1", "--from 2 comes after --to 1")]
    [InlineData("--threads 0", "--threads must be at least 1")]
    [InlineData("--coins -1", "--coins must not be negative")]
    public void ArgumentsOutsideTheirRangeAreRefusedWithAClearMessageBeforeAnyRun(string options, string message)
    {
        using var tool = new ToolHarness();
        // Options are split at spaces, so no value in the cases above may contain one. The list
        // holds levels 1 and 2, which puts 3 and 9 outside it, while --from 2 --to 1 is refused
        // for its order alone.
        var (code, output) = Simulate(tool, ["--levels", TwoLevels(tool), .. options.Split(' ')]);

        Assert.Equal(ToolRun.Failed, code);
        Assert.Contains(message, output);
        // The table's header row is missing, so the refusal came without any results being
        // printed.
        Assert.DoesNotContain("| Level", output);
    }
}
