namespace Skein.Game.Tests.Flow;

/// <summary>The how-to-play card: by itself once, after the first level's hand, and from the settings at any time.</summary>
public class HowToPlayFlowTests
{
    private const string Done = "HowToPlayView/PopUp/Card/Body/DoneButton";

    [Fact]
    public void TheCardFollowsTheFirstLevelsHandOnceAndNeverAgain()
    {
        var store = new MemoryKeyValueStore();
        using (var run = new GameRun(store))
        {
            Assert.True(run.RunUntil<GameplayState>());
            var card = run.View<HowToPlayView>();
            var tutorial = run.Bootstrapper.InitialData.GameInitialData.GameTutorial!;
            Assert.True(run.Host.RunUntil(() => tutorial.IsLineShown, 3f));
            // The hand comes first, as it always has: no card while it teaches.
            run.Drop(0, Saves.EmptyOpenPins(run.Level).Last());
            run.Settle();
            Assert.False(card.IsOpen);
            Assert.Equal(0, store.GetInt(HowToPlayView.SeenKey));

            run.Drop(1, Saves.EmptyOpenPins(run.Level).Last());
            Assert.True(run.Host.RunUntil(() => !tutorial.GameObject.ActiveSelf, 2f));
            Assert.True(run.Host.RunUntil(() => card.IsOpen, 5f), "the card never followed the hand");
            Assert.Equal(1, store.GetInt(HowToPlayView.SeenKey));
            Assert.Contains(run.Host.FindByPath("HowToPlayView")!.GetComponentsInChildren<Label>(), l => l.Text.Contains("Enter or Space"));

            run.Press(Done);
            Assert.False(card.IsOpen);
            // The level plays on under it: the last group still drops.
            var pin = Saves.EmptyOpenPins(run.Level).Last();
            run.Drop(2, pin);
            Assert.True(run.Host.RunUntil(() => !pin.IsEmpty, 3f));
        }
        using (var again = new GameRun(store))
        {
            Assert.True(again.RunUntil<MenuState>() || again.RunUntil<GameplayState>());
            again.Host.RunFor(5f);
            Assert.False(again.View<HowToPlayView>().IsOpen);
        }
    }

    /// <summary>From the menu's settings: the card opens over them, and Got it or back brings the settings back.</summary>
    [Theory]
    [InlineData("got it")]
    [InlineData("back")]
    public void TheSettingsOpenTheCardAnyTime(string close)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(GameLoadState.GameStartNumberKey, 1);
        store.SetInt(HowToPlayView.SeenKey, 1);
        using var run = new GameRun(store);
        Assert.True(run.RunUntil<MenuState>());
        run.Press("MenuView/SettingsButton");
        run.Press("SettingsView/PopUp/Card/Body/HowToPlayButton");
        var card = run.View<HowToPlayView>();
        Assert.True(card.IsOpen);
        Assert.True(run.Host.IsReachable(run.Host.FindByPath(Done)!));
        if (close == "back") run.Host.Back();
        else run.Host.Click(Done);
        run.Host.RunFor(0.5f);
        Assert.False(card.IsOpen);
        Assert.True(run.View<SettingsView>().IsOpen);
    }

    /// <summary>
    /// From the level's settings card: the card folds away, the rules open over the level, and Got it or back
    /// brings the player straight back to the level, which still takes a drop.
    /// </summary>
    [Theory]
    [InlineData("got it")]
    [InlineData("back")]
    public void TheLevelsSettingsOpenTheCardAndCloseBackToTheLevel(string close)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(GameTutorial.TutorialKey, 1);
        store.SetInt(HowToPlayView.SeenKey, 1);
        using var run = new GameRun(store);
        Assert.True(run.RunUntil<GameplayState>());
        run.Settle();
        var panel = run.Host.FindByPath("GameplayView/SettingsPanel")!.GetComponent<SettingsPanel>()!;
        run.Press("GameplayView/ViewPart/TopBar/SettingsButton");
        Assert.True(panel.IsShown);
        run.Press("GameplayView/SettingsPanel/Card/Body/HowToPlayButton");
        var card = run.View<HowToPlayView>();
        Assert.True(card.IsOpen);
        Assert.False(panel.IsShown);
        Assert.True(run.Host.IsReachable(run.Host.FindByPath(Done)!));
        if (close == "back") run.Host.Back();
        else run.Host.Click(Done);
        run.Host.RunFor(0.5f);
        Assert.False(card.IsOpen);
        Assert.False(panel.IsShown);
        Assert.True(run.Active is GameplayState);
        Assert.True(run.View<GameplayView>().IsOpen);
        var pin = Saves.EmptyOpenPins(run.Level).Last();
        run.Drop(0, pin);
        Assert.True(run.Host.RunUntil(() => !pin.IsEmpty, 3f), "the level took no drop after the card closed");
    }
}
