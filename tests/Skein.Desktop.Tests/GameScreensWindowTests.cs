using Skein.Game.Data;

namespace Skein.Desktop.Tests;

/// <summary>
/// The game's own front screens in the real window: the loading screen leads into a level on the very first run
/// and to the menu on every later one, and the menu's settings take real clicks and keep them for the next run.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GameScreensWindowTests
{
    private const string Rows = "SettingsView/PopUp/Card/Body/";
    private const string SoundRow = Rows + "SoundRow", VibrationRow = Rows + "VibrationRow", SymbolsRow = Rows + "SymbolsRow";

    private static string StateLine(string state) => "State: " + state;

    [WindowFact]
    public void The_first_run_loads_into_a_level_and_the_next_run_on_the_same_data_opens_the_menu()
    {
        using var data = new DataFolder();
        using (var first = DesktopApp.Start(data))
        {
            Assert.True(first.WaitForOutput(StateLine(nameof(GameplayState))), $"the first run never reached a level:\n{first.Output}");
            var output = first.Output;
            Assert.True(output.IndexOf(StateLine(nameof(GameLoadState)), StringComparison.Ordinal) < output.IndexOf(StateLine(nameof(GameplayState)), StringComparison.Ordinal),
                $"the level came before the loading screen:\n{output}");
            Assert.DoesNotContain(StateLine(nameof(MenuState)), output);
            Assert.True(first.Close(), $"still running after close:\n{first.Output}");
        }
        Assert.Equal(1, data.ReadInt(GameLoadState.GameStartNumberKey));

        using var again = DesktopApp.Start(data);
        Assert.True(again.WaitForOutput(StateLine(nameof(MenuState))), $"the second run never reached the menu:\n{again.Output}");
        Assert.DoesNotContain(StateLine(nameof(GameplayState)), again.Output);
        var menu = GameLayout.Measure(again.Size).Menu;
        // The play button's face, left of its icon and below its gloss: the menu is drawn, not only entered.
        var face = menu.Box("MenuView/PlayButton/Face");
        var patch = new ScreenBox(face.X + face.Width * 0.05f, face.Y + face.Height * 0.55f, face.Width * 0.06f, face.Height * 0.2f);
        var shot = again.CaptureUntil(s => Shot.Distance(s.Mean(patch), menu.Colour("MenuView/PlayButton/Face")) < 30);
        Assert.True(Shot.Distance(shot.Mean(patch), menu.Colour("MenuView/PlayButton/Face")) < 30,
            $"no play button at {face}: {shot.Mean(patch)} ({again.Keep(shot, "menu")})");
    }

    [WindowFact]
    public void The_menus_settings_flip_by_real_clicks_and_stay_flipped_on_the_next_run()
    {
        using var data = new DataFolder();
        data.Seed(GameLoadState.GameStartNumberKey, 1); // a player past the first run: the menu opens
        using (var app = DesktopApp.Start(data))
        {
            var layout = OpenSettings(app);
            AssertFaces(app, layout, sound: true, vibration: true, symbols: false, "settings-first");

            Assert.True(app.Click(layout.Settings.Box(SoundRow)), "the sound switch never showed the press and the release");
            Assert.True(app.Click(layout.Settings.Box(SymbolsRow)), "the symbols switch never showed the press and the release");
            AssertFaces(app, layout, sound: false, vibration: true, symbols: true, "settings-flipped");
            Assert.True(app.Close(), $"still running after close:\n{app.Output}");
        }
        Assert.Equal(0, data.ReadInt(ConstantKeys.SoundStatusKey));
        Assert.Equal(1, data.ReadInt(ColorBlindSymbols.Key));
        Assert.NotEqual(0, data.ReadInt(ConstantKeys.HapticStatusKey) ?? 1);

        using var again = DesktopApp.Start(data);
        var nextLayout = OpenSettings(again);
        AssertFaces(again, nextLayout, sound: false, vibration: true, symbols: true, "settings-next-run");
    }

    [WindowFact]
    public void A_click_shorter_than_a_frame_presses_the_menus_button()
    {
        using var data = new DataFolder();
        data.Seed(GameLoadState.GameStartNumberKey, 1);
        using var app = DesktopApp.Start(data);
        Assert.True(app.WaitForOutput(StateLine(nameof(MenuState))), $"never reached the menu:\n{app.Output}");
        var layout = GameLayout.Measure(app.Size);
        var (x, y) = layout.Menu.Box("MenuView/SettingsButton").Center;
        app.Xdo.MoveMouse(app.Window, x, y);
        app.CaptureStill(layout.Menu.Box("MenuView/SettingsButton"));
        app.Xdo.QuickClick();
        var opened = app.CaptureUntil(s => Face(s, layout, SoundRow) != null);
        Assert.True(Face(opened, layout, SoundRow) != null, $"the quick click did not open the settings ({app.Keep(opened, "quick-click")})");
    }

    /// <summary>Waits for the menu, then clicks its settings button and waits for the settings to finish opening.</summary>
    private static GameLayout OpenSettings(DesktopApp app)
    {
        Assert.True(app.WaitForOutput(StateLine(nameof(MenuState))), $"never reached the menu:\n{app.Output}");
        var layout = GameLayout.Measure(app.Size);
        Assert.True(app.Click(layout.Menu.Box("MenuView/SettingsButton")), $"the settings button never showed the press and the release ({app.Keep(app.Capture(), "menu-press")})");
        var opened = app.CaptureUntil(s => Face(s, layout, SoundRow) != null && Face(s, layout, SymbolsRow) != null);
        Assert.True(Face(opened, layout, SoundRow) != null, $"the settings did not open ({app.Keep(opened, "settings-open")})");
        app.CaptureStill(layout.Settings.Box("SettingsView/PopUp"));
        return layout;
    }

    private static void AssertFaces(DesktopApp app, GameLayout layout, bool sound, bool vibration, bool symbols, string name)
    {
        bool Matches(Shot s) => Face(s, layout, SoundRow) == sound && Face(s, layout, VibrationRow) == vibration && Face(s, layout, SymbolsRow) == symbols;
        var shot = app.CaptureUntil(Matches);
        Assert.True(Matches(shot),
            $"expected sound {sound}, vibration {vibration}, symbols {symbols}; the switches show {Face(shot, layout, SoundRow)}, " +
            $"{Face(shot, layout, VibrationRow)}, {Face(shot, layout, SymbolsRow)} ({app.Keep(shot, name)})");
    }

    /// <summary>
    /// What a settings row's switch shows: true with the knob right on the on colour, false with the knob left on
    /// the off colour, null for anything else (not open yet, or moving). The off face lies over the on face when
    /// the setting is off, so each knob's spot shows either a knob or the other face's track.
    /// </summary>
    private static bool? Face(Shot shot, GameLayout layout, string row)
    {
        var screen = layout.Settings;
        var knob = screen.Colour(row + "/Switch/Knob");
        var onSpot = shot.Mean(screen.Box(row + "/Switch/Knob").Shrunk(0.4f));
        var offSpot = shot.Mean(screen.Box(row + "/Off/Switch/Knob").Shrunk(0.4f));
        bool Near((float, float, float) seen, (float, float, float) colour) => Shot.Distance(seen, colour) < 30;
        if (Near(onSpot, knob) && Near(offSpot, screen.Colour(row + "/Switch"))) return true;
        if (Near(offSpot, knob) && Near(onSpot, screen.Colour(row + "/Off/Switch"))) return false;
        return null;
    }
}
