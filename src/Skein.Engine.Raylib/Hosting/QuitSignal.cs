using System.Runtime.InteropServices;

namespace Skein.Engine.Raylib.Hosting;

/// <summary>
/// SIGTERM and SIGINT (Ctrl+C) as a request to quit: the frame loop ends as when the window is closed, so the game
/// pauses, saves and closes its store instead of dying mid-frame. A second signal while that is under way ends the
/// process at once, as the signal would by default; so does one frame that keeps the loop from ever looking at the
/// request: past <see cref="DefaultGrace"/> the process ends with the signal's exit code. Every change the game
/// made is already committed, so only the frame under way is lost.
/// </summary>
public sealed class QuitSignal : IDisposable
{
    /// <summary>How long a quit may take from the signal to the end of the run: a frame and the game's own close take milliseconds.</summary>
    public static readonly TimeSpan DefaultGrace = TimeSpan.FromSeconds(10);

    private readonly CancellationTokenSource _requested = new();
    private readonly List<PosixSignalRegistration> _registrations = new();
    private readonly ManualResetEventSlim _ended = new();
    private readonly TimeSpan _grace;
    private readonly Action<int> _exit;

    internal QuitSignal(TimeSpan grace, Action<int> exit, bool register)
    {
        _grace = grace;
        _exit = exit;
        if (!register) return;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
        {
            try { _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal)); }
            catch (PlatformNotSupportedException) { }
        }
    }

    /// <summary>Listens until disposed.</summary>
    public static QuitSignal Listen() => new(DefaultGrace, Environment.Exit, register: true);

    /// <summary>Cancelled when a signal asked the game to quit.</summary>
    public CancellationToken Token => _requested.Token;

    /// <summary>The watch over the quit once a signal came: done when the run ended in time or was ended.</summary>
    internal Task Watch { get; private set; } = Task.CompletedTask;

    internal void OnSignal(PosixSignalContext context)
    {
        if (_requested.IsCancellationRequested) return;
        context.Cancel = true;
        Log.Info($"{context.Signal} received: quitting as when the window is closed");
        var code = ExitCode(context.Signal);
        Watch = Task.Factory.StartNew(() =>
        {
            if (_ended.Wait(_grace)) return;
            Log.Error($"{context.Signal} received {_grace.TotalSeconds:0} s ago and the game has not ended (a frame that does not return); ending it now");
            _exit(code);
        }, TaskCreationOptions.LongRunning);
        _requested.Cancel();
    }

    /// <summary>The exit code of a process the signal ended: 128 and the signal's number.</summary>
    private static int ExitCode(PosixSignal signal) => signal == PosixSignal.SIGINT ? 130 : 143;

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _ended.Set();
        _requested.Dispose();
    }
}
