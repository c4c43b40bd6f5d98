using Skein.Game.Play.Boosters;
using Skein.Game.Ui.Views;

namespace Skein.Game.Tests.Flow;

/// <summary>The boosters on a real level, through the buttons and the board, as a player uses them.</summary>
public class BoosterFlowTests
{
    [Fact]
    public void TheHammerClearsTheTappedPin()
    {
        var store = BoosterRun.Store(hammers: 2);
        using var run = BoosterRun.Start(store);
        var hammer = BoosterRun.Booster<DestroyBooster>(run);
        run.Press(BoosterRun.Hammer);
        Assert.True(hammer.InputPanel!.GameObject.ActiveSelf, run.Host.DumpUI());
        var pin = BoosterRun.Pins(run).First(p => p is { IsOpened: true, IsEmpty: false });
        run.Tap(pin);
        run.Host.RunFor(1f);
        Assert.True(pin.IsEmpty);
        Assert.Equal(1, hammer.Count);
    }
}
