using Skein.Engine;

namespace Skein.Game.Data;

/// <summary>The process-wide colour table, set once when play begins.</summary>
public static class ColorStaticData
{
    private static readonly Color Fallback = new(1f, 0f, 0f, 1f);

    public static List<string> Colors { get; private set; } = new();

    public static void Initialize(List<string>? colors) => Colors = colors ?? new List<string>();

    /// <summary>The colour of a colour number; a number outside the table takes the first colour, an unreadable text is red.</summary>
    public static Color ConvertColorNumber(int colorNumber)
    {
        var index = colorNumber - 1;
        if (index < 0 || index >= Colors.Count) index = 0;
        if (index >= Colors.Count) return Fallback; // an empty table: nothing to fall back to
        return ColorUtility.TryParseHtmlString(Colors[index], out var color) ? color : Fallback;
    }
}
