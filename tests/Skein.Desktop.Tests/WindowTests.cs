namespace Skein.Desktop.Tests;

/// <summary>The real executable in a real window: it opens portrait, draws the scene and is driven by the X pointer.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTests
{
    private static readonly (byte, byte, byte) Background = (247, 236, 224);
    private static readonly (float, float, float) Button = (236, 96, 112);
    private static readonly (float, float, float) TitleBar = (92, 64, 122);
    // The demo's button spans 22–78 % of the width and 4.5–11.5 % of the height from the bottom; this patch is
    // inside it and clear of its caption.
    private const float ButtonX0 = 0.25f, ButtonX1 = 0.32f, ButtonY0 = 0.895f, ButtonY1 = 0.94f;
    // The title bar is the top 7 % of the height; its title, subtitle and progress ring sit in its middle, so a
    // strip along its top edge shows the bar's own colour whatever the fonts and however full the ring is.
    private const float BarY0 = 0.001f, BarY1 = 0.008f;

    [WindowFact]
    public void Window_opens_portrait_and_draws_the_scene()
    {
        using var app = DesktopApp.Start("--demo");
        var shot = app.CaptureUntil(s => s.ShareUnlike(Background) > 0.3f && s.DistinctColours() > 200);
        var kept = app.Keep(shot, "window");
        Assert.True(shot.Height > shot.Width, $"window {shot.Width}x{shot.Height} is not portrait ({kept})");
        Assert.True(shot.ShareUnlike(Background) > 0.3f, $"window is mostly blank ({kept})");
        Assert.True(shot.DistinctColours() > 200, $"window has only {shot.DistinctColours()} colours ({kept})");
        Assert.True(Shot.Distance(shot.Mean(0.02f, BarY0, 0.98f, BarY1), TitleBar) < 30, $"no title bar across the top ({kept})");
    }

    [WindowFact]
    public void Pressing_the_button_darkens_it_and_releasing_it_clicks()
    {
        using var app = DesktopApp.Start("--demo");
        var before = app.CaptureUntil(s => Shot.Distance(ButtonPatch(s), Button) < 25);
        Assert.True(Shot.Distance(ButtonPatch(before), Button) < 25, $"button not found ({app.Keep(before, "button-before")})");
        var (w, h) = app.Size;
        app.Xdo.MoveMouse(app.Window, (int)(w * 0.5f), (int)(h * 0.92f));
        app.Xdo.MouseDown();
        var pressed = app.CaptureUntil(s => Shot.Distance(ButtonPatch(s), Button) > 25, TimeSpan.FromSeconds(20));
        app.Xdo.MouseUp();
        var kept = app.Keep(pressed, "button-pressed");
        var p = ButtonPatch(pressed);
        Assert.True(p.R < Button.Item1 - 20 && p.G < Button.Item2, $"pressed button is not darker: {p} ({kept})");
        var released = app.CaptureUntil(s => Shot.Distance(ButtonPatch(s), Button) < 25, TimeSpan.FromSeconds(20));
        Assert.True(Shot.Distance(ButtonPatch(released), Button) < 25, $"button stays pressed ({app.Keep(released, "button-released")})");
    }

    [WindowFact]
    public void A_resized_window_lays_its_ui_out_again()
    {
        using var app = DesktopApp.Start("--demo");
        app.CaptureUntil(s => Shot.Distance(s.Mean(0.02f, BarY0, 0.98f, BarY1), TitleBar) < 30);
        app.Xdo.Resize(app.Window, 640, 900);
        var shot = app.CaptureUntil(s => s.Width == 640 && s.Height == 900 && Shot.Distance(s.Mean(0.9f, BarY0, 0.99f, BarY1), TitleBar) < 30, TimeSpan.FromSeconds(20));
        var kept = app.Keep(shot, "resized");
        Assert.Equal((640, 900), (shot.Width, shot.Height));
        Assert.True(Shot.Distance(shot.Mean(0.9f, BarY0, 0.99f, BarY1), TitleBar) < 30, $"title bar does not reach the new right edge ({kept})");
        Assert.True(Shot.Distance(ButtonPatch(shot), Button) < 25, $"button is not where the new layout puts it ({kept})");
    }

    private static (float R, float G, float B) ButtonPatch(Shot s) => s.Mean(ButtonX0, ButtonY0, ButtonX1, ButtonY1);
}
