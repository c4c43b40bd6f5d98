/*
 * Runs a whole game through GameRun, presses back with InjectBack and then reads the views and the
 * active state. The first test covers pop-ups over the menu or a level; the others cover the bare
 * level, the lose screen, a playing video and the moments after a win. The store is filled before
 * GameRun is built, because the starting state, the level and the board come from it. Game time
 * advances through the host's run and step calls, so a check made too early sees a view that has
 * not opened or closed yet.
 */
using Skein.Game.Data;
using Skein.Game.Sdk;
using Skein.Game.Tuning;

namespace Skein.Game.Tests.Flow;

/// <summary>The back key (Esc) closes the topmost open pop-up as its close button does, and on a bare level is the menu button.</summary>
public class BackKeyFlowTests
{
    /// <summary>
    /// Each case opens one thing, presses back once and sees that thing closed while what lay under it stays;
    /// where the thing's close has a price (a booster put away unused) the count shows it was not spent.
    /// </summary>
    [Theory]
    [InlineData("level settings drop-down")]
    [InlineData("menu settings")]
    [InlineData("collection")]
    [InlineData("collection preview")]
    [InlineData("buy pop-up")]
    [InlineData("booster info")]
    [InlineData("code pad")]
    [InlineData("developer menu")]
    public void BackClosesTheTopmostPopUpAndOnlyThat(string what)
    {
        var inMenu = what is "menu settings" or "collection" or "collection preview";
        // With one hammer its button opens the info card, while the refresh button has nothing to
        // use and opens the buy pop-up.
        var store = BoosterRun.Store(hammers: 1, refreshes: 0);
        // With a start number of 1 stored the game opens on the menu; without it the run goes
        // straight into the level, which the other cases need.
        if (inMenu) store.SetInt(GameLoadState.GameStartNumberKey, 1);
        using var run = new GameRun(store, ads: new FakeAdService(), debug: true);
        if (inMenu) Assert.True(run.RunUntil<MenuState>());
        else
        {
            Assert.True(run.RunUntil<GameplayState>());
            Assert.True(run.Host.RunUntil(() => run.View<GameplayView>().IsOpen));
            run.Settle();
            run.Host.RunFor(0.5f);
        }
        var views = GameScope.Current.Services.Get<IViewContainer>();
        var collection = run.View<StickerBookCollectionView>();
        var hammer = inMenu ? null : BoosterRun.Booster<DestroyBooster>(run);
        var refresh = inMenu ? null : BoosterRun.Booster<RefreshPoolBooster>(run);
        // Each case sets two questions to ask after back: whether its own pop-up is open, and
        // whether what lies beneath is still as it was.
        Func<bool> isOpen;
        Func<bool> underOpen;
        switch (what)
        {
            case "level settings drop-down":
                run.Press("GameplayView/ViewPart/TopBar/SettingsButton");
                var panel = run.Host.FindByPath("GameplayView/SettingsPanel")!.GetComponent<SettingsPanel>()!;
                isOpen = () => panel.IsShown;
                underOpen = () => run.View<GameplayView>().IsOpen;
                break;
            case "menu settings":
                run.Press("MenuView/SettingsButton");
                isOpen = () => run.View<SettingsView>().IsOpen;
                underOpen = () => run.View<MenuView>().IsOpen;
                break;
            case "collection":
                run.Press("MenuView/CollectionButton");
                isOpen = () => collection.IsOpen;
                underOpen = () => run.View<MenuView>().IsOpen;
                break;
            case "collection preview":
                run.Press("MenuView/CollectionButton");
                run.Host.RunFor(0.5f);
                run.Host.Click(collection.Examples[0]._image!);
                isOpen = () => collection.PreviewPanel!.IsOpen;
                // The preview is a second layer over the collection, so one back must leave the
                // collection open with its grid showing.
                underOpen = () => collection.IsOpen && collection.IsGridShown;
                break;
            case "buy pop-up":
                run.Press(BoosterRun.Refresh);
                isOpen = () => refresh!._buyPopUp!.IsOpen;
                underOpen = () => run.View<GameplayView>().IsOpen && !refresh!.IsInUse;
                break;
            case "booster info":
                run.Press(BoosterRun.Hammer);
                isOpen = () => hammer!._view!.IsOpen;
                underOpen = () => run.View<GameplayView>().IsOpen && !hammer!.IsInUse && hammer.Count == 1;
                break;
            case "code pad":
                views.ShowView<PreDebugView>();
                isOpen = () => run.View<PreDebugView>().IsOpen;
                underOpen = () => run.View<GameplayView>().IsOpen;
                break;
            default:
                views.ShowView<DebugView>();
                isOpen = () => run.View<DebugView>().IsOpen;
                underOpen = () => run.View<GameplayView>().IsOpen;
                break;
        }
        run.Host.RunFor(0.5f);
        // Without this check a pop-up that never opened would pass as one that back had closed.
        Assert.True(isOpen(), $"the {what} did not open");
        var state = run.Active;

        run.Host.World.Input.InjectBack();
        run.Host.RunFor(0.5f);

        Assert.False(isOpen(), $"back left the {what} open");
        Assert.True(underOpen(), $"back reached past the {what}");
        Assert.Same(state, run.Active);
    }

    [Fact]
    public void BackOnTheBareLevelIsTheMenuButton()
    {
        using var run = BoosterRun.Start(BoosterRun.Store());
        run.Host.World.Input.InjectBack();
        run.Host.RunFor(0.1f);
        Assert.IsType<MenuState>(run.Active);
        Assert.False(run.View<GameplayView>().IsOpen);

        run.Host.World.Input.InjectBack(); // on the menu back only asks whether to quit
        run.Host.RunFor(0.1f);
        Assert.IsType<MenuState>(run.Active);
        Assert.True(run.View<MenuView>().IsOpen);
        Assert.True(run.View<QuitView>().IsOpen);
        Assert.False(run.Host.World.IsQuitRequested);
    }

    [Fact]
    public void BackOnTheLoseScreenNeitherRevivesNorGivesUp()
    {
        var store = new MemoryKeyValueStore();
        // The planted board is full, so the level is lost without a move once it runs, and the
        // test only has to wait for the lose screen.
        Saves.Plant(store, 1, Saves.FullBoard(groups: [10, 11, 12]));
        var ads = new FakeAdService();
        using var run = new GameRun(store, ads: ads);
        Assert.True(run.RunUntil<GameplayState>());
        Assert.True(run.Host.RunUntil(() => run.View<LoseView>().IsOpen));
        run.Host.RunFor(0.5f);
        var level = run.Level;

        run.Host.World.Input.InjectBack();
        run.Host.RunFor(0.5f);

        Assert.True(run.View<LoseView>().IsOpen);
        Assert.IsType<GameplayState>(run.Active);
        // The same Level object shows that no new level was started, and the empty Placements list
        // shows that no revive video was asked for.
        Assert.Same(level, run.Level);
        Assert.Empty(ads.Placements);
    }

    /// <summary>Back over the stand-in video is its close button: before the countdown ends it closes early, granting nothing.</summary>
    [Fact]
    public void BackClosesTheVideoEarlyAndTheReviveIsNotGranted()
    {
        var store = new MemoryKeyValueStore();
        Saves.Plant(store, 1, Saves.FullBoard(groups: [10, 11, 12]));
        BoosterRun.PastArrivals(store);
        // No ad service is passed in, so the game's own video overlay plays. It has to be loaded
        // before the revive button is pressed, hence the wait for IsRewardedAdReady.
        using var run = new GameRun(store, adAvailability: AdAvailability.Ready);
        Assert.True(run.RunUntil<GameplayState>());
        run.Settle();
        Assert.True(run.Host.RunUntil(() => AdMediation.IsRewardedAdReady(Design.Ads.RewardedAdUnit)), "no video was loaded");
        Assert.True(run.Host.RunUntil(() => run.View<LoseView>().IsOpen));
        run.Press("LoseView/PopUp/Card/Body/ReviveButton");
        run.Host.Step();
        var overlay = Assert.IsType<RewardedVideoOverlay>(run.Scope.Ads.VideoOverlay);
        // Half of VideoSeconds leaves the countdown unfinished, so closing now must not count as a
        // watched video.
        run.Host.RunFor(AdMediation.VideoSeconds / 2);

        run.Host.World.Input.InjectBack();
        run.Host.RunFor(0.5f);

        Assert.False(overlay.IsOpen);
        Assert.False(overlay.IsRewarded);
        Assert.True(run.Level.IsLose);
        Assert.True(run.View<LoseView>().IsOpen);
        Assert.DoesNotContain(run.Scope.Analytics.Reports, r => r.StartsWith("RewardVideoCollect"));
    }

    /// <summary>
    /// Between the last collect and the win screen the threads still paint and the level waits a second: back there
    /// must not leave for the menu with the win unpaid and the won board saved to be won again.
    /// </summary>
    [Fact]
    public void BackWhileTheWonLevelStillPaintsIsIgnoredAndTheWinIsCredited()
    {
        var store = new MemoryKeyValueStore();
        // The zone count is read from the picture's own file, so the planted PointsCount is one
        // short whatever the picture holds: with 6 zones it is 5, and one collect finishes the
        // level.
        var zones = DataExtensions.ToDeserialized<StickerMeshData>(File.ReadAllText(
            Path.Combine(ResourcePaths.FindAppResources()!, "StickerMeshData", "Fruits_1.json"))).PaintZones.Count;
        // Ten tiles of colour 1 are a full run, which the level collects without a touch.
        Saves.Plant(store, 1, new LevelSaveData
        {
            PointsCount = zones - 1,
            Pins = [new PinSaveData { Coordinates = new Vector2Int(2, 2), Tiles = Enumerable.Repeat(1, 10).ToList() }],
            Content = [new GroupSaveData { Index = 0, Screws = [2] }],
        });
        using var run = new GameRun(store);
        Assert.True(run.RunUntil<GameplayState>());
        Assert.True(run.Host.RunUntil(() => run.Level.IsComplete), "the full stack did not finish the picture");
        Assert.NotEmpty(run.Level.ActiveCollects);

        // The first of two windows in which back must be ignored: IsComplete is already true, but
        // ActiveCollects still holds the running collect.
        run.Host.World.Input.InjectBack();
        run.Host.Step();
        Assert.IsType<GameplayState>(run.Active);
        run.View<GameplayView>().MenuClick(); // the menu button, were a press to reach it
        run.Host.Step();
        Assert.IsType<GameplayState>(run.Active);
        Assert.True(run.Host.RunUntil(() => run.Level.ActiveCollects.Count == 0));
        // The second window: the threads are done, but the level still waits before it enters the
        // win state.
        run.Host.World.Input.InjectBack();
        run.Host.Step();
        Assert.IsType<GameplayState>(run.Active);

        Assert.True(run.RunUntil<WinState>());
        // The win counts once, so level 1 becomes 2. A board stored under either number would
        // bring old pieces back on the next start.
        Assert.Equal(2, store.GetInt(ConstantKeys.LevelNumberKey));
        Assert.False(store.HasKey(Saves.Key(1)));
        Assert.False(store.HasKey(Saves.Key(2)));
    }
}
