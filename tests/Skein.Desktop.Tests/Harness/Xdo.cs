/*
 * Starts one xdotool process per action and returns what it printed. The queries and input methods
 * all go through Run, which blocks until the process ends or the time limit passes. Mouse buttons
 * act wherever the pointer is, so MoveMouse has to come before a press or click.
 */
using System.Diagnostics;

namespace Skein.Desktop.Tests.Harness;

/// <summary>Real X input and window queries through xdotool.</summary>
public sealed class Xdo(string display)
{
    public string Run(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.Environment["DISPLAY"] = display;
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        // Both streams are drained while the process runs; a full pipe nobody reads would block
        // xdotool and make the wait time out.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(DesktopApp.StartTimeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish");
        }
        // The error text is read to its end and dropped. The exit code is not checked either, so a
        // search that matches nothing gives empty text and FindWindows an empty list.
        _ = error.Result;
        return output.Result.Trim();
    }

    /// <summary>The ids of visible windows with exactly this title.</summary>
    public IReadOnlyList<long> FindWindows(string title)
    {
        // The name is matched as a regular expression, hence the anchors at both ends.
        var text = Run("search", "--onlyvisible", "--name", $"^{title}$");
        return text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(long.Parse).ToArray();
    }

    public void MoveMouse(long window, int x, int y) => Run("mousemove", "--window", window.ToString(), x.ToString(), y.ToString());
    public void MouseDown() => Run("mousedown", "1");
    public void MouseUp() => Run("mouseup", "1");
    /// <summary>A press and its release sent back to back: both reach the game within one frame.</summary>
    public void QuickClick() => Run("click", "1");
    public void Resize(long window, int width, int height) => Run("windowsize", window.ToString(), width.ToString(), height.ToString());
    public void Key(long window, string key) => Run("key", "--window", window.ToString(), key);
}
