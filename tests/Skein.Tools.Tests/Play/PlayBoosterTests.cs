using System.Text.Json;
using Skein.Game.Data;

namespace Skein.Tools.Tests.Play;

/// <summary>`play --boosters`: the bot's booster uses, each a line of its own, through the same touches as its drops.</summary>
public class PlayBoosterTests
{
    private static IEnumerable<JsonElement> Uses(PlayRun run) => run.Turns.Where(t => t.GetProperty("Booster").ValueKind != JsonValueKind.Null);

    private static List<Vector2Int> Pins(JsonElement line) => line.GetProperty("Booster").GetProperty("Pins").EnumerateArray()
        .Select(c => new Vector2Int(c.GetProperty("x").GetInt32(), c.GetProperty("y").GetInt32())).ToList();

    /// <summary>The stack on the pin of a board line (colour numbers, bottom first); null when the grid has no pin there.</summary>
    private static List<int>? Stack(JsonElement line, Vector2Int coord)
    {
        var board = PlayRun.Board(line);
        DataExtensions.ParsePinData(board[board.Count - 1 - coord.y].Pins[coord.x], out var exists, out _, out _, out var runs);
        return exists ? runs.SelectMany(r => Enumerable.Repeat(r.Number, r.Count)).ToList() : null;
    }

    [Fact]
    public void OnACrampedBoardTheBotHammersTheStackThatHelpsMostAndTheLineShowsItGone()
    {
        using var tool = new ToolHarness();
        // Number 8 of a one-level list is that level again, with every booster unlocked.
        var run = new PlayRun(tool, "--levels", PlayRun.CrampedLevel(tool), "--number", "8", "--boosters", "--videos", "refused");

        Assert.Equal(0, run.Code);
        var hammer = Assert.Single(Uses(run), t => t.GetProperty("Booster").GetProperty("Kind").GetString() == "hammer");
        Assert.Equal(JsonValueKind.Null, hammer.GetProperty("Drop").ValueKind);
        Assert.False(hammer.GetProperty("Accepted").GetBoolean());
        var pin = Assert.Single(Pins(hammer));
        Assert.Empty(Stack(hammer, pin)!);
        var before = run.Turns[run.Turns.IndexOf(hammer) - 1];
        Assert.NotEmpty(Stack(before, pin)!);
        // The struck stack sinks away but is no set: nothing was painted, and the line counts nothing collected.
        Assert.Equal(before.GetProperty("Painted").GetInt32(), hammer.GetProperty("Painted").GetInt32());
        Assert.Empty(hammer.GetProperty("Collected").EnumerateArray());
        // The hammer counts as no turn: the line keeps the number of the drop before it.
        Assert.Equal(before.GetProperty("Turn").GetInt32(), hammer.GetProperty("Turn").GetInt32());
        Assert.Equal(run.Drops.Count(), run.Outcome.GetProperty("Turns").GetInt32());
    }

    [Fact]
    public void AfterAHammerEverySetIsCountedWholeThoughThePoolHandsTheStruckPiecesOutAgain()
    {
        using var tool = new ToolHarness();
        // On this seed the bot hammers early and the struck pieces come back in later groups and later sets.
        var run = new PlayRun(tool, "--levels", PlayRun.ShippedLevels, "--number", "14", "--seed", "2", "--boosters");

        Assert.Equal(0, run.Code);
        var hammer = Uses(run).First(t => t.GetProperty("Booster").GetProperty("Kind").GetString() == "hammer");
        var after = run.Turns.Skip(run.Turns.IndexOf(hammer) + 1).SelectMany(t => t.GetProperty("Collected").EnumerateArray())
            .Select(c => c.GetInt32()).ToList();
        Assert.NotEmpty(after);
        Assert.All(after, count => Assert.True(count >= Constants.CollectCount, $"a set counted as {count} pieces"));
    }

    [Fact]
    public void OnAShippedLevelTheRefreshDealsANewOfferAndTheSwapExchangesTwoStacksAndSetsOffItsSort()
    {
        using var tool = new ToolHarness();
        var run = new PlayRun(tool, "--levels", PlayRun.ShippedLevels, "--number", "12", "--boosters");

        Assert.Equal(0, run.Code);
        var uses = Uses(run).ToList();
        Assert.All(uses, t => Assert.Equal(JsonValueKind.Null, t.GetProperty("Drop").ValueKind));
        Assert.All(run.Drops, t => Assert.Equal(JsonValueKind.Null, t.GetProperty("Booster").ValueKind));
        Assert.Equal(["refresh", "swap"], uses.Select(t => t.GetProperty("Booster").GetProperty("Kind").GetString()).Order());

        var refresh = uses.Single(t => t.GetProperty("Booster").GetProperty("Kind").GetString() == "refresh");
        Assert.Empty(Pins(refresh));
        var beforeRefresh = run.Turns[run.Turns.IndexOf(refresh) - 1];
        Assert.Equal(PlayRun.BoardRecord(beforeRefresh), PlayRun.BoardRecord(refresh));
        Assert.All(PlayRun.Offered(refresh), group => Assert.NotEmpty(group));

        // The swap was taken because it led to a set: the line counts what its sort collected.
        var swap = uses.Single(t => t.GetProperty("Booster").GetProperty("Kind").GetString() == "swap");
        Assert.Equal(2, Pins(swap).Count);
        Assert.NotEmpty(swap.GetProperty("Collected").EnumerateArray());
        var beforeSwap = run.Turns[run.Turns.IndexOf(swap) - 1];
        Assert.True(swap.GetProperty("Painted").GetInt32() > beforeSwap.GetProperty("Painted").GetInt32());
    }

    [Fact]
    public void WithoutTheOptionNoBoosterIsUsedAndWithItTheSameArgumentsGiveTheSameTrace()
    {
        using var plain = new ToolHarness();
        var without = new PlayRun(plain, "--levels", PlayRun.ShippedLevels, "--number", "12", "--turns", "15");
        Assert.Empty(Uses(without));

        using var first = new ToolHarness();
        using var second = new ToolHarness();
        var a = new PlayRun(first, "--levels", PlayRun.ShippedLevels, "--number", "12", "--turns", "25", "--boosters");
        var b = new PlayRun(second, "--levels", PlayRun.ShippedLevels, "--number", "12", "--turns", "25", "--boosters");
        Assert.Equal(a.Output, b.Output);
        Assert.NotEmpty(Uses(a));
    }
}
