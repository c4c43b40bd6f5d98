/*
 * Finds a pin's neighbours by adding the rule's steps for its column to its coordinate and
 * dropping places that are outside or absent. The colour query narrows that same new list, so
 * neighbour order is kept.
 */
using Skein.Engine;
using Skein.Game.Play.Board;

namespace Skein.Game.Play.Sort;

/// <summary>Neighbour queries on the solver's model: any present pin is a neighbour, locked or not.</summary>
public static partial class SortExtensions
{
    /// <summary>
    /// x is columns and y is rows: a map of 5 rows and 4 columns gives (4, 5).
    /// </summary>
    public static Vector2Int MapSize(SortPinData?[,] map) => new(map.GetLength(1), map.GetLength(0));

    public static List<SortPinData> FindSortNeighbours(SortPinData pin, SortPinData?[,] map)
    {
        var result = new List<SortPinData>(6);
        var size = MapSize(map);
        var at = pin.Coordinate;
        foreach (var step in NeighbourRule.Steps(at.x))
        {
            var place = at + step;
            if (!NeighbourRule.IsInside(place, size)) continue;
            var neighbour = map[place.y, place.x];
            if (neighbour != null) result.Add(neighbour);
        }
        return result;
    }

    public static List<SortPinData> FindSortNeighboursWithSimilarUpperColors(SortPinData pin, SortPinData?[,] map)
    {
        var result = FindSortNeighbours(pin, map);
        // UpperColor reads the last colour and throws on an empty pin, so emptiness is tested
        // first, here and in the filter below.
        if (pin.IsEmpty)
        {
            result.Clear();
            return result;
        }
        result.RemoveAll(n => n.IsEmpty || n.UpperColor != pin.UpperColor);
        return result;
    }
}
