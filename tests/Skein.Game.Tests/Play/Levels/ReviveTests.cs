using System.Numerics;
using Skein.Game.Data;

namespace Skein.Game.Tests.Play.Levels;

/// <summary>A revive clears two stacks, where they help most, and offers a help batch.</summary>
public class ReviveTests
{
    [Theory]
    // Every group waits with 3 on top; only the pins beside the 3 score, and both of them go.
    [InlineData("1 | 3 | 2 | 2 | 1", "0,0 2,0")]
    // Nothing tops a 3 anywhere: two of the filled pins go, at random.
    [InlineData("1 | 2 | 2 | 1", "*2")]
    // One pin beside the 3 scores; it goes, and one more at random.
    [InlineData("3 | 2 | - | 1 1", "1,0 *1")]
    // The only filled pin goes, whatever it scores; locked pins do not count for the loss.
    [InlineData("2 | R:", "0,0")]
    // The groups wait with 3, 4 and 3 on top: the two pins beside both a 3 and a 4 go before those beside one.
    [InlineData("1 | 3 | 2 | 4 | 5 | 3 | 6", "2,0 4,0", "3 4 3")]
    public void ARevivedBoardLosesTwoStacksChosenByTheWaitingGroups(string row, string cleared, string tops = "3 3 3")
    {
        using var rig = new LevelRig();
        rig.Start(row);
        var top = tops.Split(' ').Select(int.Parse).ToArray();
        for (var slot = 0; slot < 3; slot++) rig.Offer(slot, 1, top[slot]);
        rig.Level.CheckForLose();
        Assert.True(rig.Level.IsLose);
        var filled = Filled(rig);

        rig.Level.Revive();

        Assert.False(rig.Level.IsLose);
        var gone = filled.Except(Filled(rig)).ToList();
        var named = cleared.Split(' ').Where(c => !c.StartsWith('*')).ToList();
        var random = cleared.Split(' ').Where(c => c.StartsWith('*')).Sum(c => int.Parse(c[1..]));
        Assert.Equal(named.Count + random, gone.Count);
        Assert.All(named, coord => Assert.Contains(coord, gone));
    }

    [Fact]
    public void AReviveOnAPlayingBoardDoesNothingAndAfterALossTheEmptySlotsFillAgain()
    {
        using var rig = new LevelRig();
        rig.Start("2 | 1");
        var filled = Filled(rig);
        rig.Level.Revive();
        Assert.Equal(filled, Filled(rig));

        for (var slot = 0; slot < 3; slot++) rig.Empty(slot);
        rig.Level.CheckForLose();
        var saves = rig.Saves;
        rig.Level.Revive();

        Assert.Empty(Filled(rig));
        Assert.True(rig.Saves > saves);
        Assert.All(rig.Groups, group => Assert.True(group.IsAvailable));
    }

    /// <summary>
    /// One finger drops onto the last free pin and another holds a group meanwhile: the landing loses the level,
    /// and the held group goes home then, not behind the lose screen, nor after the revive.
    /// </summary>
    [Fact]
    public void AGroupHeldWhenTheLevelIsLostGoesHomeAndStaysThereThroughTheRevive()
    {
        using var rig = new LevelRig();
        rig.Start("2 | ");
        rig.Offer(0, 3);
        rig.Offer(1, 4);
        rig.Offer(2, 5);
        var held = rig.Groups[1];
        var home = held.Position;

        rig.Drag(0, rig.Pin(1, 0));
        rig.Host.PointerDown(rig.ScreenPoint(held.Position + new Vector3(0f, 0.3f, 0f)));
        var away = rig.ScreenPoint(home + new Vector3(0f, 0f, 2f));
        for (var i = 1; i <= 5; i++) rig.Host.PointerMove(Vector2.Lerp(rig.ScreenPoint(home), away, i / 5f));
        Assert.False(rig.Level.IsLose, "the drop landed before the group was taken");
        Assert.NotEqual(home, held.Position);
        Assert.True(rig.Host.RunUntil(() => rig.Level.IsLose, 3f), "the last free pin filled without a loss");

        rig.Host.PointerMove(away);
        rig.Host.RunFor(1f);
        Assert.Equal(home, held.Position);
        Assert.False(rig.Level.IsBusy);
        rig.Host.PointerUp(away);
        rig.Host.RunFor(0.5f);
        Assert.Equal(home, held.Position);
        Assert.Equal([4], held.Tiles.Select(tile => tile.ColorNumber));

        rig.Level.Revive();
        rig.Settle();
        Assert.Equal(home, held.Position);
        Assert.True(held.Collider!.Enabled, "the group cannot be taken after the revive");
    }

    /// <summary>
    /// The level's batches take turns, ordinary then help, a refresh being a batch like any; the batch after a
    /// revive is a help batch whatever the turn. Each batch is told apart by drawing both kinds from the same
    /// seed on the board it was dealt for.
    /// </summary>
    [Fact]
    public void BatchesAlternateOrdinaryAndHelpAndTheBatchAfterAReviveHelps()
    {
        using var rig = new LevelRig();
        rig.Start("1 | 2 | 3 | 1 | 2 | ");
        var dealt = new List<string>();
        List<string> Drawn(bool help, int seed) => ContentSpawner.GenerateContentGroups(rig.Config, help, 5, rig.Level.PinMap,
                Enumerable.Range(1, 3).ToList(), rig.Level.LevelData, rig.Level.Picture.PaintedCount * Constants.CollectCount, new GameRandom(seed))
            .Select(g => string.Join(" ", g)).ToList();
        // A seed whose two kinds of batch differ on the board as it will be dealt for (the board a revive leaves
        // follows from the level's own seeded draws, so the search is the same every run).
        string Deal(Action deal, int seed)
        {
            rig.Scope.SpawnRandom.Reseed(seed);
            deal();
            var held = rig.Groups.Select(g => string.Join(" ", g.Tiles.Select(t => t.ColorNumber))).ToList();
            var (ordinary, help) = (Drawn(false, seed), Drawn(true, seed));
            Assert.NotEqual(ordinary, help);
            return held.SequenceEqual(help) ? "help" : held.SequenceEqual(ordinary) ? "ordinary" : $"neither: {string.Join(" / ", held)}";
        }
        int Telling(int from)
        {
            var seed = from;
            while (Drawn(false, seed).SequenceEqual(Drawn(true, seed))) seed++;
            return seed;
        }

        // The level opened with an ordinary batch; three refreshes later the turn is an ordinary one's again.
        for (var i = 0; i < 3; i++) dealt.Add(Deal(rig.Level.RefreshPool, Telling(100 + 10 * i)));
        for (var slot = 0; slot < 3; slot++) rig.Empty(slot);
        rig.Pin(5, 0).SpawnSavedScrew(rig.Pool, [3]);
        rig.Level.CheckForLose();
        Assert.True(rig.Level.IsLose);
        dealt.Add(Deal(rig.Level.Revive, 200));

        Assert.Equal(["help", "ordinary", "help", "help"], dealt);
    }

    private static List<string> Filled(LevelRig rig) =>
        Enumerable.Range(0, rig.Level.PinMap.GetLength(1))
            .Select(x => rig.Level.PinMap[0, x])
            .Where(pin => pin is { IsEmpty: false })
            .Select(pin => $"{pin!.Coord.x},{pin.Coord.y}")
            .ToList();
}
