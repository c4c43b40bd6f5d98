namespace Skein.Rules;

/// <summary>
/// Which places touch a pin on the offset-column board. Odd columns sit half a row nearer the player, so an
/// even column's side neighbours are level and one row up, an odd column's are level and one row down.
/// The order of the steps is part of the rules: the solver and the spawner walk neighbours in this order.
/// </summary>
public static class NeighbourRule
{
    private static readonly Coord[] EvenColumn =
    {
        new(0, 1), new(0, -1), new(-1, 1), new(-1, 0), new(1, 1), new(1, 0),
    };

    private static readonly Coord[] OddColumn =
    {
        new(0, 1), new(0, -1), new(-1, 0), new(-1, -1), new(1, 0), new(1, -1),
    };

    /// <summary>The six candidate steps from a pin in the given column, in rule order.</summary>
    public static ReadOnlySpan<Coord> Steps(int column) => (column & 1) == 0 ? EvenColumn : OddColumn;

    /// <summary>Whether a place lies inside a grid of the given size (columns, rows).</summary>
    public static bool IsInside(Coord place, Coord size) =>
        place.x >= 0 && place.x < size.x && place.y >= 0 && place.y < size.y;
}
