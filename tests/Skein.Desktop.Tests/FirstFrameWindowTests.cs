namespace Skein.Desktop.Tests;

/// <summary>
/// The very first frame the window shows. The fitted window is opened at one size and resized to fit the monitor;
/// a frame drawn before the window system had answered the resize was laid out for the size it was opened at.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FirstFrameWindowTests
{
    [WindowFact]
    public void First_frame_of_the_fitted_window_is_the_loading_screen_as_a_window_of_that_size_draws_it()
    {
        using var display = DisplayServer.Start();
        using var fittedData = new DataFolder();
        using var sizedData = new DataFolder();
        var fitted = FirstFrame(display, fittedData, []);
        var sized = FirstFrame(display, sizedData, ["--window", $"{fitted.Width}x{fitted.Height}"]);

        Assert.Equal((sized.Width, sized.Height), (fitted.Width, fitted.Height));
        // Not black: the loading screen's light background fills most of the window.
        var dark = Share(fitted, (a, _) => a.r + a.g + a.b < 3 * 0.15f, fitted);
        Assert.True(dark < 0.05f, $"{dark:P0} of the first frame is black");
        var changed = Share(fitted, (a, b) => MathF.Abs(a.r - b.r) > 0.1f || MathF.Abs(a.g - b.g) > 0.1f || MathF.Abs(a.b - b.b) > 0.1f, sized);
        Assert.True(changed < 0.02f, $"{changed:P1} of the fitted window's first frame differs from the same frame in a window opened at its size");
    }

    /// <summary>
    /// The window is shown only once the first draw has loaded what it needs, and is drawn again the moment it is
    /// mapped; before, it stood black for the fifth of a second that first draw took.
    /// </summary>
    [WindowFact]
    public void The_window_is_never_seen_black()
    {
        using var app = DesktopApp.Start();

        // The first captures as the window appears. On a loaded machine the capture can fall between the map and
        // the redraw that follows it, so a few milliseconds are allowed; a window that stood black while the first
        // draw loaded its shaders and glyphs stayed so for a fifth of a second, far past this.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var shot = app.Capture();
        while (Dark(shot) >= 0.05f && watch.ElapsedMilliseconds < 60) shot = app.Capture();

        var dark = Dark(shot);
        Assert.True(dark < 0.05f, $"{dark:P0} of the window was black as it appeared ({app.Keep(shot, "first-visible")})");
    }

    private static float Dark(Shot shot) => 1f - shot.ShareUnlike((0, 0, 0), tolerance: 20);

    private static Texture2D FirstFrame(DisplayServer display, DataFolder data, string[] args)
    {
        var file = System.IO.Path.Combine(data.Path, "first.png");
        var (code, output) = DesktopApp.RunToEnd(display, data.Path, [.. args, "--frames", "1", "--screenshot", file]);
        Assert.True(code == 0, output);
        return Png.Decode(File.ReadAllBytes(file), "first frame");
    }

    private static float Share(Texture2D a, Func<Color, Color, bool> counts, Texture2D b)
    {
        var n = 0;
        for (var y = 0; y < a.Height; y++)
            for (var x = 0; x < a.Width; x++)
                if (counts(a.GetPixel(x, y), b.GetPixel(x, y))) n++;
        return n / (float)(a.Width * a.Height);
    }
}
