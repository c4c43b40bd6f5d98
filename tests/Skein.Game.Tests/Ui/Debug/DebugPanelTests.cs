/*
 * Plays the developer menu through whole headless game runs, from the hidden hot spot through the
 * code pad to the menu's buttons. InMenu and InLevel bring a run to the menu or into a level, Hold
 * performs a timed press, and OpenMenu opens the menu with a bare tap, which works in a debug run
 * only. The tests then click buttons by path and check the game state, the stored prefs and the
 * analytics reports. Stored values have to be in place before the run is created, because they
 * decide where it starts.
 */
using System.Numerics;
using Skein.Game.Data;
using Skein.Game.Sdk;
using Skein.Game.Tests.Flow;
using Skein.Game.Tuning;

namespace Skein.Game.Tests.Ui.Debug;

/// <summary>The developer menu in the whole game, headless: the hidden gesture, the code pad and the menu's actions.</summary>
public sealed class DebugPanelTests
{
    /// <summary>
    /// Path from the view down to its button column; the tests append a button's name to it.
    /// </summary>
    private const string Menu = "DebugView/Panel/Card/Body/Buttons/";

    /// <summary>
    /// The stored start number brings the run to the menu, whereas InLevel uses an empty store and
    /// arrives in gameplay. A store passed in by the caller gets this key written to it as well.
    /// </summary>
    private static GameRun InMenu(MemoryKeyValueStore? store = null, bool isDebug = false)
    {
        store ??= new MemoryKeyValueStore();
        store.SetInt(GameLoadState.GameStartNumberKey, 1);
        var run = new GameRun(store, debug: isDebug);
        Assert.True(run.RunUntil<MenuState>());
        return run;
    }

    private static GameRun InLevel(bool isDebug = false)
    {
        var run = new GameRun(new MemoryKeyValueStore(), debug: isDebug);
        Assert.True(run.RunUntil<GameplayState>());
        return run;
    }

    /// <summary>Presses the object, holds it for the given seconds of the wall clock, and lets go.</summary>
    private static void Hold(GameRun run, GameObject target, double seconds)
    {
        // Taken once, before the press, so that press and release hit the same point even if the
        // target moves in between.
        var point = run.Host.ScreenCenter(target);
        run.Host.PointerDown(point);
        // The hold is measured on the scope's clock, which can jump by seconds without any frames
        // being run.
        run.Scope.Clock.Advance(TimeSpan.FromSeconds(seconds));
        run.Host.PointerUp(point);
        // Gives the views that the release opens or closes half a second to finish.
        run.Host.RunFor(0.5f);
    }

    private static GameObject HotSpot(GameRun run) => run.Host.FindRequired("DebugHotSpot");

    /// <summary>
    /// A press of zero seconds is enough only in a debug run, so callers must create theirs with
    /// isDebug set.
    /// </summary>
    private static DebugView OpenMenu(GameRun run)
    {
        Hold(run, HotSpot(run), 0);
        var view = run.View<DebugView>();
        Assert.True(view.IsOpen);
        return view;
    }

    /// <summary>
    /// The hold time is inclusive: 2.9 seconds open nothing and 3.0 open the pad. In a debug run a
    /// tap goes straight to the menu.
    /// </summary>
    [Theory]
    [InlineData(false, 0.0, null)]
    [InlineData(false, 2.9, null)]
    [InlineData(false, 3.0, typeof(PreDebugView))]
    [InlineData(false, 20.0, typeof(PreDebugView))]
    [InlineData(true, 0.0, typeof(DebugView))]
    public void TheHotSpotOpensThePadOnlyAfterTheHoldTimeAndTheMenuAtOnceInADebugRun(bool isDebug, double held, Type? opened)
    {
        using var run = InMenu(isDebug: isDebug);

        Hold(run, HotSpot(run), held);

        // When null is expected both comparisons are false, so both views must be closed.
        Assert.Equal(opened == typeof(PreDebugView), run.View<PreDebugView>().IsOpen);
        Assert.Equal(opened == typeof(DebugView), run.View<DebugView>().IsOpen);
    }

    [Fact]
    public void SeveralShortTapsDoNotAddUpToAHold()
    {
        using var run = InMenu();
        // Four taps make six seconds in total, twice the hold time, but none reaches it alone.
        for (var tap = 0; tap < 4; tap++) Hold(run, HotSpot(run), 1.5);
        Assert.False(run.View<PreDebugView>().IsOpen);
    }

    [Fact]
    public void TheHotSpotTakesTouchesOnEveryScreenAndCoversNoControl()
    {
        // Both runs are created while the array is being built; the using inside the loop disposes
        // each in its turn.
        foreach (var (run, screen) in new[] { (InMenu(), "MenuView"), (InLevel(), "GameplayView") })
            using (run)
            {
                Assert.True(run.Host.IsReachable(HotSpot(run)), $"the hot spot is covered on {screen}");
                var spot = HotSpot(run).GetComponent<RectTransform>()!.ScreenRect;
                var controls = run.Host.FindRequired(screen).GetComponentsInChildren<Button>()
                    .Where(b => b.GameObject.ActiveInHierarchy).Select(b => (b.GameObject.Name, b.GameObject.GetComponent<RectTransform>()!.ScreenRect));
                // Two rectangles overlap when they do so on both axes. The comparisons are strict,
                // so a hot spot that merely touches a control's edge passes.
                foreach (var (name, rect) in controls)
                    Assert.False(spot.X < rect.XMax && rect.X < spot.XMax && spot.Y < rect.YMax && rect.Y < spot.YMax, $"the hot spot lies on {name} of {screen}");
            }
    }

    [Fact]
    public void ThePadCollectsDigitsChecksNothingAndItsHeldTitleOpensTheMenu()
    {
        using var run = InMenu();
        Hold(run, HotSpot(run), Design.DeveloperMenu.HoldSeconds);
        var pad = run.View<PreDebugView>();
        Assert.Equal("____", pad.CodeText);

        // Typed digits replace the placeholders from the left.
        foreach (var digit in "120") run.Host.Click($"PreDebugView/PopUp/Card/Body/Digit{digit}");
        Assert.Equal("120_", pad.CodeText);
        // The fourth digit completes the code, which is then wiped without opening the menu; the
        // way in is the held title.
        run.Host.Click("PreDebugView/PopUp/Card/Body/Digit9");
        Assert.Equal(("", "____"), (pad.EnterText, pad.CodeText));
        Assert.False(run.View<DebugView>().IsOpen);

        var title = run.Host.FindRequired("HoldSpot");
        // Half a second short of the hold time must leave the pad as it is.
        Hold(run, title, Design.DeveloperMenu.HoldSeconds - 0.5);
        Assert.True(pad.IsOpen);
        Hold(run, title, Design.DeveloperMenu.HoldSeconds);
        Assert.False(pad.IsOpen);
        Assert.True(run.View<DebugView>().IsOpen);
    }

    /// <summary>
    /// Names are listed from top to bottom as they stand in the column; a button missing from a row
    /// has to be hidden on that screen.
    /// </summary>
    public static TheoryData<bool, string[]> ButtonsByScreen() => new()
    {
        { true, ["AddCoinsButton", "MediationDebuggerButton", "CompleteLevelButton", "PaintZoneButton", "LevelRow"] },
        { false, ["AddCoinsButton", "MediationDebuggerButton", "LevelRow", "CompleteBookButton", "CompleteStickerButton"] },
    };

    [Theory]
    [MemberData(nameof(ButtonsByScreen))]
    public void TheMenuShowsTheLevelActionsInPlayAndTheBookActionsInTheMenu(bool inLevel, string[] shown)
    {
        using var run = inLevel ? InLevel(isDebug: true) : InMenu(isDebug: true);

        OpenMenu(run);

        var column = run.Host.FindRequired("Buttons").Transform;
        // Looks at direct children only and at their own active flag, so LevelRow counts as one
        // entry whatever it contains.
        var active = Enumerable.Range(0, column.ChildCount).Select(column.GetChild).Where(c => c.GameObject.ActiveSelf).ToList();
        Assert.Equal(shown, active.Select(c => c.GameObject.Name));
        Assert.All(active, c => Assert.True(run.Host.IsReachable(c.GameObject), $"{c.GameObject.Name} cannot be pressed"));
        // the column is laid out again for what it shows: no gaps where the hidden buttons were
        var tops = active.Select(c => c.GameObject.GetComponent<RectTransform>()!.ScreenRect).ToList();
        // Compares the tops of neighbouring rows. A gap left by a hidden button would push a
        // distance up, and rows laid over each other would bring it near zero.
        Assert.All(tops.Zip(tops.Skip(1)), pair => Assert.InRange(MathF.Abs(pair.First.Y - pair.Second.Y), 100f, 400f));
    }

    [Fact]
    public void TheCoinButtonAddsAHundredAndTheMenuStaysOpen()
    {
        using var run = InMenu(isDebug: true);
        var coins = ServiceContainerCoins(run);
        var before = coins.CurrencyCount;
        OpenMenu(run);

        run.Host.Click(Menu + "AddCoinsButton");
        run.Host.Click(Menu + "AddCoinsButton");

        // The two clicks add up, which also shows that the first one left the menu usable.
        Assert.Equal(before + 2 * DebugView.HardCurrAmount, coins.CurrencyCount);
        Assert.True(run.View<DebugView>().IsOpen);
    }

    [Fact]
    public void TheMediationDebuggerButtonOpensTheStandInsDebugger()
    {
        using var run = InMenu(isDebug: true);
        OpenMenu(run);

        run.Host.Click(Menu + "MediationDebuggerButton");
        run.Host.Step();

        Assert.NotNull(run.Scope.Ads.Debugger);
        Assert.True(run.Host.IsReachable(run.Scope.Ads.Debugger!.CloseButton!));
    }

    /// <summary>
    /// A null level means the input is ignored. 99999999999 is all digits but does not fit a 32-bit
    /// integer, so it counts as no number, while 0 and -3 are whole numbers and are raised to level
    /// 1.
    /// </summary>
    [Theory]
    [InlineData("abc", null)]
    [InlineData("", null)]
    [InlineData("12x", null)]
    [InlineData("99999999999", null)]
    [InlineData("0", 1)]
    [InlineData("-3", 1)]
    [InlineData("1", 1)]
    [InlineData("2", 2)]
    [InlineData("7", 7)]
    [InlineData("500", 500)]
    public void TheLevelFieldJumpsToTheTypedLevelAndIgnoresAnythingButAWholeNumber(string typed, int? played)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(ConstantKeys.LevelNumberKey, 4);
        // Progress saved for the current level; whether it survives tells an ignored input from a
        // real jump.
        store.SetString("LevelDataSave4", "{}");
        using var run = InMenu(store, isDebug: true);
        OpenMenu(run);

        run.Host.Click(Menu + "LevelRow/LevelNumberField");
        run.Host.Type(typed);
        run.Host.Click(Menu + "LevelRow/PlayLevelButton");
        run.Host.RunFor(0.5f);

        // The ignored case: state, level number and saved progress are untouched, and the menu
        // stays open for another try.
        if (played is not { } number)
        {
            Assert.IsType<MenuState>(run.Active);
            Assert.Equal(4, LevelParameters.LevelNumberIn(Prefs.Current));
            Assert.True(store.HasKey("LevelDataSave4"));
            Assert.True(run.View<DebugView>().IsOpen);
            return;
        }
        Assert.IsType<GameplayState>(run.Active);
        var gameplay = run.Machine.GetState<GameplayState>()!;
        Assert.Equal(number, gameplay.LevelNumber);
        // A jump throws away the progress saved for the level that was current before it.
        Assert.False(store.HasKey("LevelDataSave4"));
        Assert.False(run.View<DebugView>().IsOpen);
        Assert.Contains($"SetPlayerLevel {number}", run.Scope.Analytics.Reports);
        // past the end of the list the level cycle picks the level, as for any stored number
        var expected = gameplay.LevelList.GetCurrentLevel(Prefs.Current, out _);
        // Asks the level list with the prefs as they now stand, so the test needs no knowledge of
        // how numbers beyond the list, such as 500, are mapped.
        Assert.Same(expected, gameplay.Level!.LevelData);
    }

    [Fact]
    public void CompleteLevelFinishesTheLevelIntoTheWinStateAsAWinDoes()
    {
        using var run = InLevel(isDebug: true);
        run.Settle();
        // Read before the win so that the reward can be checked as a difference.
        var coins = run.Gameplay.Coins.CurrencyCount;
        OpenMenu(run);

        run.Host.Click(Menu + "CompleteLevelButton");

        Assert.False(run.View<DebugView>().IsOpen);
        Assert.True(run.RunUntil<WinState>());
        // A new store starts at level 1, so a single win leaves 2; a win counted twice would show
        // up here and in the coins.
        Assert.Equal(2, LevelParameters.LevelNumberIn(Prefs.Current));
        Assert.Equal(coins + run.Level.CoinsReward, run.Gameplay.Coins.CurrencyCount);
        Assert.Contains(run.Scope.AnalyticsService.Reports, r => r.StartsWith("ReportEvent level_complete level_number=1"));
    }

    [Fact]
    public void PaintAZonePaintsOneMoreZoneAndTheLastOneWins()
    {
        using var run = InLevel(isDebug: true);
        run.Settle();
        // Taken before the win, so the loop below keeps counting on the same picture.
        var picture = run.Level.Picture;
        OpenMenu(run);

        run.Host.Click(Menu + "PaintZoneButton");
        Assert.Equal(1, picture.PaintedCount);
        Assert.True(run.View<DebugView>().IsOpen);
        while (picture.PaintedCount < picture.ZonesAmount) run.Host.Click(Menu + "PaintZoneButton");

        // Painting the last zone completes the level with no further press, and the run goes on to
        // the win state.
        Assert.True(run.Level.IsComplete);
        Assert.True(run.RunUntil<WinState>());
    }

    /// <summary>
    /// Completing a book moves the level on by the stickers still to earn, the current one
    /// included: at sticker 3 of 10 that is 10 - 3 + 1 = 8, so level 4 becomes 12, and the next
    /// book opens at sticker 1. Completing one sticker moves level and sticker on by one and stays
    /// in the book.
    /// </summary>
    [Theory]
    [InlineData("CompleteBookButton", 1, 1, 1 + 10, 2, 1)]  // the whole first book of ten stickers is skipped
    [InlineData("CompleteBookButton", 4, 3, 4 + 8, 2, 1)]   // on its third sticker: eight were still to be earned
    [InlineData("CompleteBookButton", 9, 10, 9 + 1, 2, 1)]  // on its last: that one
    [InlineData("CompleteStickerButton", 1, 3, 2, 1, 4)]
    public void TheBookActionsMoveTheStickersAndTheLevelNumberOnAndShowTheMenuAgain(string button, int level, int sticker,
        int expectedLevel, int expectedBook, int expectedSticker)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(ConstantKeys.LevelNumberKey, level);
        // The progress is written as the JSON the handler stores, and the check at the end
        // compares the same form exactly, property order included.
        store.SetString(StickerBookHandler.StickerBookSaveKey, $"{{\"CurrentBook\":1,\"CurrentSticker\":{sticker}}}");
        using var run = InMenu(store, isDebug: true);
        // Capturing starts once the menu is already reached, so the "State: MenuState" entry below
        // can only come from entering it again.
        using var log = Log.Capture();
        OpenMenu(run);

        run.Host.Click(Menu + button);
        run.Host.RunFor(0.5f);

        Assert.Equal(expectedLevel, LevelParameters.LevelNumberIn(Prefs.Current));
        Assert.Equal($"{{\"CurrentBook\":{expectedBook},\"CurrentSticker\":{expectedSticker}}}", store.GetString(StickerBookHandler.StickerBookSaveKey));
        var stickers = (StickerBookHandler)run.Handler<IStickerBookHandler>();
        // The handler's own number must agree with the stored record, or the open game and the
        // next start would differ.
        Assert.Equal(expectedSticker, stickers.CurrentStickerNumber);
        Assert.IsType<MenuState>(run.Active);
        Assert.Contains("State: MenuState", log.Infos);
        Assert.True(run.View<MenuView>().IsOpen);
        Assert.False(run.View<DebugView>().IsOpen);
    }

    [Theory]
    [InlineData("menu")]
    [InlineData("win")]
    public void AJumpFromTheMenuOrTheWinScreenClearsTheLastLevelOnce(string from)
    {
        using var run = InLevel(isDebug: true);
        run.Settle();
        // Both ways out leave a played level behind, which the jump then has to clear away before
        // it builds the next.
        if (from == "menu") run.Press("GameplayView/ViewPart/TopBar/MenuButton");
        else
        {
            run.Level.ForceCompleteLevel();
            Assert.True(run.RunUntil<WinState>());
        }
        // Kept so that the test can tell a newly built level from the old one used again.
        var last = run.Level;
        // Opened after the level was left, so the empty warning list at the end covers the jump
        // and not the steps before it.
        using var log = Log.Capture();
        OpenMenu(run);

        run.Host.Click(Menu + "LevelRow/LevelNumberField");
        run.Host.Type("5");
        run.Host.Click(Menu + "LevelRow/PlayLevelButton");
        // Lets the new level come to rest before its state is checked.
        run.Settle();

        Assert.IsType<GameplayState>(run.Active);
        Assert.NotSame(last, run.Level);
        Assert.Equal(5, run.Gameplay.LevelNumber);
        Assert.Empty(log.Warnings);
    }

    /// <summary>
    /// The gameplay state can be fetched from the machine before it is entered, so the coins are
    /// readable while the run is still in the menu.
    /// </summary>
    private static CurrencyRepository ServiceContainerCoins(GameRun run) =>
        run.Machine.GetState<GameplayState>()!.Coins;
}
