using Skein.Game.Data;

namespace Skein.Game.Tests.Flow;

/// <summary>
/// The gameplay state, the boosters and the shared panels listen to what they need; however many levels were
/// played, restarted or left before, each piece of news is acted on once, by the one that asked for it.
/// </summary>
public class OnceHeardFlowTests
{
    private const string NextButton = "WinView/PopUp/Card/Body/NextButton";
    private const string RestartButton = "GameplayView/ViewPart/TopBar/RestartButton";
    private const string MenuButton = "GameplayView/ViewPart/TopBar/MenuButton";

    /// <summary>
    /// Level 3 has a pin that opens for a video. Reached after restarts, after the menu or from the level
    /// before, a tap on it asks for one video, and its win moves the level number on by one and pays once.
    /// </summary>
    [Theory]
    [InlineData("restart twice")]
    [InlineData("menu and back")]
    [InlineData("from the level before")]
    public void ALevelReachedAgainActsOnEachTapAndOnItsWinOnce(string route)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(ConstantKeys.LevelNumberKey, route == "from the level before" ? 2 : 3);
        BoosterRun.PastArrivals(store);
        var ads = new FakeAdService { Watches = false };
        using var run = new GameRun(store, ads: ads);
        Assert.True(run.RunUntil<GameplayState>());
        run.Settle();
        switch (route)
        {
            case "restart twice":
                for (var i = 0; i < 2; i++)
                {
                    var before = run.Level;
                    run.Press(RestartButton);
                    Assert.True(run.Host.RunUntil(() => run.Gameplay.Level != before && run.Active is GameplayState, 5f));
                    run.Settle();
                }
                break;
            case "menu and back":
                run.Press(MenuButton);
                Assert.True(run.RunUntil<MenuState>());
                run.Press("MenuView/PlayButton");
                Assert.True(run.RunUntil<GameplayState>());
                run.Settle();
                break;
            default:
                run.Level.ForceCompleteLevel();
                Assert.True(run.RunUntil<WinState>());
                run.Press(NextButton);
                Assert.True(run.RunUntil<MenuState>());
                Assert.True(run.Host.RunUntil(() => run.Host.FindByPath("MenuView/PlayButton")!.ActiveInHierarchy, 5f));
                run.Press("MenuView/PlayButton");
                Assert.True(run.RunUntil<GameplayState>());
                run.Settle();
                break;
        }
        Assert.Equal(3, run.Gameplay.LevelNumber);

        run.Host.RunFor(0.3f);
        run.Tap(run.Level.PinMap.Cast<Cell?>().OfType<Cell>().First(p => p.Type == PinType.Reward));
        run.Host.RunFor(0.2f);
        Assert.Equal(["place_unlock"], ads.Placements);

        var coins = run.Gameplay.Coins.CurrencyCount;
        var reward = run.Level.CoinsReward;
        run.Level.ForceCompleteLevel();
        Assert.True(run.RunUntil<WinState>());
        Assert.Equal(4, store.GetInt(ConstantKeys.LevelNumberKey));
        Assert.Equal(coins + reward, run.Gameplay.Coins.CurrencyCount);
    }

    /// <summary>
    /// One buy pop-up serves every booster: closed, it tells only the booster that opened it this time, once,
    /// and no booster that opened it before.
    /// </summary>
    [Fact]
    public void TheSharedPopUpTellsOnlyTheBoosterThatOpenedItLast()
    {
        using var run = BoosterRun.Start(BoosterRun.Store(refreshes: 0, swaps: 0));
        var refresh = BoosterRun.Booster<RefreshPoolBooster>(run);
        var swap = BoosterRun.Booster<SwapBooster>(run);
        var heard = new List<string>();
        refresh.BoosterStatusChanged += status => heard.Add($"refresh {status}");
        swap.BoosterStatusChanged += status => heard.Add($"swap {status}");

        foreach (var (button, name) in new[] { (BoosterRun.Refresh, "refresh"), (BoosterRun.Refresh, "refresh"), (BoosterRun.Swap, "swap") })
        {
            heard.Clear();
            run.Press(button);
            Assert.True(refresh._buyPopUp!.IsOpen, $"{name}'s pop-up did not open");
            run.Press(BoosterRun.PopUp + "CloseButton");
            Assert.Equal([$"{name} False"], heard);
            Assert.False(refresh._buyPopUp.IsHeld);
        }
        Assert.Same(refresh._buyPopUp, swap._buyPopUp);
    }
}
