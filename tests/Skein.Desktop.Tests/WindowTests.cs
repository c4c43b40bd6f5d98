using Skein.Game.Tuning;

namespace Skein.Desktop.Tests;

/// <summary>
/// The real executable in a real window, showing the demo (the game played by the bot): it opens portrait, draws
/// the level's screen, its buttons darken under the X pointer and click when let go, and a resized window lays the
/// screen out again. Where the buttons are comes from the game's own layout at the window's size.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTests
{
    private const string Bar = "GameplayView/ViewPart/TopBar/";
    private static readonly (byte, byte, byte) Background = Bytes(Design.Palette.Paper);

    [WindowFact]
    public void Window_opens_portrait_and_draws_the_scene()
    {
        using var app = DesktopApp.Start("--demo");
        var menu = Face(app.Size, "MenuButton");
        var shot = app.CaptureUntil(s => s.DistinctColours() > 200 && Shot.Distance(s.Mean(menu.Box), menu.Colour) < 30);
        var kept = app.Keep(shot, "window");
        Assert.True(shot.Height > shot.Width, $"window {shot.Width}x{shot.Height} is not portrait ({kept})");
        Assert.True(shot.ShareUnlike(Background) > 0.1f, $"window is mostly blank ({kept})");
        Assert.True(shot.DistinctColours() > 200, $"window has only {shot.DistinctColours()} colours ({kept})");
        Assert.True(Shot.Distance(shot.Mean(menu.Box), menu.Colour) < 30, $"no menu button at the top left ({kept})");
    }

    [WindowFact]
    public void Pressing_a_button_darkens_it_and_releasing_it_clicks()
    {
        using var app = DesktopApp.Start("--demo");
        var restart = Face(app.Size, "RestartButton");
        var before = app.CaptureUntil(s => Shot.Distance(s.Mean(restart.Box), restart.Colour) < 25);
        Assert.True(Shot.Distance(before.Mean(restart.Box), restart.Colour) < 25, $"button not found ({app.Keep(before, "button-before")})");
        var entries = Entries(app);
        var (x, y) = restart.Box.Center;
        app.Xdo.MoveMouse(app.Window, x, y);
        app.Xdo.MouseDown();
        var pressed = app.CaptureUntil(s => Shot.Distance(s.Mean(restart.Box), restart.Colour) > 15);
        app.Xdo.MouseUp();
        var kept = app.Keep(pressed, "button-pressed");
        var p = pressed.Mean(restart.Box);
        Assert.True(p.R < restart.Colour.R - 12 && p.G < restart.Colour.G - 12, $"pressed button is not darker: {p} ({kept})");
        // The restart button starts the level again: the gameplay state is entered once more.
        Assert.True(DesktopApp.Poll(() => Entries(app) > entries), $"the click did not restart the level:\n{app.Output}");
    }

    [WindowFact]
    public void A_resized_window_lays_its_ui_out_again()
    {
        using var app = DesktopApp.Start("--demo");
        var first = Face(app.Size, "SettingsButton");
        app.CaptureUntil(s => Shot.Distance(s.Mean(first.Box), first.Colour) < 30);
        app.Xdo.Resize(app.Window, 640, 900);
        var settings = Face((640, 900), "SettingsButton");
        var shot = app.CaptureUntil(s => s.Width == 640 && s.Height == 900 && Shot.Distance(s.Mean(settings.Box), settings.Colour) < 30);
        var kept = app.Keep(shot, "resized");
        Assert.Equal((640, 900), (shot.Width, shot.Height));
        Assert.True(Shot.Distance(shot.Mean(settings.Box), settings.Colour) < 30, $"the settings button is not where the new layout puts it ({kept})");
        Assert.True(settings.Box.X > first.Box.X, $"the settings button did not move right with the wider window: {first.Box} → {settings.Box}");
    }

    /// <summary>A patch of a round button's face, left of its icon, and the face's colour.</summary>
    private static (ScreenBox Box, (float R, float G, float B) Colour) Face((int Width, int Height) window, string button)
    {
        var layout = GameLayout.Measure(window).Gameplay;
        var face = layout.Box(Bar + button + "/Face");
        return (new ScreenBox(face.X + face.Width * 0.1f, face.Y + face.Height * 0.42f, face.Width * 0.1f, face.Height * 0.16f), layout.Colour(Bar + button + "/Face"));
    }

    private static int Entries(DesktopApp app) =>
        app.Output.Split('\n').Count(l => l.EndsWith("State: " + nameof(GameplayState), StringComparison.Ordinal));

    private static (byte, byte, byte) Bytes(Skein.Engine.Core.Color c)
    {
        var (r, g, b, _) = c.ToBytes();
        return (r, g, b);
    }
}
