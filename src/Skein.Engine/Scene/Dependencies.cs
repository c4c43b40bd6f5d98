using System.Collections.Concurrent;
using System.Reflection;

namespace Skein.Engine.Scene;

/// <summary>
/// Marks a component's field or property that the world fills from its <see cref="Dependencies"/> as the component
/// is added to an object, before it wakes. A required one that nothing provides stops the build right there with the
/// component's and the missing piece's names, instead of leaving a null to be found frames later.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ResolvedAttribute : Attribute
{
    /// <summary>Left null, not an error, where nothing provides the piece (boards built bare for tools and tests).</summary>
    public bool Optional { get; init; }
}

/// <summary>
/// What the composition root hands the scene's components: one object per type, provided once when the scene is
/// built. Components receive them through their <see cref="ResolvedAttribute"/> members when they are added, so no
/// component reaches for a process-wide static to find its collaborators.
/// </summary>
public sealed class Dependencies
{
    private static readonly ConcurrentDictionary<Type, Slot[]> Plans = new();
    private readonly Dictionary<Type, object> _entries = new();

    /// <summary>Makes the object the one every component asking for T receives; providing T twice is a mistake of the root.</summary>
    public T Provide<T>(T value) where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        if (_entries.TryGetValue(typeof(T), out var existing) && !ReferenceEquals(existing, value))
            throw new InvalidOperationException($"{typeof(T).Name} is already provided to this world");
        _entries[typeof(T)] = value;
        return value;
    }

    public T? Find<T>() where T : class => _entries.TryGetValue(typeof(T), out var found) ? (T)found : null;

    /// <summary>The object provided for T; asking for one never provided names it.</summary>
    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"{typeof(T).Name} is not provided to this world");

    public bool IsProvided(Type type) => _entries.ContainsKey(type);

    /// <summary>Fills the component's resolved members; throws naming both the component and the first missing piece.</summary>
    internal void Inject(Component component)
    {
        foreach (var slot in Plans.GetOrAdd(component.GetType(), Plan))
        {
            if (_entries.TryGetValue(slot.Type, out var value)) slot.Set(component, value);
            else if (!slot.Optional)
                throw new InvalidOperationException(
                    $"{component.GetType().Name} on '{component.GameObject.Name}' needs {slot.Type.Name} ({slot.Name}), which nothing provides to this world");
        }
    }

    private static Slot[] Plan(Type type)
    {
        var slots = new List<Slot>();
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var field in t.GetFields(Flags))
                if (field.GetCustomAttribute<ResolvedAttribute>() is { } a)
                    slots.Add(new Slot(field.FieldType, field.Name, a.Optional, field.SetValue));
            foreach (var property in t.GetProperties(Flags))
                if (property.GetCustomAttribute<ResolvedAttribute>() is { } a)
                {
                    var setter = property.GetSetMethod(nonPublic: true)
                        ?? throw new InvalidOperationException($"{t.Name}.{property.Name} is resolved but has no setter");
                    slots.Add(new Slot(property.PropertyType, property.Name, a.Optional, (o, v) => setter.Invoke(o, [v])));
                }
        }
        return slots.ToArray();
    }

    private sealed record Slot(Type Type, string Name, bool Optional, Action<object, object> Set);
}
