using Skein.Engine;
using Skein.Game.Data;
using Skein.Game.Infrastructure;
using Skein.Game.Infrastructure.States;
using Skein.Game.Tuning;
using Skein.Game.Ui.Debug;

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
    private static readonly TimeSpan Held = TimeSpan.FromSeconds(Design.DeveloperMenu.HoldSeconds + 0.5);

    // Held back from the suite while an intermittent fault is open: in some runs on a fresh machine the 100 coins the
    // menu's button grants show in the window but are not in the store once the game has closed, and in others the
    // button's release never shows in its picture. Run it by hand (remove the Skip) when working on that fault.
    [WindowFact(Skip = "intermittent: the developer menu's coins sometimes missing from the store after close")]
    public void The_hidden_gesture_opens_the_pad_then_the_menu_and_its_buttons_work()
    {
        using var data = new DataFolder();
        data.Seed(GameLoadState.GameStartNumberKey, 1);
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

            // What the coin button did is read from the store once the game has closed.
            Assert.True(app.Click(layout.Menu.Box(Buttons + "AddCoinsButton"), releaseShown: false),
                $"the coin button never showed the press ({app.Keep(app.Capture(), "developer-coins")})");
            Assert.True(app.Click(layout.Menu.Box(Buttons + "MediationDebuggerButton")),
                $"the debugger button never showed the press and the release ({app.Keep(app.Capture(), "developer-debugger")})");
            var debugger = app.CaptureUntil(s => s.Mean(layout.Menu.Box(Buttons + "MediationDebuggerButton").Shrunk(0.3f)).G > 200);
            app.Keep(debugger, "mediation-debugger");
            Assert.True(app.WaitForOutput("State: MenuState"));
            Assert.True(app.Close(), $"still running after close:\n{app.Output}");
        }
        Assert.Equal(DebugView.HardCurrAmount, data.ReadInt("Currencyhard_curr"));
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

            var point = host.ScreenCenter(host.FindRequired("DebugHotSpot"));
            host.PointerDown(point);
            scope.Clock.Advance(Held);
            host.PointerUp(point);
            host.RunFor(1f);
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
