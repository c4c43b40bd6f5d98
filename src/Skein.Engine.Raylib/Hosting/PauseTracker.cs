namespace Skein.Engine.Raylib.Hosting;

/// <summary>
/// Turns window focus and minimising into the application pause the game saves on: losing focus or
/// minimising pauses, getting both back resumes, and each change is raised once.
/// </summary>
internal sealed class PauseTracker(Action<bool>? afterPause = null)
{
    private bool _wasActive;

    public bool Paused { get; private set; }

    /// <summary>Feeds the window's state of this frame.</summary>
    public void Update(World world, bool focused, bool minimized)
    {
        var active = focused && !minimized;
        // A window that never had focus (no window manager) is not paused by that.
        if (active) _wasActive = true;
        if (!_wasActive) return;
        Set(world, !active);
    }

    /// <summary>Pauses before quitting, so the game saves even when the window is closed while in use.</summary>
    public void PauseForQuit(World world) => Set(world, true);

    private void Set(World world, bool paused)
    {
        if (paused == Paused) return;
        Paused = paused;
        Log.Info(paused ? "Application paused" : "Application resumed");
        world.RaiseApplicationPause(paused);
        afterPause?.Invoke(paused);
    }
}
