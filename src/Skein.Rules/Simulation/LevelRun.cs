namespace Skein.Rules.Simulation;

/// <summary>
/// One level played on its rules alone: the board of record, the three slots, the painted zones, and every rule the
/// level applies to them, in the order the level applies them — a drop and the sort runs, collects, points pins,
/// spawns and the lose check it sets off; a revive; an unlock; the hammer, the refresh and the swap. There is no
/// scene: a sort run is played out as soon as it is started, but its end runs only once whatever started it has
/// finished, as the level's run does a frame later, so every rule reads the board at the moment the level would.
/// Each random source is drawn as the game draws its own: the solver's tie-break (one draw per run started), the
/// batches (the caller's <see cref="IBatchSource"/>), and the world's generator, which the revive picks from and
/// every new piece draws from as it is made (<see cref="RunTimings.WorldDrawsPerPiece"/> draws a piece).
/// Alongside, it keeps how long each move keeps the board busy, from the durations of <see cref="RunTimings"/>.
/// </summary>
public sealed class LevelRun
{
    private readonly IBatchSource _batches;
    private readonly IRandomSource _sortRandom;
    private readonly IRandomSource _worldRandom;
    private readonly Solver _solver;
    private readonly RunTimings _timings;
    private bool _isHelpContent;
    private Coord _lastSet = Coord.None;
    /// <summary>A sort run started and not yet played out.</summary>
    private List<SortStep>? _pendingRun;
    /// <summary>Where the move being applied has got to, in seconds after it began.</summary>
    private double _at;
    /// <summary>When the last thing the move set moving comes to rest: a group sliding in, a paint thread.</summary>
    private double _restsAt;

    /// <param name="board">The board as the level starts, its starting stacks on it; the run plays on it.</param>
    /// <param name="zones">The picture's zones: each set collected paints one while any are left; all painted wins.</param>
    public LevelRun(BoardState board, int zones, IBatchSource batches, IRandomSource sortRandom, IRandomSource worldRandom,
        Solver solver, RunTimings timings)
    {
        Board = board;
        Zones = zones;
        _batches = batches;
        _sortRandom = sortRandom;
        _worldRandom = worldRandom;
        _solver = solver;
        _timings = timings;
        for (var i = 0; i < Spawner.GroupsPerBatch; i++) Offered.Add([]);
    }

    public BoardState Board { get; }
    /// <summary>The groups waiting in the slots, colour numbers bottom first; an empty list for an empty slot.</summary>
    public List<List<int>> Offered { get; } = new();
    public int Painted { get; private set; }
    public int Zones { get; }
    /// <summary>Pieces collected so far (ten a painted zone, as the spawner counts the level's progress).</summary>
    public int CollectedPieces => Painted * BoardRules.CollectCount;
    public bool IsComplete { get; private set; }
    public bool IsLose { get; private set; }
    public RunTally Tally { get; } = new();

    /// <summary>How long the last move kept the board busy, in seconds from the moment it was made.</summary>
    public double LastBusySeconds => Math.Max(_at, _restsAt);

    /// <summary>A fresh start: the starting stacks' pieces are made, then the first batch comes.</summary>
    public void StartFresh()
    {
        MakePieces(Board.Pins.Sum(pin => pin.Count));
        TrySpawnContent();
    }

    /// <summary>Draws the world generator as anything on the screen that draws from it does (the caller knows what does, and when).</summary>
    public void DrawWorld(int draws)
    {
        for (var i = 0; i < draws; i++) _worldRandom.Range(0, 1 << 24);
    }

    private void MakePieces(int pieces) => DrawWorld(pieces * _timings.WorldDrawsPerPiece);

    private void BeginMove()
    {
        _at = 0;
        _restsAt = 0;
    }

    /// <summary>
    /// The group of <paramref name="slot"/> let go over the pin at <paramref name="at"/>: its pieces go onto the stack
    /// at once, the next batch comes if the slots are now empty, and the sorting starts when the pieces have landed.
    /// False (nothing changes) when the slot holds nothing or the pin does not take a drop.
    /// </summary>
    public bool Drop(int slot, Coord at)
    {
        if (IsComplete || IsLose || Offered[slot].Count == 0 || !BoardRules.CanDrop(Board, at)) return false;
        BeginMove();
        BoardRules.Drop(Board, at, Offered[slot]);
        Tally.Pieces += Offered[slot].Count;
        Offered[slot] = [];
        _lastSet = at;
        TrySpawnContent();
        _at += _timings.LandingSeconds;
        TrySortMap(at);
        PlayRuns();
        Tally.DropBusySeconds += LastBusySeconds;
        return true;
    }

    /// <summary>
    /// After a lost board's video: the revive's two stacks go (by the rule's choice, from the world's generator), the
    /// next batch is a help batch, and it comes now if the slots are empty. Returns the pins cleared, in order.
    /// </summary>
    public List<Coord> Revive()
    {
        BeginMove();
        if (!IsLose) return [];
        IsLose = false;
        var cleared = BoardRules.Revive(Board, Offered.Where(g => g.Count > 0).Select(g => g[^1]), _worldRandom);
        _isHelpContent = true;
        TrySpawnContent();
        return cleared;
    }

    /// <summary>A locked pin opened (its video watched, or its price paid): open from now on; nothing sorts.</summary>
    public bool Unlock(Coord at) => BoardRules.Unlock(Board, at);

    /// <summary>The hammer knocks the whole stack off a filled open pin; nothing sorts after it.</summary>
    public void Hammer(Coord at)
    {
        BeginMove();
        BoardRules.Hammer(Board, at);
        Tally.Hammers++;
    }

    /// <summary>The refresh throws the offered groups away and the next batch comes at once.</summary>
    public void Refresh()
    {
        BeginMove();
        for (var i = 0; i < Offered.Count; i++) Offered[i] = [];
        TrySpawnContent();
        Tally.Refreshes++;
        Tally.BoosterBusySeconds += LastBusySeconds;
    }

    /// <summary>The swap exchanges two stacks (or moves one onto an empty pin), and the board sorts what it can.</summary>
    public void Swap(Coord from, Coord to)
    {
        BeginMove();
        if (!BoardRules.Swap(Board, from, to)) return;
        TrySortMap(null);
        PlayRuns();
        Tally.Swaps++;
        Tally.BoosterBusySeconds += LastBusySeconds;
    }

    /// <summary>
    /// After a drop on <paramref name="landed"/>, or with no pin after a collect or a swap: a sort run when the solver
    /// finds moves (one of its best, by the tie-break), otherwise the collect check and the spawn.
    /// </summary>
    private void TrySortMap(Coord? landed)
    {
        if (IsComplete || IsLose || _pendingRun != null) return;
        if (landed is { } pin && pin != _lastSet) return;
        if (_solver.TrySort(Board, landed ?? Coord.None, _sortRandom, out var steps))
        {
            Tally.Runs++;
            _pendingRun = steps;
            return;
        }
        TryClearPins();
        TrySpawnContent();
    }

    /// <summary>Plays out every sort run started, one after another, each ending as the level's run ends.</summary>
    private void PlayRuns()
    {
        while (_pendingRun is { } steps)
        {
            foreach (var step in steps)
            {
                _at += _timings.StepSeconds(Board[step.FromCoord]!.UpperColorCount);
                BoardRules.ApplyStep(Board, step);
                Tally.Steps++;
            }
            _pendingRun = null;
            TryClearPins();
            TrySpawnContent();
        }
    }

    /// <summary>
    /// Every full set is collected, each taking the picture's next zone while any are left; then the points pins, the
    /// win, another sort when something went, and the lose check.
    /// </summary>
    private void TryClearPins()
    {
        var sets = BoardRules.Collect(Board);
        foreach (var set in sets)
        {
            Tally.Sets.Add(set.Count);
            _restsAt = Math.Max(_restsAt, _at + _timings.PaintThreadSeconds(set.Count));
            if (Painted < Zones) Painted++;
        }
        BoardRules.OpenPointsPins(Board, Painted);
        if (!IsLose && Zones > 0 && Painted >= Zones) IsComplete = true;
        if (IsComplete) return;
        if (sets.Count > 0) TrySortMap(null);
        CheckForLose();
    }

    /// <summary>The level is lost when no open pin is free (while no sort run is still to play).</summary>
    private void CheckForLose()
    {
        if (_pendingRun != null || IsComplete || IsLose) return;
        if (BoardRules.IsLost(Board)) IsLose = true;
    }

    /// <summary>New groups come only when all three slots are empty, and never on a won or lost board; ordinary and help batches take turns.</summary>
    private void TrySpawnContent()
    {
        if (IsComplete || IsLose || Offered.Any(g => g.Count > 0)) return;
        var lists = _batches.Next(_isHelpContent, Board, CollectedPieces);
        _isHelpContent = !_isHelpContent;
        Tally.Batches++;
        for (var i = 0; i < Math.Min(lists.Count, Offered.Count); i++)
        {
            Offered[i] = lists[i];
            MakePieces(lists[i].Count);
            _restsAt = Math.Max(_restsAt, _at + _timings.SlideInSeconds(i));
        }
    }
}

/// <summary>Where a run's batches come from: the level's spawner, given whether a help batch is due, the board and the pieces collected.</summary>
public interface IBatchSource
{
    /// <summary>Up to three groups, colour numbers bottom first, in slot order.</summary>
    List<List<int>> Next(bool help, BoardState board, int collectedPieces);
}

/// <summary>What a run's play set in motion, for the time it takes on the screen.</summary>
public sealed class RunTally
{
    public int Pieces;
    public int Runs;
    public int Steps;
    public int Batches;
    public int Hammers;
    public int Refreshes;
    public int Swaps;
    /// <summary>Seconds the drops kept the board busy, from each release until it came to rest.</summary>
    public double DropBusySeconds;
    /// <summary>Seconds the boosters kept the board busy (the sort after a swap, the batch after a refresh).</summary>
    public double BoosterBusySeconds;
    /// <summary>The pieces of each set collected, in order.</summary>
    public List<int> Sets { get; } = new();
}
