namespace Skein.Game.Infrastructure;

/// <summary>
/// A process-wide instance that one code path can swap for its own. The game itself has one of each (one scene,
/// one registry); tests that boot several games side by side give each its own with <see cref="UseScoped"/>,
/// which wins on that logical thread only, the same way the key–value store is scoped.
/// </summary>
internal sealed class ProcessWide<T> where T : class
{
    private readonly AsyncLocal<T?> _scoped = new();
    private readonly Func<T> _create;
    private T? _global;

    public ProcessWide(Func<T> create) => _create = create;

    public T Current => _scoped.Value ?? (_global ??= _create());

    /// <summary>Replaces the instance of the current code path (the scoped one if any, else the process-wide one).</summary>
    public void Replace(T value)
    {
        if (_scoped.Value != null) _scoped.Value = value;
        else _global = value;
    }

    public IDisposable UseScoped(T value)
    {
        var previous = _scoped.Value;
        _scoped.Value = value;
        return new Restore(this, previous);
    }

    private sealed class Restore(ProcessWide<T> owner, T? previous) : IDisposable
    {
        public void Dispose() => owner._scoped.Value = previous;
    }
}
