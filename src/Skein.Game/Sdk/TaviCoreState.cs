namespace Skein.Game.Sdk;

/// <summary>Readiness of the publisher SDK stand-in.</summary>
public sealed class TaviCoreState
{
    public bool IsInitialized { get; private set; }

    public event Action? Initialized;

    /// <summary>Becomes ready and tells the listeners; later calls do nothing.</summary>
    public void MarkInitialized()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        Log.Info("Publisher SDK initialized");
        Initialized?.Invoke();
    }
}
