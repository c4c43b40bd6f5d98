using System.Collections.Concurrent;

namespace Skein.Engine.Rendering;

/// <summary>
/// Shader property identifiers: a number per property name, stable for the life of the process, so hot paths can
/// keep the number instead of the string. Safe to call from any thread.
/// </summary>
public static class Shader
{
    private static readonly ConcurrentDictionary<string, int> Ids = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<int, string> Names = new();
    private static int _next;

    public static int PropertyToID(string name) =>
        Ids.GetOrAdd(name, n =>
        {
            var id = Interlocked.Increment(ref _next);
            Names[id] = n;
            return id;
        });

    /// <summary>The name behind an identifier from <see cref="PropertyToID"/>.</summary>
    public static string PropertyName(int id) =>
        Names.TryGetValue(id, out var name) ? name : throw new ArgumentException($"No shader property has id {id}.", nameof(id));
}
