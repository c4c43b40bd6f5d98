using Skein.Engine;

namespace Skein.Game.Data;

/// <summary>The process-wide colour table, set once when play begins.</summary>
public static class ColorStaticData
{
    private static readonly Color Fallback = new(1f, 0f, 0f, 1f);
    private static readonly AsyncLocal<List<string>?> Scoped = new();
    private static List<string> _colors = new();

    /// <summary>The colour table in use: a scoped one (see <see cref="UseScoped"/>) or the process-wide one.</summary>
    public static List<string> Colors => Scoped.Value ?? _colors;

    /// <summary>Sets the table in use: the scoped one while a scope is open on this logical thread, else the process-wide one.</summary>
    public static void Initialize(List<string>? colors)
    {
        var table = colors ?? new List<string>();
        if (Scoped.Value != null) Scoped.Value = table;
        else _colors = table;
    }

    /// <summary>
    /// Gives this logical thread its own colour table until the result is disposed, so tests running side by
    /// side never see each other's tables.
    /// </summary>
    public static IDisposable UseScoped(List<string> colors)
    {
        var previous = Scoped.Value;
        Scoped.Value = colors;
        return new Restore(previous);
    }

    /// <summary>The colour of a colour number; a number outside the table takes the first colour, an unreadable text is red.</summary>
    public static Color ConvertColorNumber(int colorNumber)
    {
        var colors = Colors;
        var index = colorNumber - 1;
        if (index < 0 || index >= colors.Count) index = 0;
        if (index >= colors.Count) return Fallback; // an empty table: nothing to fall back to
        return ColorUtility.TryParseHtmlString(colors[index], out var color) ? color : Fallback;
    }

    private sealed class Restore(List<string>? previous) : IDisposable
    {
        public void Dispose() => Scoped.Value = previous;
    }
}
