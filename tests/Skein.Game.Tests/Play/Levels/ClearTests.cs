namespace Skein.Game.Tests.Play.Levels;

/// <summary>Clearing a level in the middle of everything it does.</summary>
public class ClearTests
{
    [Fact]
    public void ClearingMidSortMidCollectAndMidRevivePutsEverythingBackAndHearsNoMore()
    {
        using var rig = new LevelRig();
        rig.Start("1 1 1 1 1 1 1 1 1 1 | 2 1 | 3 1 | 3");
        rig.Level.TrySortMap(null);
        rig.Host.Step(5);
        Assert.True(rig.Level.IsSortRunning || rig.Level.ActiveCollects.Count > 0);
        rig.Pin(3, 0).ClearAllScrews();
        var saves = rig.Saves;
        var heard = rig.Heard.Count;

        rig.Level.Clear();

        // Every piece is back in the pool at once, those sinking into a pin or unwinding into a thread too.
        var pool = rig.World.Find("ObjectPool")!.Transform;
        Assert.All(rig.World.FindComponents<Tile>(true), tile => Assert.Same(pool, tile.Transform.Parent));
        rig.Host.RunFor(2f);
        Assert.All(rig.World.FindComponents<Tile>(true), tile => Assert.Same(pool, tile.Transform.Parent));
        Assert.Null(rig.World.Find("Level_1"));
        Assert.Empty(rig.World.FindComponents<CoreSpline>(true));
        Assert.Empty(rig.World.FindComponents<PaintSpline>(true));
        Assert.All(rig.Groups, group => Assert.False(group.IsAvailable));
        Assert.All(rig.World.FindComponents<Cell>(true), pin => Assert.False(pin.GameObject.ActiveSelf));
        Assert.Equal(saves, rig.Saves);

        // A touch where a group rested reaches the discarded level no more.
        rig.Host.Tap(rig.ScreenPoint(rig.Groups[1].DefaultPosition));
        rig.Runner.RaisePause(true);
        Assert.Equal(saves, rig.Saves);
        Assert.Equal(heard, rig.Heard.Count);
    }
}
