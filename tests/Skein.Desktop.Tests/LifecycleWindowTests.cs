namespace Skein.Desktop.Tests;

/// <summary>Closing the window pauses the game (it saves then) before it quits; Esc is the game's "back".</summary>
[Collection(WindowCollection.Name)]
public sealed class LifecycleWindowTests
{
    [WindowFact]
    public void Closing_the_window_pauses_before_quitting_and_exits_cleanly()
    {
        using var app = DesktopApp.Start("--demo");
        DesktopApp.Poll(() => app.Output.Contains("OpenGL renderer"));
        XClose.Send(app.Display.Name, app.Window);
        Assert.True(app.Process.WaitForExit(DesktopApp.StartTimeout), $"still running after close:\n{app.Output}");
        app.Process.WaitForExit();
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
    public void Escape_is_back_and_does_not_close_the_window()
    {
        using var app = DesktopApp.Start("--demo");
        DesktopApp.Poll(() => app.Output.Contains("OpenGL renderer"));
        app.Xdo.Run("windowfocus", app.Window.ToString());
        var backed = DesktopApp.Poll(() =>
        {
            app.Xdo.Run("key", "Escape");
            return app.Output.Contains("Demo: back");
        }, TimeSpan.FromSeconds(20));
        Assert.True(backed, $"Esc did not reach the game as back:\n{app.Output}");
        Thread.Sleep(300);
        Assert.False(app.Process.HasExited, "Esc closed the window");
    }
}
