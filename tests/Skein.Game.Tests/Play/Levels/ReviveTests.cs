using System.Numerics;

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

    private static List<string> Filled(LevelRig rig) =>
        Enumerable.Range(0, rig.Level.PinMap.GetLength(1))
            .Select(x => rig.Level.PinMap[0, x])
            .Where(pin => pin is { IsEmpty: false })
            .Select(pin => $"{pin!.Coord.x},{pin.Coord.y}")
            .ToList();
}
