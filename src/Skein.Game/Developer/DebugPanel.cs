namespace Skein.Game.Developer;

/// <summary>
/// The invisible hot spot of the developer menu. A press held for <see cref="_holdSeconds"/> whole seconds opens the
/// code pad; a shorter one does nothing, and the time runs from press to release, so only a held press counts, not
/// several taps. In a debug run (--debug) any release on it opens the menu at once.
/// </summary>
public sealed class DebugPanel : Component
{
    internal int _holdSeconds = 3;
    private DateTime _debugClick;
    [Resolved] private GameScope _scope = null!;

    public int HoldSeconds => _holdSeconds;

    public void StartClickRealDebug() => _debugClick = _scope.Clock.UtcNow;

    public void EndClickReadDebug()
    {
        var views = _scope.Services.Get<IViewContainer>();
        if (_scope.Bootstrapper?.IsDebug ?? false)
        {
            views.ShowView<DebugView>();
            return;
        }
        if (_scope.Clock.UtcNow - _debugClick < TimeSpan.FromSeconds(_holdSeconds)) return;
        views.ShowView<PreDebugView>();
    }
}
