namespace Skein.Rules;

/// <summary>A full set taken off a pin by <see cref="BoardRules.Collect"/>: where it lay, its colour and how many pieces.</summary>
public readonly record struct CollectedSet(Coord Pin, int Color, int Count);

/// <summary>
/// Every rule of the board as one plain operation on a <see cref="BoardState"/>. The game calls these and animates
/// what they decide; the bot plans with them; the tools simulate with them. Nothing else decides these rules.
/// </summary>
public static class BoardRules
{
    /// <summary>A top run of this many pieces of one colour, or more, is a full set and is collected.</summary>
    public const int CollectCount = 10;

    /// <summary>A board with fewer empty pins than this (of any kind) is crowded: the solver then prefers ends that free pins.</summary>
    public const int CrowdedEmptyPins = 4;

    /// <summary>While fewer open pins than this are free, the board is close to lost (the warning backdrop shows).</summary>
    public const int LoseWarningFreePins = 4;

    /// <summary>The stacks a revive clears.</summary>
    public const int ReviveClearedPins = 2;

    /// <summary>Whether a drop is taken there: an open pin that holds nothing.</summary>
    public static bool CanDrop(BoardState board, Coord at) => board[at] is { } pin && CanDrop(pin);

    public static bool CanDrop(Pin pin) => pin is { IsOpen: true, IsEmpty: true };

    /// <summary>A group lands on the pin (colours bottom first); false, and nothing changes, where <see cref="CanDrop"/> refuses.</summary>
    public static bool Drop(BoardState board, Coord at, IEnumerable<int> colors)
    {
        if (!CanDrop(board, at)) return false;
        board[at]!.AddColors(colors);
        return true;
    }

    /// <summary>One sort step: the top run of the step's source goes onto its target.</summary>
    public static void ApplyStep(BoardState board, SortStep step) => board.AddStep(step.FromCoord, step.ToCoord);

    public static void ApplySteps(BoardState board, IEnumerable<SortStep> steps)
    {
        foreach (var step in steps) ApplyStep(board, step);
    }

    /// <summary>Whether the pin gives up its top run now: an open pin whose top run is a full set.</summary>
    public static bool IsCollectable(Pin pin) => pin.IsOpen && pin.UpperColorCount >= CollectCount;

    /// <summary>The sets <see cref="Collect"/> would take, in board order, leaving the board alone (a scene takes them itself as it animates them).</summary>
    public static List<CollectedSet> FindCollectable(BoardState board)
    {
        var sets = new List<CollectedSet>();
        foreach (var pin in board.Pins)
            if (IsCollectable(pin)) sets.Add(new CollectedSet(pin.Coord, pin.UpperColor, pin.UpperColorCount));
        return sets;
    }

    /// <summary>Every open pin whose top run is a full set gives the whole run up, in board order.</summary>
    public static List<CollectedSet> Collect(BoardState board)
    {
        var sets = FindCollectable(board);
        foreach (var set in sets) board[set.Pin]!.RemoveTop(set.Count);
        return sets;
    }

    /// <summary>Whether a points pin opens with this many zones painted.</summary>
    public static bool OpensByPoints(Pin pin, int painted) => OpensByPoints(pin.Kind, pin.Price, painted);

    public static bool OpensByPoints(PinKind kind, int price, int painted) => kind == PinKind.Points && painted >= price;

    /// <summary>Points pins whose price the painted zones reach open; returns them in board order.</summary>
    public static List<Coord> OpenPointsPins(BoardState board, int painted)
    {
        var opened = new List<Coord>();
        foreach (var pin in board.Pins)
        {
            if (!OpensByPoints(pin, painted)) continue;
            Unlock(pin);
            opened.Add(pin.Coord);
        }
        return opened;
    }

    /// <summary>A locked pin opens (bought, watched for, or earned): it becomes an open pin with no price.</summary>
    public static void Unlock(Pin pin)
    {
        pin.Kind = PinKind.Open;
        pin.Price = 0;
    }

    public static bool Unlock(BoardState board, Coord at)
    {
        if (board[at] is not { IsOpen: false } pin) return false;
        Unlock(pin);
        return true;
    }

    /// <summary>The crowded-board test the solver scores by: fewer than <see cref="CrowdedEmptyPins"/> empty pins of any kind.</summary>
    public static bool IsCrowded(BoardState board) => board.EmptyPins() < CrowdedEmptyPins;

    /// <summary>The lose test: no open pin is free, even while groups still wait in their slots.</summary>
    public static bool IsLost(BoardState board) => board.FreeOpenPins() == 0;

    /// <summary>Close to lost: fewer than <see cref="LoseWarningFreePins"/> open pins free.</summary>
    public static bool IsAlmostLost(BoardState board) => board.FreeOpenPins() < LoseWarningFreePins;

    /// <summary>
    /// Revive's choice of the stacks to clear, in the order chosen: filled open pins next to (open) pins whose top
    /// matches the top of a waiting group help most; the most helpful first, drawn at random among equals; when
    /// too few help, drawn at random among every filled pin. The board is not changed.
    /// </summary>
    /// <param name="wantedTops">The top colours of the groups waiting in the slots (duplicates count once).</param>
    public static List<Coord> ChooseRevivePins(BoardState board, IEnumerable<int> wantedTops, IRandomSource random, int count = ReviveClearedPins)
    {
        var wanted = wantedTops.Distinct().ToList();
        var buckets = new SortedDictionary<int, List<Pin>>();
        foreach (var pin in board.Pins)
        {
            // An empty pin gives nothing to clear; at a loss every open pin is filled anyway.
            if (pin is not { IsOpen: true, IsEmpty: false }) continue;
            var neighbours = board.OpenNeighbours(pin.Coord);
            var score = wanted.Count(color => neighbours.Any(n => n.UpperColor == color));
            if (score == 0) continue;
            if (!buckets.TryGetValue(score, out var bucket)) buckets[score] = bucket = new List<Pin>();
            bucket.Add(pin);
        }
        var chosen = new List<Coord>();
        foreach (var bucket in buckets.Reverse().Select(entry => entry.Value))
            while (chosen.Count < count && bucket.Count > 0)
            {
                var index = random.Range(0, bucket.Count);
                chosen.Add(bucket[index].Coord);
                bucket.RemoveAt(index);
            }
        // Pins chosen above are still filled on the board, but they were taken out of the draw: the random
        // draw is among the others, as clearing them first would leave it.
        var filled = board.Pins.Where(pin => !pin.IsEmpty && !chosen.Contains(pin.Coord)).ToList();
        while (chosen.Count < count && filled.Count > 0)
        {
            var index = random.Range(0, filled.Count);
            chosen.Add(filled[index].Coord);
            filled.RemoveAt(index);
        }
        return chosen;
    }

    /// <summary>A revive: the chosen stacks are cleared. Returns the pins cleared.</summary>
    public static List<Coord> Revive(BoardState board, IEnumerable<int> wantedTops, IRandomSource random)
    {
        var chosen = ChooseRevivePins(board, wantedTops, random);
        foreach (var at in chosen) board[at]!.TakeAll();
        return chosen;
    }

    /// <summary>A filled open pin: what the hammer strikes and the swap lifts.</summary>
    public static bool IsFilledOpen(Pin pin) => pin is { IsOpen: true, IsEmpty: false };

    /// <summary>Whether the hammer may strike the pin: a filled open pin.</summary>
    public static bool CanHammer(BoardState board, Coord at) => board[at] is { } pin && IsFilledOpen(pin);

    /// <summary>The hammer clears the whole stack of a filled open pin; returns what it held (nothing where it may not strike).</summary>
    public static List<int> Hammer(BoardState board, Coord at) => CanHammer(board, at) ? board[at]!.TakeAll() : new List<int>();

    /// <summary>Whether the swap may lift the first stack and put it on the second pin: two different open pins, the first filled.</summary>
    public static bool CanSwap(BoardState board, Coord from, Coord to) =>
        from != to && board[from] is { } lifted && IsFilledOpen(lifted) && board[to] is { IsOpen: true };

    /// <summary>The swap exchanges two stacks of open pins (onto an empty pin it is a move); false where it may not.</summary>
    public static bool Swap(BoardState board, Coord from, Coord to)
    {
        if (!CanSwap(board, from, to)) return false;
        var a = board[from]!;
        var b = board[to]!;
        var lifted = a.TakeAll();
        a.SetColors(b.Colors);
        b.SetColors(lifted);
        return true;
    }

    /// <summary>
    /// What a turn sets off once pieces have moved (a drop on <paramref name="last"/>, a swap, a revive: then
    /// <see cref="Coord.None"/>): the board sorts, every full set is collected, each set paints a zone while zones
    /// are left and points pins open as zones are painted; after a collect the board sorts again without a last
    /// pin, until nothing is collected or the picture is full.
    /// </summary>
    /// <param name="pick">Which of the best sort candidates plays, given their count.</param>
    /// <param name="onSort">Told each sort run's steps before they are played, for a caller that records them.</param>
    public static TurnResult Settle(BoardState board, Coord last, int painted, int zones, Solver solver, Func<int, int> pick,
        Action<List<SortStep>>? onSort = null)
    {
        var result = new TurnResult { Painted = painted };
        while (true)
        {
            if (solver.TrySort(board, last, pick, out var steps))
            {
                onSort?.Invoke(steps);
                ApplySteps(board, steps);
            }
            var sets = Collect(board);
            if (sets.Count == 0) break;
            foreach (var set in sets)
            {
                result.Collected.Add(set);
                if (result.Painted < zones) result.Painted++;
            }
            result.Opened.AddRange(OpenPointsPins(board, result.Painted));
            if (result.Painted >= zones) break;
            last = Coord.None;
        }
        return result;
    }
}

/// <summary>What <see cref="BoardRules.Settle"/> did: the sets collected, in order, the zones painted after it, the points pins opened.</summary>
public sealed class TurnResult
{
    public List<CollectedSet> Collected { get; } = new();
    public int Painted { get; set; }
    public List<Coord> Opened { get; } = new();

    /// <summary>Pieces collected in all.</summary>
    public int CollectedTiles => Collected.Sum(set => set.Count);
}
