namespace Skein.Desktop.Tests;

/// <summary>Closing the window pauses the game (it saves then) before it quits; Esc is the game's "back".</summary>
[Collection(WindowCollection.Name)]
public sealed class LifecycleWindowTests
{
    [WindowFact]
    public void Closing_the_window_pauses_before_quitting_and_exits_cleanly()
    {
        using var app = DesktopApp.Start("--demo");
        app.WaitForOutput("OpenGL renderer");
        Assert.True(app.Close(), $"still running after close:\n{app.Output}");
        var output = app.Output;
        Assert.Equal(0, app.Process.ExitCode);
        var paused = output.LastIndexOf("Application paused", StringComparison.Ordinal);
        var quitting = output.IndexOf("Application quitting", StringComparison.Ordinal);
        Assert.True(paused >= 0 && quitting > paused, $"expected a pause before quitting:\n{output}");
        // A machine without a sound device gets one line about it, not the sound library's own chatter.
        if (output.Contains("No audio device", StringComparison.Ordinal))
        {
            Assert.Single(output.Split('\n'), l => l.Contains("audio", StringComparison.OrdinalIgnoreCase));
            Assert.DoesNotContain("ALSA lib", output);
        }
    }

    [WindowFact]
    public void The_wheel_is_a_pinch_both_ways()
    {
        using var app = DesktopApp.Start("--demo");
        app.WaitForOutput("OpenGL renderer");
        var (w, h) = app.Size;
        app.Xdo.MoveMouse(app.Window, w / 2, h / 2);
        Assert.True(DesktopApp.Poll(() => { app.Xdo.Run("click", "4"); return app.Output.Contains("Demo: pinch out"); }), app.Output);
        Assert.True(DesktopApp.Poll(() => { app.Xdo.Run("click", "5"); return app.Output.Contains("Demo: pinch in"); }), app.Output);
    }

    [WindowFact]
    public void F11_fills_the_screen_and_brings_the_window_back()
    {
        using var app = DesktopApp.Start("--demo");
        app.WaitForOutput("OpenGL renderer");
        var before = app.Size;
        Assert.True(PressUntil(app, "F11", () => app.Size.Width > before.Width * 2), $"F11 left the window at {app.Size}:\n{app.Output}");
        Assert.True(PressUntil(app, "F11", () => app.Size == before), $"second F11 left the window at {app.Size}, was {before}:\n{app.Output}");
    }

    /// <summary>
    /// Presses the key (after giving the window the keyboard, which no window manager does here) until the
    /// condition holds, waiting long enough after each press that a slow press is never doubled: a press the game
    /// takes late, on a busy machine, would otherwise be undone by the next.
    /// </summary>
    private static bool PressUntil(DesktopApp app, string key, Func<bool> condition) =>
        DesktopApp.Poll(() =>
        {
            app.Xdo.Run("windowfocus", app.Window.ToString());
            Thread.Sleep(300);
            app.Xdo.Run("key", key);
            return DesktopApp.Poll(condition, TimeSpan.FromSeconds(20));
        });

    [WindowFact]
    public void Escape_is_back_and_does_not_close_the_window()
    {
        using var app = DesktopApp.Start("--demo");
        app.WaitForOutput("OpenGL renderer");
        app.Xdo.Run("windowfocus", app.Window.ToString());
        var backed = DesktopApp.Poll(() =>
        {
            app.Xdo.Run("key", "Escape");
            return app.Output.Contains("Demo: back");
        });
        Assert.True(backed, $"Esc did not reach the game as back:\n{app.Output}");
        Thread.Sleep(300);
        Assert.False(app.Process.HasExited, "Esc closed the window");
    }
}
