using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Skein.Desktop.Tests.Harness;

/// <summary>
/// A run of the real executable whose output is gathered as it comes: for runs that are watched, signalled or
/// waited for without a window to find. Dispose kills it if it is still running.
/// </summary>
public sealed class GameProcess : IDisposable
{
    public const int SIGINT = 2, SIGTERM = 15;

    private readonly StringBuilder _output = new();

    private GameProcess(Process process)
    {
        Process = process;
        process.OutputDataReceived += (_, e) => Gather(e.Data);
        process.ErrorDataReceived += (_, e) => Gather(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public Process Process { get; }

    public string Output { get { lock (_output) return _output.ToString(); } }

    /// <summary>The lines it wrote, empty ones left out.</summary>
    public string[] Lines => Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public static GameProcess Start(RunSettings settings, params string[] args) => new(DesktopApp.Launch(settings, args));

    /// <summary>Waits until the output holds the text; false when the run ended or the wait ran out first.</summary>
    public bool WaitForOutput(string text) =>
        DesktopApp.Poll(() => Output.Contains(text, StringComparison.Ordinal) || Process.HasExited) && Output.Contains(text, StringComparison.Ordinal);

    /// <summary>
    /// Waits for the text to come in output written from now on, and returns the moment it comes (no polling pause
    /// between): for a kill timed just after what the game says. False when the run ended or the wait ran out.
    /// </summary>
    public bool WaitForNext(string text, TimeSpan timeout)
    {
        var deadline = Stopwatch.StartNew();
        lock (_output)
        {
            var from = _output.Length;
            while (true)
            {
                var start = Math.Max(0, from - text.Length);
                if (_output.ToString(start, _output.Length - start).Contains(text, StringComparison.Ordinal)) return true;
                from = _output.Length;
                var left = timeout - deadline.Elapsed;
                if (left <= TimeSpan.Zero || Process.HasExited) return false;
                Monitor.Wait(_output, TimeSpan.FromMilliseconds(Math.Min(left.TotalMilliseconds, 200)));
            }
        }
    }

    private void Gather(string? line)
    {
        if (line == null) return;
        lock (_output)
        {
            _output.AppendLine(line);
            Monitor.PulseAll(_output);
        }
    }

    /// <summary>Waits for the end of the run and gives its exit code; throws, with the output, when it does not end.</summary>
    public int WaitForExit()
    {
        if (!Process.WaitForExit(DesktopApp.StartTimeout))
        {
            Process.Kill(entireProcessTree: true);
            throw new TimeoutException($"Skein.Desktop did not finish:\n{Output}");
        }
        Process.WaitForExit();
        return Process.ExitCode;
    }

    /// <summary>Sends a signal, as a terminal's Ctrl+C (SIGINT) or a service manager's stop (SIGTERM) would.</summary>
    public void Signal(int signal) => Send(Process.Id, signal);

    internal static int Send(int pid, int signal) => Kill(pid, signal);

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);

    public void Dispose() => Stop(Process);

    /// <summary>Kills the run if it is still going and lets go of it, so no test leaves a process behind.</summary>
    internal static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit(10_000);
        }
        catch (InvalidOperationException) { }
        process.Dispose();
    }
}
