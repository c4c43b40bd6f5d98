/*
 * Runs the real game as its own process in a window and judges it from outside, by exit code,
 * console output and screenshot. Both signal tests go through EndsLikeClosing, which waits for
 * gameplay, sends the signal and then reads the order of events out of the finished output. The
 * size test lets the game stop by itself after three frames and reads the window's size from the
 * PNG it wrote.
 */
using System.Buffers.Binary;

namespace Skein.Desktop.Tests;

/// <summary>The game in a real window: a signal ends it as the close button does, and a window too small for it is raised to its minimum.</summary>
[Collection(WindowCollection.Name)]
public sealed class SignalWindowTests
{
    [WindowFact]
    public void Sigterm_pauses_and_quits_as_closing_the_window_does_and_leaves_the_store_file_complete() => EndsLikeClosing(GameProcess.SIGTERM, "SIGTERM");

    [WindowFact]
    public void Sigint_pauses_and_quits_as_closing_the_window_does_and_leaves_the_store_file_complete() => EndsLikeClosing(GameProcess.SIGINT, "SIGINT");

    private static void EndsLikeClosing(int signal, string name)
    {
        using var data = new DataFolder();
        using var app = DesktopApp.Start(data, "--antialias", "off");
        // The signal is sent only once gameplay is entered; sent earlier, it could arrive before
        // there is a level to pause.
        Assert.True(app.WaitForOutput("State: GameplayState"), app.Output);
        app.Signal(signal);
        Assert.True(app.Process.WaitForExit(DesktopApp.StartTimeout), $"still running after {name}:\n{app.Output}");
        var output = app.Output;
        Assert.Equal(0, app.Process.ExitCode);
        var received = output.IndexOf($"{name} received: quitting as when the window is closed", StringComparison.Ordinal);
        // Searching from just after the signal's line ignores any earlier pause. If that line is
        // missing, received is -1, the search starts at 0 and the assertion below fails with the
        // full output.
        var paused = output.IndexOf("Application paused", received + 1, StringComparison.Ordinal);
        var quitting = output.IndexOf("Application quitting", StringComparison.Ordinal);
        Assert.True(received >= 0 && paused > received && quitting > paused, $"expected the signal, a pause, then quitting:\n{output}");
        // What the game wrote at its start.
        DataFolderRunTests.AssertStoreFileComplete(data, "GameStartNumber", 1);
    }

    [WindowFact]
    public void A_window_below_the_minimum_is_raised_to_it_with_a_line_saying_so()
    {
        using var display = DisplayServer.Start();
        using var data = new DataFolder();
        var shot = Path.Combine(data.Path, "small.png");
        var (code, output) = DesktopApp.RunToEnd(display, data.Path, "--demo", "--window", "1x1", "--frames", "3", "--antialias", "off", "--screenshot", shot);
        Assert.True(code == 0, output);
        Assert.Contains("A window of 1x1 is below the smallest usable one, 240x480; using 240x480", output);
        var bytes = File.ReadAllBytes(shot);
        // A PNG has 8 signature bytes, then the IHDR chunk's length and type at 4 bytes each, so
        // the big-endian width is at 16 and the height at 20.
        var (width, height) = (BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
        Assert.True(width >= 240 && height >= 480, $"the window was {width}x{height}");
    }
}
