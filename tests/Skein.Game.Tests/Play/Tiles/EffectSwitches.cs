namespace Skein.Game.Tests.Play.Tiles;

/// <summary>
/// Sound on and vibration on, as the handlers of a scope of their own until disposed, counting every light buzz asked for.
/// </summary>
internal sealed class EffectSwitches : IHapticHandler, ISoundHandler, IDisposable
{
    private readonly GameScope _scope = GameScope.Open();

    public EffectSwitches()
    {
        _scope.Handlers.Register<IHapticHandler>(this);
        _scope.Handlers.Register<ISoundHandler>(this);
    }

    public int Light { get; private set; }

    /// <summary>Runs at every light buzz, after it is counted.</summary>
    public Action? OnLight { get; set; }

    public event Action<bool>? StatusChanged { add { } remove { } }
    public bool IsActive => true;
    public void ChangeStatus() { }

    public void PlayLightHaptic()
    {
        Light++;
        OnLight?.Invoke();
    }

    public void PlayMediumHaptic() { }
    public void PlayHeavyHaptic() { }

    public void Dispose() => _scope.Dispose();
}
