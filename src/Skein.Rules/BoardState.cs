namespace Skein.Rules;

/// <summary>
/// The board as a value: a grid of (columns, rows) places, each holding a pin or nothing, indexed [row, column].
/// Every rule reads and changes a board; the game keeps one as the board of record and shows what happens to it.
/// </summary>
public sealed class BoardState
{
    public BoardState(int columns, int rows)
    {
        Map = new Pin?[rows, columns];
        Size = new Coord(columns, rows);
    }

    /// <summary>(columns, rows).</summary>
    public Coord Size { get; }
    public int Columns => Size.x;
    public int Rows => Size.y;
    /// <summary>The pins, [row, column]; null where the grid has no pin.</summary>
    public Pin?[,] Map { get; }

    public bool IsInside(Coord place) => NeighbourRule.IsInside(place, Size);

    /// <summary>The pin at the place, or null outside the board or on a hole.</summary>
    public Pin? this[Coord place] => IsInside(place) ? Map[place.y, place.x] : null;

    /// <summary>Puts a pin on its place (replacing what was there) and returns it.</summary>
    public Pin Put(Pin pin)
    {
        Map[pin.Coord.y, pin.Coord.x] = pin;
        return pin;
    }

    public Pin Put(Coord coord, PinKind kind, int price, IEnumerable<int> colors) => Put(new Pin(coord, kind, price, colors));

    /// <summary>Every present pin, row by row from row 0, each row from column 0.</summary>
    public IEnumerable<Pin> Pins
    {
        get
        {
            for (var y = 0; y < Rows; y++)
                for (var x = 0; x < Columns; x++)
                    if (Map[y, x] is { } pin) yield return pin;
        }
    }

    /// <summary>A deep copy: every pin copied, holes stay holes.</summary>
    public BoardState Clone()
    {
        var copy = new BoardState(Columns, Rows);
        for (var y = 0; y < Rows; y++)
            for (var x = 0; x < Columns; x++)
                copy.Map[y, x] = Map[y, x]?.Clone();
        return copy;
    }

    /// <summary>
    /// Becomes a copy of <paramref name="other"/>, reusing its own pins where both have one: the bot plays many
    /// candidate turns on one scratch board this way.
    /// </summary>
    public void CopyFrom(BoardState other)
    {
        if (other.Size != Size) throw new ArgumentException("Boards of different sizes", nameof(other));
        for (var y = 0; y < Rows; y++)
            for (var x = 0; x < Columns; x++)
            {
                var source = other.Map[y, x];
                if (source == null) Map[y, x] = null;
                else if (Map[y, x] is { } pin && pin.Coord == source.Coord) pin.CopyFrom(source);
                else Map[y, x] = source.Clone();
            }
    }

    /// <summary>Present pins of any kind that hold nothing.</summary>
    public int EmptyPins()
    {
        var count = 0;
        foreach (var pin in Map)
            if (pin is { IsEmpty: true }) count++;
        return count;
    }

    /// <summary>Open pins that hold nothing: where a drop is taken.</summary>
    public int FreeOpenPins()
    {
        var count = 0;
        foreach (var pin in Map)
            if (pin is { IsEmpty: true, IsOpen: true }) count++;
        return count;
    }

    /// <summary>Every open pin that holds nothing, in storage order.</summary>
    public List<Coord> EmptyOpenPins()
    {
        var result = new List<Coord>();
        foreach (var pin in Pins)
            if (pin is { IsEmpty: true, IsOpen: true }) result.Add(pin.Coord);
        return result;
    }

    /// <summary>Every present pin next to the place in neighbour-rule order, locked or not: the solver's view.</summary>
    public List<Pin> Neighbours(Coord at)
    {
        var result = new List<Pin>(6);
        foreach (var step in NeighbourRule.Steps(at.x))
            if (this[at + step] is { } neighbour) result.Add(neighbour);
        return result;
    }

    /// <summary>The open pins next to the place in neighbour-rule order; a locked pin is never a player's neighbour.</summary>
    public List<Pin> OpenNeighbours(Coord at)
    {
        var result = Neighbours(at);
        result.RemoveAll(n => !n.IsOpen);
        return result;
    }

    /// <summary>Moves the top run of the pin at <paramref name="from"/> onto the pin at <paramref name="to"/>.</summary>
    public void AddStep(Coord from, Coord to)
    {
        if (this[from] is { } source && this[to] is { } target) source.MoveUpperRunTo(target);
    }

    /// <summary>
    /// The score of a finished sort. Crowded boards prefer ends that free pins; every board prefers
    /// single-colour pins, pieces kept on the pin just filled, and piles longer than a full set.
    /// </summary>
    public int CalculatePriority(Coord lastSetCoord, bool isCheckForEmptyPin)
    {
        var hasLast = lastSetCoord != Coord.None;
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
            if (hasLast && pin.Coord == lastSetCoord) score++;
            if (pin.IsMergeable) score++;
        }
        return score;
    }

    public override string ToString() => string.Join("; ", Pins);
}
