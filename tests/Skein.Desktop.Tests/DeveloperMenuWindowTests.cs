using Skein.Game.Data;
using Skein.Game.Tuning;

namespace Skein.Desktop.Tests;

/// <summary>
/// The developer menu in the real window, reached by its hidden gesture with real X input: the hot spot held, the
/// code pad's title held, then the menu's buttons pressed.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DeveloperMenuWindowTests
{
    private const string Pad = "PreDebugView/PopUp/Card/Body/";
    private const string Buttons = "DebugView/Panel/Card/Body/Buttons/";
    /// <summary>
    /// Half a second beyond the required hold, so a press of this length passes the threshold.
    /// </summary>
    private static readonly TimeSpan Held = TimeSpan.FromSeconds(Design.DeveloperMenu.HoldSeconds + 0.5);

    /// <summary>
    /// The coin button is clicked as a player would, then once more in one burst that lets go and moves straight on
    /// to the debugger button, faster than a frame: that click is the coin button's too, as the release was made on
    /// it. The coins are read from the store once the game has closed.
    /// </summary>
    [WindowFact]
    public void The_hidden_gesture_opens_the_pad_then_the_menu_and_its_buttons_work()
    {
        using var data = new DataFolder();
        data.Seed(GameLoadState.GameStartNumberKey, 1);
        string output;
        using (var app = DesktopApp.Start(data))
        {
            Assert.True(app.WaitForOutput("State: MenuState"), $"never reached the menu:\n{app.Output}");
            var layout = DeveloperMenuLayout.Measure(app.Size);

            app.Press(layout.HotSpot, Held);
            var pad = app.CaptureUntil(s => Near(s, layout.Pad, Pad + "Digit5/Face"));
            Assert.True(Near(pad, layout.Pad, Pad + "Digit5/Face"), $"the code pad did not open ({app.Keep(pad, "developer-pad")})");
            app.Keep(app.CaptureStill(layout.Pad.Box("PreDebugView/PopUp")), "developer-pad");

            app.Press(layout.Pad.Box(Pad + "HoldSpot"), Held);
            // The rows share one colour; the one rose button in its place too means the panel is at rest.
            bool MenuShown(Shot s) => Near(s, layout.Menu, Buttons + "AddCoinsButton/Face") && Near(s, layout.Menu, Buttons + "LevelRow/PlayLevelButton/Face");
            var menu = app.CaptureUntil(MenuShown);
            Assert.True(MenuShown(menu), $"the developer menu did not open ({app.Keep(menu, "developer-menu")})");
            app.Keep(app.CaptureStill(layout.Menu.Box("DebugView/Panel")), "developer-menu");

            var coinButton = layout.Menu.Box(Buttons + "AddCoinsButton");
            var debuggerButton = layout.Menu.Box(Buttons + "MediationDebuggerButton");
            if (!app.Click(coinButton, releaseShown: false)) Assert.Fail($"the coin button never showed the press ({app.Keep(app.Capture(), "developer-coins")})");
            var (x, y) = coinButton.Center;
            var (awayX, awayY) = debuggerButton.Center;
            app.Xdo.Run("mousemove", "--window", app.Window.ToString(), x.ToString(), y.ToString(),
                "mousedown", "1", "mouseup", "1", "mousemove", "--window", app.Window.ToString(), awayX.ToString(), awayY.ToString());

            var beforeDebugger = app.CaptureStill(coinButton);
            if (!app.Click(debuggerButton)) Assert.Fail($"the debugger button never showed the press and the release ({app.Keep(app.Capture(), "developer-debugger")})");
            // The stand-in's debugger opens over the menu, the coin button under its card.
            var debugger = app.CaptureUntil(s => s.ShareChanged(beforeDebugger, coinButton) > 0.5f);
            app.Keep(debugger, "mediation-debugger");
            Assert.True(debugger.ShareChanged(beforeDebugger, coinButton) > 0.5f, "the mediation debugger never opened");
            Assert.True(app.WaitForOutput("State: MenuState"));
            Assert.True(app.Close(), $"still running after close:\n{app.Output}");
            output = app.Output;
        }
        var coins = data.ReadInt("Currencyhard_curr");
        Assert.True(coins == 2 * DebugView.HardCurrAmount, $"the store holds {coins?.ToString() ?? "no"} coins after two clicks of the coin button:\n{output}");
    }

    /// <summary>
    /// Digits typed with real X key presses reach the menu's level field in the window (a stray digit taken back by
    /// Backspace), and "Play level" opens the level typed.
    /// </summary>
    [WindowFact]
    public void The_level_typed_into_the_menus_field_opens_that_level()
    {
        using var data = new DataFolder();
        data.Seed(GameLoadState.GameStartNumberKey, 1);
        using (var app = DesktopApp.Start(data))
        {
            Assert.True(app.WaitForOutput("State: MenuState"), $"never reached the menu:\n{app.Output}");
            var layout = DeveloperMenuLayout.Measure(app.Size);
            app.Press(layout.HotSpot, Held);
            app.CaptureUntil(s => Near(s, layout.Pad, Pad + "Digit5/Face"));
            app.Press(layout.Pad.Box(Pad + "HoldSpot"), Held);
            var menu = app.CaptureUntil(s => Near(s, layout.Menu, Buttons + "LevelRow/PlayLevelButton/Face"));
            Assert.True(Near(menu, layout.Menu, Buttons + "LevelRow/PlayLevelButton/Face"), $"the developer menu did not open ({app.Keep(menu, "typed-level-menu")})");

            var field = layout.Menu.Box(Buttons + "LevelRow/LevelNumberField");
            var empty = app.CaptureStill(field);
            // A field being edited wears its pressed tint: only then do the keys go in.
            app.Press(field, TimeSpan.FromMilliseconds(300));
            var focused = app.CaptureUntil(s => s.ShareChanged(empty, field) > 0.01f);
            Assert.True(focused.ShareChanged(empty, field) > 0.01f, $"the field never took the press ({app.Keep(focused, "typed-level-field")})");
            focused = app.CaptureStill(field);
            // No window manager gives the window the keyboard here: it is given it, then the keys are real presses.
            app.Xdo.Run("windowfocus", app.Window.ToString());
            app.Xdo.Run("type", "--delay", "150", "73");
            app.Xdo.Run("key", "BackSpace");
            var typed = app.CaptureUntil(s => s.ShareChanged(focused, field) > 0.01f);
            Assert.True(typed.ShareChanged(focused, field) > 0.01f, $"the field never showed the typed digits ({app.Keep(typed, "typed-level-field")})");
            app.Keep(app.CaptureStill(field), "typed-level-field");

            Assert.True(app.Click(layout.Menu.Box(Buttons + "LevelRow/PlayLevelButton")), "the play level button never showed the press and the release");
            Assert.True(app.WaitForOutput("ReportEvent level_start level_number=7"), $"level 7 never started:\n{app.Output}");
            Assert.DoesNotContain("level_number=73", app.Output);
            Assert.True(app.Close(), $"still running after close:\n{app.Output}");
        }
        Assert.Equal(7, data.ReadInt(ConstantKeys.LevelNumberKey));
    }

    /// <summary>
    /// Compares the mean colour at the face's end with the noted colour; a distance of 40 or more
    /// counts as not shown.
    /// </summary>
    private static bool Near(Shot shot, GameLayout.Screen screen, string path) =>
        Shot.Distance(shot.Mean(screen.Box(path).FaceEnd), screen.Colour(path)) < 40;

    /// <summary>Where the hot spot, the pad and the menu are in a window of this size, from the game laid out headless.</summary>
    private sealed record DeveloperMenuLayout(ScreenBox HotSpot, GameLayout.Screen Pad, GameLayout.Screen Menu)
    {
        public static DeveloperMenuLayout Measure((int Width, int Height) window)
        {
            using var scope = GameLayout.OpenMenu(window, out var host);
            host.UI.UpdateLayout();
            var hotSpot = GameLayout.BoxOf(host.FindRequired("DebugHotSpot"), window.Height);

            // The hold takes no real time: the scope's clock is moved on by Held between pointer
            // down and up.
            var point = host.ScreenCenter(host.FindRequired("DebugHotSpot"));
            host.PointerDown(point);
            scope.Clock.Advance(Held);
            host.PointerUp(point);
            host.RunFor(1f);
            // The pad has to be noted before its title is held, because the same host then moves
            // on to the menu.
            var pad = GameLayout.Screen.Note(host, window.Height);
            var title = host.ScreenCenter(host.FindRequired("HoldSpot"));
            host.PointerDown(title);
            scope.Clock.Advance(Held);
            host.PointerUp(title);
            host.RunFor(1f);
            return new DeveloperMenuLayout(hotSpot, pad, GameLayout.Screen.Note(host, window.Height));
        }
    }
}
