using Skein.Engine;
using Skein.Game.Play.Pins;

namespace Skein.Game.Play.Sort;

/// <summary>One pin of the solver's light board model: its place and its colour numbers, bottom first.</summary>
public sealed class SortPinData
{
    public Vector2Int Coordinate;
    private readonly List<int> _colors;

    /// <summary>The pin's own fresh list of colour numbers becomes the model's; nothing else holds it.</summary>
    public SortPinData(Cell cell) : this(cell.Coord, cell.GetColorNumbers(), true) { }

    public SortPinData(Vector2Int coordinate, IReadOnlyList<int> colors)
    {
        Coordinate = coordinate;
        _colors = new List<int>(colors);
    }

    private SortPinData(Vector2Int coordinate, List<int> colors, bool _) { Coordinate = coordinate; _colors = colors; }

    public IReadOnlyList<int> Colors => _colors;
    public bool IsEmpty => _colors.Count == 0;
    public int UpperColor => _colors[^1];

    /// <summary>The top run: how many colours, counted from the top, equal the top colour; 0 for an empty pin.</summary>
    public int UpperColorCount
    {
        get
        {
            if (_colors.Count == 0) return 0;
            var top = _colors[^1];
            var count = 0;
            for (var i = _colors.Count - 1; i >= 0 && _colors[i] == top; i--) count++;
            return count;
        }
    }

    public bool IsMonochrome => _colors.Count > 0 && UpperColorCount == _colors.Count;

    /// <summary>A top run longer than a full set; such a pile scores a little better.</summary>
    public bool IsMergeable => UpperColorCount > 10;

    public bool IsLastSet(Vector2Int lastCoord) => Coordinate == lastCoord;

    public SortPinData Clone() => new(Coordinate, new List<int>(_colors), true);

    /// <summary>Removes the top run and returns it (bottom first, all one colour); empty for an empty pin.</summary>
    public List<int> GetUpperColorsAndRemove()
    {
        var count = UpperColorCount;
        var run = _colors.GetRange(_colors.Count - count, count);
        _colors.RemoveRange(_colors.Count - count, count);
        return run;
    }

    /// <summary>
    /// Moves the top run onto <paramref name="target"/> as <see cref="GetUpperColorsAndRemove"/> and
    /// <see cref="AddColors"/> would, without a list in between: the run is all one colour.
    /// </summary>
    public void MoveUpperColorsTo(SortPinData target)
    {
        var count = UpperColorCount;
        if (count == 0) return;
        var color = _colors[^1];
        _colors.RemoveRange(_colors.Count - count, count);
        target._colors.EnsureCapacity(target._colors.Count + count);
        for (var i = 0; i < count; i++) target._colors.Add(color);
    }

    public void AddColors(IReadOnlyList<int> colors)
    {
        foreach (var c in colors) _colors.Add(c);
    }
}
