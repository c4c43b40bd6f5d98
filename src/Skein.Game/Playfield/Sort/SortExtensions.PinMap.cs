using Skein.Game.Data;
using Skein.Rules;

namespace Skein.Game.Playfield.Sort;

/// <summary>Queries on the real pin map, indexed [row, column]. Only open pins count as neighbours here.</summary>
public static partial class SortExtensions
{
    /// <summary>(columns, rows) of the map.</summary>
    public static Vector2Int MapSize(Cell?[,] pinMap) => new(pinMap.GetLength(1), pinMap.GetLength(0));

    /// <summary>Every present pin, row by row from row 0, each row from column 0.</summary>
    public static List<Cell> ToList(Cell?[,] pinMap)
    {
        var list = new List<Cell>();
        foreach (var cell in pinMap)
            if (cell != null) list.Add(cell);
        return list;
    }

    /// <summary>The open pins next to a pin, in neighbour-rule order; locked pins are never neighbours.</summary>
    public static List<PinNeighbour> FindNeighbours(Cell cell, Cell?[,] pinMap)
    {
        var result = new List<PinNeighbour>(6);
        var size = MapSize(pinMap).ToCoord();
        var at = cell.Coord.ToCoord();
        foreach (var step in NeighbourRule.Steps(at.x))
        {
            var place = at + step;
            if (!NeighbourRule.IsInside(place, size)) continue;
            var neighbour = pinMap[place.y, place.x];
            if (neighbour != null && neighbour.Type == PinType.Open) result.Add(new PinNeighbour(step.ToVector(), neighbour));
        }
        return result;
    }

    public static List<PinNeighbour> FindEmptyNeighbours(Cell cell, Cell?[,] pinMap) =>
        FindNeighbours(cell, pinMap).FindAll(n => n.Neighbour.IsEmpty);

    public static List<PinNeighbour> FindNeighboursWithSimilarScrews(Cell cell, Cell?[,] pinMap) =>
        FindNeighboursWithSimilarScrewsBySecondColor(cell, cell.UpperColorNumber, pinMap);

    public static List<PinNeighbour> FindNeighboursWithSimilarScrewsBySecondColor(Cell cell, int colorNumber, Cell?[,] pinMap) =>
        FindNeighbours(cell, pinMap).FindAll(n => !n.Neighbour.IsEmpty && n.Neighbour.UpperColorNumber == colorNumber);

    /// <summary>Every present pin whose top colour is the given one, in storage order (an empty pin's top colour is 0).</summary>
    public static List<Cell> FindPinsWithUpperColor(Cell?[,] pinMap, int colorNumber) =>
        ToList(pinMap).FindAll(c => c.UpperColorNumber == colorNumber);
}
