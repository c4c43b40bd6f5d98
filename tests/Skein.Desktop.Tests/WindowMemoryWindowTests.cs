/*
 * Runs the desktop executable against a data folder and checks the geometry file each run leaves
 * there. The first test shares one display and one folder between successive runs and rewrites the
 * file between them, so each step depends on what the step before left on disk. Screenshots prove
 * the size drawn, and the output proves which choice was made. The second test drives a live
 * window through Xdo and reads the file once the app has closed.
 */
using System.Buffers.Binary;

namespace Skein.Desktop.Tests;

/// <summary>
/// The real window's size, place and full screen kept in the data folder from one run to the next: a fresh folder
/// keeps the fitted window, a kept one that fits a monitor opens as it was left, one that fits none is fitted anew
/// (and said in the log), and --window is for its run alone.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowMemoryWindowTests
{
    [WindowFact]
    public void The_window_opens_as_it_was_left_where_it_still_fits()
    {
        using var display = DisplayServer.Start();
        using var data = new DataFolder();
        var file = Path.Combine(data.Path, WindowGeometry.FileName);
        var shot = Path.Combine(data.Path, "shot.png");

        Run(display, data, "--frames", "20");
        var fitted = WindowGeometry.Read(file);
        Assert.NotNull(fitted);
        Assert.Equal(WindowLayout.DefaultSize(1280, 1024), new Vector2Int(fitted.Width, fitted.Height));
        Assert.False(fitted.Fullscreen);

        // From 100,60 this window ends at 600,960, inside the 1280x1024 display, so the run must
        // open it unchanged and keep the same record.
        var left = new WindowGeometry(100, 60, 500, 900, false);
        left.Write(file);
        var output = Run(display, data, "--frames", "20", "--screenshot", shot);
        Assert.Equal((500, 900), PngSize(shot));
        Assert.Contains("Window 500x900 at 100,60, as it was left", output);
        Assert.Equal(left, WindowGeometry.Read(file));

        (left with { X = 1100 }).Write(file);
        // From x 1100 a width of 500 reaches 1600, past the display's 1280, so the run falls back
        // to the fitted window and replaces the record with it.
        output = Run(display, data, "--frames", "20", "--screenshot", shot);
        Assert.Equal((fitted.Width, fitted.Height), PngSize(shot));
        const string refit = "The window left at 500x900 at 1100,60 fits no monitor now; fitting a new one";
        Assert.Contains(refit, output);
        Assert.Contains(refit, File.ReadAllText(Path.Combine(data.Path, Log.FileName)));
        Assert.Equal(fitted, WindowGeometry.Read(file));

        // The run before overwrote the record, so it is put back first; --window must then change
        // the picture and leave the file alone.
        left.Write(file);
        Run(display, data, "--frames", "20", "--screenshot", shot, "--window", "450x975");
        Assert.Equal((450, 975), PngSize(shot));
        Assert.Equal(left, WindowGeometry.Read(file));

        (left with { Fullscreen = true }).Write(file);
        output = Run(display, data, "--frames", "20", "--screenshot", shot);
        // Full screen fills the display, yet the record still holds 500x900 at 100,60, the window
        // to return to.
        Assert.Equal((1280, 1024), PngSize(shot));
        Assert.Contains("in full screen, as it was left", output);
        Assert.Equal(left with { Fullscreen = true }, WindowGeometry.Read(file));
    }

    [WindowFact]
    public void A_window_moved_then_put_in_full_screen_is_kept_where_full_screen_returns_to()
    {
        using var data = new DataFolder();
        using (var app = DesktopApp.Start(data, "--demo"))
        {
            app.WaitForOutput("OpenGL renderer");
            var size = app.Size;
            app.Xdo.Run("windowmove", app.Window.ToString(), "120", "40");
            // Each try focuses the window, presses F11 and gives the width 3 seconds to more than
            // double; tries repeat for up to 30 seconds.
            Assert.True(DesktopApp.Poll(() =>
            {
                app.Xdo.Run("windowfocus", app.Window.ToString());
                Thread.Sleep(300);
                app.Xdo.Run("key", "F11");
                return DesktopApp.Poll(() => app.Size.Width > size.Width * 2, TimeSpan.FromSeconds(3));
            }, TimeSpan.FromSeconds(30)), $"F11 left the window at {app.Size}:\n{app.Output}");
            Assert.True(app.Close(), app.Output);
            // The place comes from windowmove and the size from before F11; only the flag tells of
            // full screen.
            Assert.Equal(new WindowGeometry(120, 40, size.Width, size.Height, true), WindowGeometry.Read(Path.Combine(data.Path, WindowGeometry.FileName)));
        }
    }

    private static string Run(DisplayServer display, DataFolder data, params string[] args)
    {
        var (code, output) = DesktopApp.RunToEnd(display, data.Path, args);
        Assert.True(code == 0, output);
        return output;
    }

    private static (int, int) PngSize(string file)
    {
        var bytes = File.ReadAllBytes(file);
        // A PNG opens with an 8-byte signature, then the header chunk's 4-byte length and 4-byte
        // type, so the big-endian width sits at byte 16 and the height at 20.
        return (BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
    }
}
