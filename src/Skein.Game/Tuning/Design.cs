namespace Skein.Game.Tuning;

/// <summary>
/// Every value a designer tunes, in one place, grouped by the screen or object it shapes: timings, colours, sizes,
/// looks, the shapes of the threads. Change the game's feel here. The rules the level data fixes (the board's
/// geometry, the collect count) are in <see cref="Data.Constants"/> instead.
/// </summary>
public static partial class Design
{
    public static Color Hex(string html) => ColorUtility.TryParseHtmlString(html, out var c) ? c : Color.Black;
}
