namespace Skein.Rules;

/// <summary>
/// One pin of the board: its place, its kind and price, and its stack of pieces as colour numbers, bottom first.
/// Pieces of one colour lying together form a run; only the top run ever moves.
/// </summary>
public sealed class Pin
{
    private readonly List<int> _colors;

    public Pin(Coord coord, PinKind kind, int price, IEnumerable<int> colors)
    {
        Coord = coord;
        Kind = kind;
        Price = price;
        _colors = new List<int>(colors);
    }

    /// <summary>An open pin with the stack, as the solver's tests and tools write boards.</summary>
    public Pin(Coord coord, IEnumerable<int> colors) : this(coord, PinKind.Open, 0, colors) { }

    public Coord Coord { get; }
    public PinKind Kind { get; set; }
    /// <summary>What a locked pin costs: painted zones for a points pin, coins for a coin pin.</summary>
    public int Price { get; set; }
    public IReadOnlyList<int> Colors => _colors;

    /// <summary>Makes room for a stack this tall at once, so a board played on grows nothing as its stacks rise.</summary>
    public void Reserve(int count) => _colors.EnsureCapacity(count);

    public bool IsOpen => Kind == PinKind.Open;
    public bool IsEmpty => _colors.Count == 0;
    public int Count => _colors.Count;
    /// <summary>The top colour; 0 for an empty pin (colour numbers start at 1).</summary>
    public int UpperColor => _colors.Count == 0 ? 0 : _colors[^1];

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

    /// <summary>A stack of a single colour.</summary>
    public bool IsMonochrome => _colors.Count > 0 && UpperColorCount == _colors.Count;

    /// <summary>A top run longer than a full set; such a pile scores a little better.</summary>
    public bool IsMergeable => UpperColorCount > 10;

    public Pin Clone() => new(Coord, Kind, Price, _colors);

    /// <summary>Takes on another pin's kind, price and stack, keeping its own storage.</summary>
    public void CopyFrom(Pin other)
    {
        Kind = other.Kind;
        Price = other.Price;
        SetColors(other._colors);
    }

    /// <summary>Puts the pieces on top, bottom first.</summary>
    public void AddColors(IEnumerable<int> colors) => _colors.AddRange(colors);

    /// <summary>Puts one piece on top.</summary>
    public void AddColor(int color) => _colors.Add(color);

    /// <summary>Takes the top <paramref name="count"/> pieces off (all of them when there are fewer).</summary>
    public void RemoveTop(int count)
    {
        count = Math.Clamp(count, 0, _colors.Count);
        _colors.RemoveRange(_colors.Count - count, count);
    }

    /// <summary>Empties the stack.</summary>
    public void Clear() => _colors.Clear();

    /// <summary>Replaces the whole stack.</summary>
    public void SetColors(IEnumerable<int> colors)
    {
        if (ReferenceEquals(colors, _colors)) return;
        _colors.Clear();
        _colors.AddRange(colors);
    }

    /// <summary>Empties the stack and returns what it held, bottom first.</summary>
    public List<int> TakeAll()
    {
        var all = new List<int>(_colors);
        _colors.Clear();
        return all;
    }

    /// <summary>Removes the top run and returns it (bottom first, all one colour); empty for an empty pin.</summary>
    public List<int> TakeUpperRun()
    {
        var count = UpperColorCount;
        var run = _colors.GetRange(_colors.Count - count, count);
        _colors.RemoveRange(_colors.Count - count, count);
        return run;
    }

    /// <summary>Moves the top run onto <paramref name="target"/>, without a list in between: the run is all one colour.</summary>
    public void MoveUpperRunTo(Pin target)
    {
        var count = UpperColorCount;
        if (count == 0) return;
        var color = _colors[^1];
        _colors.RemoveRange(_colors.Count - count, count);
        target._colors.EnsureCapacity(target._colors.Count + count);
        for (var i = 0; i < count; i++) target._colors.Add(color);
    }

    public override string ToString() => $"{Kind} {Coord} [{string.Join(",", _colors)}]";
}
