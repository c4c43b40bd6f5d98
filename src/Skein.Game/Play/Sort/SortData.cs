using Skein.Engine;
using Skein.Game.Play.Pins;

namespace Skein.Game.Play.Sort;

/// <summary>One board state of the sort search: the model of every present pin and the moves that led here.</summary>
public sealed class SortData
{
    public Vector2Int Size;
    public SortPinData?[,] Map;
    public List<SortStep> Steps;

    public SortData(SortPinData?[,] map) : this(map, new List<SortStep>()) { }

    public SortData(SortPinData?[,] map, List<SortStep> steps)
    {
        Map = map;
        Size = new Vector2Int(map.GetLength(1), map.GetLength(0));
        Steps = steps;
    }

    /// <summary>The model of a real board. Every present pin takes part, locked ones too.</summary>
    public static SortData FromPinMap(Cell?[,] pinMap, out int emptyPins)
    {
        var rows = pinMap.GetLength(0);
        var columns = pinMap.GetLength(1);
        var map = new SortPinData?[rows, columns];
        emptyPins = 0;
        for (var y = 0; y < rows; y++)
            for (var x = 0; x < columns; x++)
            {
                var cell = pinMap[y, x];
                if (cell == null) continue;
                map[y, x] = new SortPinData(cell);
                if (cell.IsEmpty) emptyPins++;
            }
        return new SortData(map);
    }

    /// <summary>A deep copy: every present pin cloned, absent places stay absent, a copy of the steps.</summary>
    public SortData Clone()
    {
        var rows = Map.GetLength(0);
        var columns = Map.GetLength(1);
        var map = new SortPinData?[rows, columns];
        for (var y = 0; y < rows; y++)
            for (var x = 0; x < columns; x++)
                map[y, x] = Map[y, x]?.Clone();
        return new SortData(map, new List<SortStep>(Steps));
    }

    /// <summary>Moves the top run of the pin at <paramref name="from"/> onto the pin at <paramref name="to"/> and records the step.</summary>
    public void AddStep(Vector2Int from, Vector2Int to)
    {
        var source = Map[from.y, from.x];
        var target = Map[to.y, to.x];
        if (source == null || target == null) return;
        source.MoveUpperColorsTo(target);
        Steps.Add(new SortStep(from, to));
    }

    /// <summary>
    /// Plays steps found on this very state and keeps <paramref name="steps"/> as its record of them; for a state
    /// that nothing else holds, such as a solve's own model of the board.
    /// </summary>
    internal void PlayFoundSteps(List<SortStep> steps)
    {
        foreach (var step in steps)
            Map[step.FromCoord.y, step.FromCoord.x]!.MoveUpperColorsTo(Map[step.ToCoord.y, step.ToCoord.x]!);
        if (Steps.Count == 0) Steps = steps;
        else Steps.AddRange(steps);
    }

    /// <summary>
    /// The score of a finished state. Crowded boards prefer ends that free pins; every board prefers
    /// single-colour pins, tiles kept on the pin just filled, and piles longer than a full set.
    /// </summary>
    public int CalculatePriority(Vector2Int lastSetCoord, bool isCheckForEmptyPin)
    {
        var hasLast = lastSetCoord != SortExtensions.NoCoordinate;
        var score = 0;
        foreach (var pin in Map)
        {
            if (pin == null) continue;
            if (pin.IsEmpty)
            {
                if (isCheckForEmptyPin) score += 5;
                continue;
            }
            if (pin.IsMonochrome) score++;
            if (hasLast && pin.IsLastSet(lastSetCoord)) score++;
            if (pin.IsMergeable) score++;
        }
        return score;
    }
}
