namespace Skein.Game.Data;

/// <summary>
/// The colour table, set once when play begins. Each game has its own (the composition root makes it with the rest of
/// the game's state), so games side by side never see each other's tables; the pieces that paint receive it.
/// </summary>
public sealed class ColorTable
{
    private static readonly Color Fallback = new(1f, 0f, 0f, 1f);

    public List<string> Colors { get; private set; } = new();

    /// <summary>Replaces the table; no table at all is an empty one.</summary>
    public void Initialize(List<string>? colors) => Colors = colors ?? new List<string>();

    /// <summary>The colour of a colour number; a number outside the table takes the first colour, an unreadable text is red.</summary>
    public Color ConvertColorNumber(int colorNumber)
    {
        var colors = Colors;
        var index = colorNumber - 1;
        if (index < 0 || index >= colors.Count) index = 0;
        if (index >= colors.Count) return Fallback; // an empty table: nothing to fall back to
        return ColorUtility.TryParseHtmlString(colors[index], out var color) ? color : Fallback;
    }
}
