using System.Runtime.InteropServices;

namespace Skein.Engine.Raylib;

/// <summary>
/// SIGTERM and SIGINT (Ctrl+C) as a request to quit: the frame loop ends as when the window is closed, so the game
/// pauses, saves and closes its store instead of dying mid-frame. A second signal while that is under way ends the
/// process at once, as the signal would by default.
/// </summary>
public sealed class QuitSignal : IDisposable
{
    private readonly CancellationTokenSource _requested = new();
    private readonly List<PosixSignalRegistration> _registrations = new();

    private QuitSignal()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
        {
            try { _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal)); }
            catch (PlatformNotSupportedException) { }
        }
    }

    /// <summary>Listens until disposed.</summary>
    public static QuitSignal Listen() => new();

    /// <summary>Cancelled when a signal asked the game to quit.</summary>
    public CancellationToken Token => _requested.Token;

    private void OnSignal(PosixSignalContext context)
    {
        if (_requested.IsCancellationRequested) return;
        context.Cancel = true;
        Log.Info($"{context.Signal} received: quitting as when the window is closed");
        _requested.Cancel();
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _requested.Dispose();
    }
}
