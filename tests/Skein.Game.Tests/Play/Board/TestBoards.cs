using Skein.Game.Data;

namespace Skein.Game.Tests.Play.Board;

/// <summary>
/// Builds pin maps from a short notation, one string per row, top row first, cells separated by '|':
/// "-" no pin, "" an open empty pin, "1 2 2" an open pin with those colours bottom first, and a prefix
/// "R:", "P5:" or "C25:" for a reward, points (price 5) or coin (price 25) pin.
/// </summary>
internal static class TestBoards
{
    public static Cell?[,] Build(params string[] rowsTopFirst) => Build(new World(), rowsTopFirst);

    public static Cell?[,] Build(World world, params string[] rowsTopFirst) =>
        PinMapBuilder.Build(Lines(rowsTopFirst), new BarePool(world), null, out _);

    public static List<PinLine> Lines(params string[] rowsTopFirst) =>
        rowsTopFirst.Select(r => new PinLine { Pins = r.Split('|').Select(Code).ToList() }).ToList();

    public static string Code(string cell)
    {
        cell = cell.Trim();
        if (cell == "-") return "N_O_0_000:0";
        var type = "O";
        var price = "0";
        var colon = cell.IndexOf(':');
        if (colon > 0)
        {
            type = cell[..1];
            price = colon > 1 ? cell[1..colon] : "0";
            cell = cell[(colon + 1)..].Trim();
        }
        var colors = cell.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var runs = colors.Length == 0 ? "000:0" : string.Join(",", colors.Select(c => $"{c}:1"));
        return $"Y_{type}_{price}_{runs}";
    }

    /// <summary>The colours of every pin, bottom first, for comparing boards.</summary>
    public static string Describe(Skein.Rules.BoardState state)
    {
        var parts = new List<string>();
        foreach (var pin in state.Pins)
            parts.Add($"{pin.Coord.x},{pin.Coord.y}:[{string.Join(" ", pin.Colors)}]");
        return string.Join(" ", parts);
    }
}
