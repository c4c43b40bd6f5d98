using Skein.Engine;
using Skein.Game.Infrastructure;

namespace Skein.Game.Data;

/// <summary>The colour table, set once when play begins; one per <see cref="GameScope"/>.</summary>
public static class ColorStaticData
{
    private static readonly Color Fallback = new(1f, 0f, 0f, 1f);
    /// <summary>The colour table of the current <see cref="GameScope"/>.</summary>
    public static List<string> Colors => GameScope.Current.Colors;

    /// <summary>Sets the table of the current <see cref="GameScope"/>, so games side by side never see each other's tables.</summary>
    public static void Initialize(List<string>? colors) => GameScope.Current.Colors = colors ?? new List<string>();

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
