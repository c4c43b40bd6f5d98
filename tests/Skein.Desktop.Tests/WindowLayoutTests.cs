/*
 * Checks the rules for a window's size and the message for a missing display as plain function
 * calls, with no window opened. Monitor sizes, requested sizes and the answer to whether a display
 * opens are all passed in, so the results do not depend on the machine.
 */
namespace Skein.Desktop.Tests;

public sealed class WindowLayoutTests
{
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 1024)]
    [InlineData(2560, 1440)]
    [InlineData(1080, 1920)]
    [InlineData(800, 600)]
    public void Default_window_is_a_phone_shaped_portrait_that_fits_the_work_area(int mw, int mh)
    {
        var size = WindowLayout.DefaultSize(mw, mh);
        Assert.True(size.y > size.x);
        // The extra pixel leaves room for rounding; the minimum height is accepted even where it
        // exceeds the monitor's share.
        Assert.True(size.y <= mh * WindowLayout.WorkAreaShare + 1 || size.y == WindowLayout.MinimumSize.y);
        Assert.True(size.x <= mw);
        // Without the cast, integer division would give 0 for any portrait size.
        Assert.InRange(size.x / (float)size.y, WindowLayout.Aspect - 0.01f, WindowLayout.Aspect + 0.01f);
    }

    [Fact]
    public void Tiny_monitors_still_get_the_minimum_size()
    {
        var size = WindowLayout.DefaultSize(320, 400);
        Assert.Equal(WindowLayout.MinimumSize, size);
    }

    /// <summary>
    /// Spaces around the text and a capital X are accepted.
    /// </summary>
    [Theory]
    [InlineData("450x975", 450, 975)]
    [InlineData(" 300X600 ", 300, 600)]
    public void Window_sizes_parse(string text, int w, int h) => Assert.Equal(new Vector2Int(w, h), WindowLayout.Parse(text));
}

public sealed class WindowClampTests
{
    /// <summary>
    /// Each side is raised on its own: 200x900 gains only width, 500x300 only height.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 240, 480)]
    [InlineData(200, 900, 240, 900)]
    [InlineData(500, 300, 500, 480)]
    public void A_window_below_the_smallest_usable_one_is_raised_to_it_and_said_so(int w, int h, int cw, int ch)
    {
        var (size, note) = WindowLayout.Clamp(new Vector2Int(w, h));
        Assert.Equal(new Vector2Int(cw, ch), size);
        Assert.Equal($"A window of {w}x{h} is below the smallest usable one, 240x480; using {cw}x{ch}", note);
    }

    [Fact]
    public void A_usable_window_is_kept_without_a_word() => Assert.Equal((new Vector2Int(240, 480), (string?)null), WindowLayout.Clamp(new Vector2Int(240, 480)));
}

public sealed class DisplayCheckTests
{
    /// <summary>
    /// An unset or empty name is reported even though the probe would answer true; for a named
    /// display, false means it cannot be opened and null that libX11 is missing.
    /// </summary>
    [Theory]
    [InlineData(null, true, "No display found (DISPLAY is not set)")]
    [InlineData("", true, "No display found (DISPLAY is not set)")]
    [InlineData(":93", false, "No display found (DISPLAY=:93 cannot be opened)")]
    [InlineData(":0", null, "No display found (libX11, which a window needs, is not installed)")]
    public void Without_a_display_one_line_says_so_and_how_to_run(string? display, bool? opens, string said)
    {
        var line = DisplayCheck.Problem(display, _ => opens);
        Assert.StartsWith(said, line);
        Assert.EndsWith("run under a virtual screen with `xvfb-run -a` or without a window with --headless", line);
    }

    [Fact]
    public void A_display_that_answers_is_no_problem() => Assert.Null(DisplayCheck.Problem(":0", _ => true));
}
