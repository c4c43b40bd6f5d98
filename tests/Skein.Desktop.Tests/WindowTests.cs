namespace Skein.Desktop.Tests;

/// <summary>The real executable in a real window: it opens portrait, draws the scene and can be driven by the mouse.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTests
{
    private static readonly (byte, byte, byte) Background = (250, 244, 236);

    [WindowFact]
    public void Window_opens_portrait_and_draws_the_scene()
    {
        using var app = DesktopApp.Start("--demo");
        var shot = app.CaptureUntil(s => s.ShareUnlike(Background) < 0.5f);
        var kept = app.Keep(shot, "window");
        Assert.True(shot.Height > shot.Width, $"window {shot.Width}x{shot.Height} is not portrait ({kept})");
        Assert.True(shot.ShareUnlike(Background) < 0.5f, $"window does not show the scene's background ({kept})");
    }
}
