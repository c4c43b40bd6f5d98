using System.Diagnostics;

namespace Skein.Desktop.Tests.Harness;

/// <summary>The X display a test runs on: $DISPLAY when set, else a private Xvfb that is stopped on dispose.</summary>
public sealed class DisplayServer : IDisposable
{
    private readonly Process? _xvfb;

    private DisplayServer(string name, Process? xvfb)
    {
        Name = name;
        _xvfb = xvfb;
    }

    /// <summary>The DISPLAY value, e.g. ":57".</summary>
    public string Name { get; }

    public static DisplayServer Start()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing)) return new DisplayServer(existing, null);
        var xvfb = Tools.Find("Xvfb") ?? throw new InvalidOperationException(Tools.InstallHint);
        var first = 60 + Random.Shared.Next(600);
        for (var n = first; n < first + 40; n++)
        {
            if (InUse(n)) continue;
            var process = Launch(xvfb, n);
            if (WaitForSocket(process, n)) return new DisplayServer($":{n}", process);
            Stop(process);
        }
        throw new InvalidOperationException("No free display number for Xvfb");
    }

    /// <summary>
    /// A display is taken while the server named in its lock file runs. A server that died without cleaning up
    /// leaves its lock and socket behind; Xvfb clears such leftovers when it starts on that number, so they do not
    /// count, or enough dead runs on one machine would leave no number free.
    /// </summary>
    private static bool InUse(int n)
    {
        var lockFile = $"/tmp/.X{n}-lock";
        if (!File.Exists(lockFile)) return File.Exists($"/tmp/.X11-unix/X{n}");
        try
        {
            return !int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid) || Directory.Exists($"/proc/{pid}") || !Directory.Exists("/proc/self");
        }
        catch (IOException)
        {
            return true;
        }
    }

    private static Process Launch(string xvfb, int n)
    {
        var info = new ProcessStartInfo(xvfb)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { $":{n}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-noreset" }) info.ArgumentList.Add(a);
        var process = Process.Start(info)!;
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        return process;
    }

    private static bool WaitForSocket(Process process, int n)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < DesktopApp.StartTimeout)
        {
            if (process.HasExited) return false;
            if (File.Exists($"/tmp/.X11-unix/X{n}")) return true;
            Thread.Sleep(50);
        }
        return false;
    }

    /// <summary>Asks Xvfb to quit first, so it removes its lock and socket; kills it only if it does not.</summary>
    private static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited && GameProcess.Send(process.Id, GameProcess.SIGTERM) == 0) process.WaitForExit(5000);
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
        process.Dispose();
    }

    public void Dispose()
    {
        if (_xvfb != null) Stop(_xvfb);
    }
}
