using System.Text.Json;
using Skein.Game.Data;

namespace Skein.Tools.Tests.Play;

/// <summary>`play`: the bot opens a video pin and buys a coin pin when the board runs short, each a line of its own.</summary>
public class PlayUnlockTests
{
    private static Vector2Int Coord(JsonElement line) =>
        new(line.GetProperty("Unlock").GetProperty("x").GetInt32(), line.GetProperty("Unlock").GetProperty("y").GetInt32());

    private static string Code(JsonElement line, Vector2Int coord)
    {
        var board = PlayRun.Board(line);
        return board[board.Count - 1 - coord.y].Pins[coord.x];
    }

    [Theory]
    [InlineData("watched", "5", true, true)]
    [InlineData("watched", "4", true, false)]
    [InlineData("refused", "5", false, true)]
    [InlineData("refused", "4", false, false)]
    public void TheBotOpensTheVideoPinAndBuysTheCoinPinItCanPayForEachOnALineOfItsOwn(string videos, string coins, bool video, bool bought)
    {
        using var tool = new ToolHarness();
        var run = new PlayRun(tool, "--levels", PlayRun.LockedLevel(tool), "--number", "1", "--videos", videos, "--coins", coins, "--revives", "0");

        Assert.Equal(0, run.Code);
        var expected = new[] { (video, PlayRun.VideoPin), (bought, PlayRun.CoinPin) }.Where(p => p.Item1).Select(p => p.Item2).ToList();
        var unlocks = run.UnlockLines.ToList();
        // The video pin first, as it costs no coins.
        Assert.Equal(expected, unlocks.Select(Coord));
        foreach (var line in unlocks)
        {
            var index = run.Turns.IndexOf(line);
            var pin = Coord(line);
            Assert.Equal(JsonValueKind.Null, line.GetProperty("Drop").ValueKind);
            Assert.Equal(JsonValueKind.Null, line.GetProperty("Booster").ValueKind);
            Assert.Equal("playing", line.GetProperty("Event").GetString());
            // Locked on the line before, open and empty on the unlock's own board.
            DataExtensions.ParsePinData(Code(run.Turns[index - 1], pin), out _, out var before, out _, out _);
            DataExtensions.ParsePinData(Code(line, pin), out _, out var after, out _, out var runs);
            Assert.NotEqual(PinType.Open, before);
            Assert.Equal((PinType.Open, 0), (after, runs.Count));
            // The unlock counts as no turn.
            Assert.Equal(run.Turns[index - 1].GetProperty("Turn").GetInt32(), line.GetProperty("Turn").GetInt32());
        }
        // Opened only when the room ran short: no unlock before the first drop.
        Assert.All(unlocks, l => Assert.True(l.GetProperty("Turn").GetInt32() > 0));
        Assert.All(run.Turns.Except(unlocks), t => Assert.Equal(JsonValueKind.Null, t.GetProperty("Unlock").ValueKind));
    }

    [Fact]
    public void TheCoinsByDefaultAreWhatTheEarlierLevelsOfTheListPay()
    {
        var list = new LevelList
        {
            Levels =
            {
                new LevelData { LevelNumber = 1, CoinsReward = 10 },
                new LevelData { LevelNumber = 2, CoinsReward = 15 },
                new LevelData { LevelNumber = 3, CoinsReward = 20 },
            },
        };
        // Past the last level the list starts again, and so does the count.
        Assert.Equal([0, 10, 25, 0, 25], new[] { 1, 2, 3, 4, 6 }.Select(n => LevelCoins.EarnedBefore(list, n)));
    }
}
