/*
 * These tests drive the screens by clicking objects found by path and check which state is active,
 * which views are open and what the store holds. The store decides where a run begins: an empty
 * one leads straight into level 1, and one with GameStartNumberKey set to 1 leads to the menu.
 * RunUntil must reach the expected state before anything is clicked, and RunFor then gives opening
 * and closing screens time to finish. Tests about lasting settings dispose of one run and start
 * another on the same store, so the store is what carries the choice over.
 */
using Skein.Game.Data;

namespace Skein.Game.Tests.Flow;

public class GameFlowTests
{
    [Fact]
    public void TheFirstRunGoesStraightIntoALevelAndEveryLaterRunOpensTheMenu()
    {
        var store = new MemoryKeyValueStore();
        // The capture opens before the run, so the BootstrapState line, the first one expected
        // below, is not missed.
        using (var log = Log.Capture())
        using (var first = new GameRun(store))
        {
            Assert.True(first.RunUntil<GameplayState>());
            Assert.Equal(1, store.GetInt(GameLoadState.GameStartNumberKey));
            Assert.True(first.View<GameplayView>().IsOpen);
            Assert.Equal("Level 1", first.View<GameplayView>().LevelName);
            Assert.False(first.View<GameLoadView>().IsOpen);
            // The whole sequence is compared in order, so a detour through MenuState or a second
            // entry into a state would fail here.
            Assert.Equal(["State: BootstrapState", "State: GameLoadState", "State: GameplayState"],
                log.Infos.Where(m => m.StartsWith("State: ")));
        }

        // The first run has been disposed of by now; the start number it left in the store is what
        // sends this one to the menu.
        using var second = new GameRun(store);
        Assert.True(second.RunUntil<MenuState>());
        Assert.True(second.View<MenuView>().IsOpen);
    }

    [Theory]
    [InlineData(1080, 2340)] // a tall phone
    [InlineData(1100, 700)]  // a desktop window dragged wide
    [InlineData(600, 800)]
    public void TheMenuKeepsItsPartsApartAndOnScreenAtAnyWindowShape(int width, int height)
    {
        var store = new MemoryKeyValueStore();
        // Marks the store as already started once; without it the run would go into a level and
        // the wait for MenuState would time out.
        store.SetInt(GameLoadState.GameStartNumberKey, 1);
        using var run = new GameRun(store);
        run.Host.SetScreenSize(width, height);
        Assert.True(run.RunUntil<MenuState>());
        // One more frame with the menu open before its rectangles are measured.
        run.Host.Step();
        var parts = new[] { "Title", "LevelNumber", "PlayButton", "CollectionButton", "SettingsButton" }
            .Select(name => (name, rect: run.Host.FindByPath("MenuView/" + name)!.GetComponent<RectTransform>()!.ScreenRect))
            .ToList();
        foreach (var (name, rect) in parts)
            Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.XMax <= width && rect.YMax <= height, $"{name} at {rect} on a {width} x {height} screen");
        // Skip(i + 1) pairs each part with the later ones only, so five parts give ten pairs and
        // none is compared with itself. The comparisons are strict: a part that ends at 300 and
        // another that starts at 300 touch but do not overlap.
        foreach (var (a, b) in parts.SelectMany((p, i) => parts.Skip(i + 1).Select(q => (p, q))))
            Assert.False(a.rect.X < b.rect.XMax && b.rect.X < a.rect.XMax && a.rect.Y < b.rect.YMax && b.rect.Y < a.rect.YMax,
                $"{a.name} {a.rect} overlaps {b.name} {b.rect} on a {width} x {height} screen");
    }

    [Fact]
    public void TheMenuPlaysTheStoredLevelAndTheLevelGoesBackToTheMenu()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(GameLoadState.GameStartNumberKey, 1);
        store.SetInt(ConstantKeys.LevelNumberKey, 7);
        BoosterRun.PastArrivals(store);
        using var run = new GameRun(store);
        Assert.True(run.RunUntil<MenuState>());
        Assert.Equal("Level 7", run.Host.FindByPath("MenuView/LevelNumber")!.GetComponent<Label>()!.Text);

        run.Host.Click(run.Host.FindByPath("MenuView/PlayButton")!);
        // No frame is stepped after the click, so the state must change within the click itself.
        // The same holds for the way back to the menu below.
        Assert.IsType<GameplayState>(run.Active);
        Assert.Equal(7, run.Machine.GetState<GameplayState>()!.LevelNumber);
        Assert.False(run.View<MenuView>().IsOpen);

        // The bars fly in from past the screen's edges as the screen opens.
        run.Host.RunFor(0.3f);
        run.Host.Click(run.Host.FindByPath("GameplayView/ViewPart/TopBar/MenuButton")!);
        Assert.IsType<MenuState>(run.Active);
        Assert.False(run.View<GameplayView>().IsOpen);
    }

    [Fact]
    public void RestartingALevelLeavesAndEntersTheGameplayStateAgain()
    {
        var store = new MemoryKeyValueStore();
        // An empty save under level 1's key serves as a marker: the last assertion fails if this
        // exact text is still there after the restart.
        store.SetString("LevelDataSave1", "{}");
        using var log = Log.Capture();
        using var run = new GameRun(store);
        Assert.True(run.RunUntil<GameplayState>());
        // Counted once the level is running, so the restart shows as exactly one more entry,
        // whatever the start-up logged.
        var entries = log.Infos.Count(m => m == "State: GameplayState");

        run.Host.RunFor(0.3f);
        run.Host.Click(run.Host.FindByPath("GameplayView/ViewPart/TopBar/RestartButton")!);
        run.Host.RunFor(0.5f);

        Assert.Equal(entries + 1, log.Infos.Count(m => m == "State: GameplayState"));
        Assert.True(run.View<GameplayView>().IsOpen);
        // The fresh level writes a save of its own at once; that the old one is gone is a test of the level flow.
        Assert.NotEqual("{}", store.GetString("LevelDataSave1"));
    }

    [Fact]
    public void TheLevelScreenOpensWithItsSettingsDropDownFoldedAndTheGearDropsItOpen()
    {
        // An empty store opens level 1 directly, so the level screen is reached without going
        // through the menu.
        using var run = new GameRun(new MemoryKeyValueStore());
        Assert.True(run.RunUntil<GameplayState>());
        var panel = run.Host.FindByPath("GameplayView/SettingsPanel")!;

        // From the first frame of the screen on: no card that folds away before the player's eyes.
        for (var frame = 0; frame < 3; frame++, run.Host.Step())
            Assert.Equal(0f, panel.Transform.LocalScale.Y);

        run.Host.RunFor(0.3f);
        run.Host.Click(run.Host.FindByPath("GameplayView/ViewPart/TopBar/SettingsButton")!);
        run.Host.RunFor(0.3f);
        Assert.True(panel.GetComponent<SettingsPanel>()!.IsShown);
        // Compared to three decimals, so a scale of 0.9996 at the end of the animation still
        // counts as fully open.
        Assert.Equal(1f, panel.Transform.LocalScale.Y, 3);
    }

    [Fact]
    public void TheSettingsButtonOpensTheSwitchesAndTheyPersistAcrossRuns()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(GameLoadState.GameStartNumberKey, 1);
        // The run is disposed of at the end of this block, so the next one can learn of the
        // switched-off sound only from the store.
        using (var run = new GameRun(store))
        {
            Assert.True(run.RunUntil<MenuState>());
            run.Host.Click(run.Host.FindByPath("MenuView/SettingsButton")!);
            run.Host.RunFor(0.5f);
            var settings = run.View<SettingsView>();
            Assert.True(settings.IsOpen);
            var soundOff = run.Host.FindByPath("SettingsView/PopUp/Card/Body/SoundRow/Off")!;
            // The row's Off object is active while the setting is off, so an inactive one means
            // that sound starts on.
            Assert.False(soundOff.ActiveSelf);

            run.Host.Click(run.Host.FindByPath("SettingsView/PopUp/Card/Body/SoundRow")!);
            Assert.True(soundOff.ActiveSelf);
            Assert.False(run.Handler<ISoundHandler>().IsActive);
            run.Host.Click(run.Host.FindByPath("SettingsView/PopUp/CloseButton")!);
            run.Host.RunFor(0.5f);
            Assert.False(settings.IsOpen);
        }

        // The default of -1 tells a stored 0 from a missing key, which would otherwise read the
        // same.
        Assert.Equal(0, store.GetInt("sound_status", -1));
        using var again = new GameRun(store);
        Assert.True(again.RunUntil<MenuState>());
        Assert.False(again.Handler<ISoundHandler>().IsActive);
        // Only the sound was switched, so vibration must still be on; this catches two switches
        // that share a key or a row.
        Assert.True(again.Handler<IHapticHandler>().IsActive);
        again.Host.Click(again.Host.FindByPath("MenuView/SettingsButton")!);
        Assert.True(again.Host.FindByPath("SettingsView/PopUp/Card/Body/SoundRow/Off")!.ActiveSelf);
        Assert.False(again.Host.FindByPath("SettingsView/PopUp/Card/Body/VibrationRow/Off")!.ActiveSelf);
    }

    [Fact]
    public void TheColourBlindSymbolsStartOffAndTheirSwitchTurnsThemOnForGood()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(GameLoadState.GameStartNumberKey, 1);
        const string row = "SettingsView/PopUp/Card/Body/SymbolsRow";
        using (var run = new GameRun(store))
        {
            Assert.True(run.RunUntil<MenuState>());
            run.Host.Click(run.Host.FindByPath("MenuView/SettingsButton")!);
            run.Host.RunFor(0.5f);
            // The opposite start from sound: on an empty setting the Off mark is already showing.
            Assert.True(run.Host.FindByPath(row + "/Off")!.ActiveSelf);

            run.Host.Click(run.Host.FindByPath(row)!);
            Assert.False(run.Host.FindByPath(row + "/Off")!.ActiveSelf);
            // Read straight after the click with no frame stepped, so the switch must reach the
            // scope's setting at once and not only change the row.
            Assert.True(run.Scope.ColorBlind.IsOn);
        }

        Assert.Equal(1, store.GetInt(ColorBlindSymbols.Key));
        using var again = new GameRun(store);
        Assert.True(again.RunUntil<MenuState>());
        // The second run checks the switch in the level's own settings card rather than the
        // menu's, so both cards must follow the one stored value.
        again.Host.Click(again.Host.FindByPath("MenuView/PlayButton")!);
        Assert.False(again.Host.FindByPath("GameplayView/SettingsPanel/Card/Body/SymbolsRow/Off")!.ActiveSelf);
    }

    [Fact]
    public void TheCollectionCoversTheMenuAndClosingItBringsTheMenuBack()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(GameLoadState.GameStartNumberKey, 1);
        using var run = new GameRun(store);
        Assert.True(run.RunUntil<MenuState>());

        run.Host.Click(run.Host.FindByPath("MenuView/CollectionButton")!);
        run.Host.RunFor(0.5f);
        Assert.True(run.View<StickerBookCollectionView>().IsOpen);
        // The menu view is closed while the collection is up, not merely hidden behind it, so the
        // back button has to open it again.
        Assert.False(run.View<MenuView>().IsOpen);

        run.Host.Click(run.Host.FindByPath("StickerBookCollectionView/BackButton")!);
        run.Host.RunFor(0.5f);
        Assert.False(run.View<StickerBookCollectionView>().IsOpen);
        Assert.True(run.View<MenuView>().IsOpen);
    }
}
