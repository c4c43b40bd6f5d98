using System.Globalization;

namespace Skein.Desktop.Tests.Harness;

/// <summary>
/// A debug run's word on where the resting board is drawn: every pin's foot and every filled slot's group, in
/// window pixels from the top-left, and, from the rest line before it, which open pins are empty.
/// </summary>
public sealed record ScreenPoints(
    IReadOnlyDictionary<(int X, int Y), (int X, int Y)> Pins,
    IReadOnlyDictionary<int, (int X, int Y)> Slots,
    IReadOnlyList<(int X, int Y)> Empty)
{
    public static int Count(string output) => Lines(output, Level.ScreenPointsLine).Count();

    /// <summary>The latest points, with the empty pins of the latest rest line.</summary>
    public static ScreenPoints Latest(string output)
    {
        var points = Lines(output, Level.ScreenPointsLine).Last();
        var rest = Lines(output, Level.RestLine).Last();
        var pins = new Dictionary<(int, int), (int, int)>();
        var slots = new Dictionary<int, (int, int)>();
        foreach (var part in points[(points.IndexOf(Level.ScreenPointsLine, StringComparison.Ordinal) + Level.ScreenPointsLine.Length)..].Split("; "))
        {
            var words = part.Trim().Split(' ');
            if (words.Length != 4 || words[2] != "at") throw new FormatException($"Not a screen point: \"{part}\" in {points}");
            if (words[0] == "pin") pins.Add(Pair(words[1]), Pair(words[3]));
            else if (words[0] == "slot") slots.Add(int.Parse(words[1], CultureInfo.InvariantCulture), Pair(words[3]));
            else throw new FormatException($"Not a pin or a slot: \"{part}\"");
        }
        var empty = rest[(rest.IndexOf(Level.RestLine, StringComparison.Ordinal) + Level.RestLine.Length)..].Split(';')[0]
            .Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Pair).ToList();
        return new ScreenPoints(pins, slots, empty);
    }

    private static IEnumerable<string> Lines(string output, string text) =>
        output.Split('\n').Where(l => l.Contains(text, StringComparison.Ordinal)).Select(l => l.TrimEnd('\r'));

    private static (int, int) Pair(string text)
    {
        var xy = text.Split(',');
        return (int.Parse(xy[0], CultureInfo.InvariantCulture), int.Parse(xy[1], CultureInfo.InvariantCulture));
    }
}
