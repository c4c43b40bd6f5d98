using System.Runtime.InteropServices;

namespace Skein.Engine.Raylib.Hosting;

/// <summary>
/// Whether a window can be opened at all, found out before the window library is started: without a display it
/// reports two warnings of its own and the first OpenGL call after it brings the process down.
/// </summary>
public static class DisplayCheck
{
    /// <summary>What to do without a display, at the end of the line that says none was found.</summary>
    public const string Advice = "run under a virtual screen with `xvfb-run -a` or without a window with --headless";

    /// <summary>Null when a window can be tried; else one line saying that no display was found and how to run.</summary>
    public static string? Problem() => OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()
        ? Problem(Environment.GetEnvironmentVariable("DISPLAY"), CanOpen)
        : null;

    /// <summary>
    /// The check for an X11 display (the window library here draws through X11 only; a Wayland desktop provides one
    /// through XWayland): DISPLAY must be set and the display it names must answer.
    /// </summary>
    public static string? Problem(string? display, Func<string, bool?> canOpen)
    {
        if (string.IsNullOrEmpty(display)) return $"No display found (DISPLAY is not set): {Advice}";
        return canOpen(display) switch
        {
            false => $"No display found (DISPLAY={display} cannot be opened): {Advice}",
            null => $"No display found (libX11, which a window needs, is not installed): {Advice}",
            _ => null,
        };
    }

    /// <summary>Opens and closes a connection to the X display; null when the X library is missing.</summary>
    private static bool? CanOpen(string display)
    {
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == 0) return false;
            XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern nint XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);
}
