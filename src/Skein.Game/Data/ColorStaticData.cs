using Skein.Engine;
using Skein.Game.Infrastructure;

namespace Skein.Game.Data;

/// <summary>The process-wide colour table, set once when play begins.</summary>
public static class ColorStaticData
{
    private static readonly Color Fallback = new(1f, 0f, 0f, 1f);
    private static readonly ProcessWide<List<string>> Table = new(() => new List<string>());

    /// <summary>The colour table in use: a scoped one (see <see cref="UseScoped"/>) or the process-wide one.</summary>
    public static List<string> Colors => Table.Current;

    /// <summary>Sets the table in use: the scoped one while a scope is open on this logical thread, else the process-wide one.</summary>
    public static void Initialize(List<string>? colors) => Table.Replace(colors ?? new List<string>());

    /// <summary>
    /// Gives this logical thread its own colour table until the result is disposed, so tests running side by
    /// side never see each other's tables.
    /// </summary>
    public static IDisposable UseScoped(List<string> colors) => Table.UseScoped(colors);

    /// <summary>The colour of a colour number; a number outside the table takes the first colour, an unreadable text is red.</summary>
    public static Color ConvertColorNumber(int colorNumber)
    {
        var colors = Colors;
        var index = colorNumber - 1;
        if (index < 0 || index >= colors.Count) index = 0;
        if (index >= colors.Count) return Fallback; // an empty table: nothing to fall back to
        return ColorUtility.TryParseHtmlString(colors[index], out var color) ? color : Fallback;
    }
}
