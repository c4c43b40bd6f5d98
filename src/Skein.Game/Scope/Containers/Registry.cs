namespace Skein.Game.Scope.Containers;

/// <summary>
/// A map from an interface type to the one object registered for it. The key is the interface named at the
/// call, never the object's class; the first registration wins and nothing is ever removed.
/// </summary>
public abstract class Registry<TBase> where TBase : class
{
    private readonly Dictionary<Type, TBase> _entries = new();

    /// <summary>Stores the implementation unless the interface already has one; returns the one now registered.</summary>
    public T Register<T>(T implementation) where T : class, TBase
    {
        ArgumentNullException.ThrowIfNull(implementation);
        if (_entries.TryGetValue(typeof(T), out var existing)) return (T)existing;
        _entries[typeof(T)] = implementation;
        return implementation;
    }

    /// <summary>The object registered for T; asking for one never registered is a programming error.</summary>
    public T Get<T>() where T : class, TBase
    {
        if (_entries.TryGetValue(typeof(T), out var found)) return (T)found;
        throw new KeyNotFoundException($"{typeof(T).Name} is not registered in the {GetType().Name}");
    }

    public bool IsRegistered<T>() where T : class, TBase => _entries.ContainsKey(typeof(T));

    /// <summary>The object registered for T, or null where none is: boards built for tools and tests run without services.</summary>
    public T? Find<T>() where T : class, TBase => _entries.TryGetValue(typeof(T), out var found) ? (T)found : null;

    /// <summary>The interfaces registered so far, in registration order.</summary>
    public IReadOnlyList<Type> RegisteredTypes => _entries.Keys.ToList();
}
