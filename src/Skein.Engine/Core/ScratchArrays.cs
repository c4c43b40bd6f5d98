namespace Skein.Engine.Core;

/// <summary>
/// Arrays lent for a walk that must not see the list it copies change under it (components told of an activation,
/// a pointer's handlers), kept for good once made. The shared pool of the runtime drops its arrays under memory
/// pressure and would build them again in the middle of a turn; these stay, one set per thread, as many as were
/// ever lent at once (walks nest as deep as the scene).
/// </summary>
internal static class ScratchArrays<T>
{
    [ThreadStatic] private static List<T[]>? _free;

    public static T[] Rent(int length)
    {
        var free = _free ??= new List<T[]>();
        for (var i = free.Count - 1; i >= 0; i--)
        {
            var array = free[i];
            if (array.Length < length) continue;
            free[i] = free[^1];
            free.RemoveAt(free.Count - 1);
            return array;
        }
        return new T[Math.Max(length, 16)];
    }

    /// <summary>Gives the array back, its first <paramref name="used"/> entries cleared so it holds on to nothing.</summary>
    public static void Return(T[] array, int used)
    {
        Array.Clear(array, 0, Math.Min(used, array.Length));
        (_free ??= new List<T[]>()).Add(array);
    }
}
