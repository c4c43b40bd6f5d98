using Skein.Engine;
using Skein.Game.Bot;
using Skein.Game.Data;
using Skein.Game.Play.Sort;
using Skein.Game.Play.Spawn;
using Skein.Game.Tuning;

namespace Skein.Tools;

/// <summary>
/// One level played on its rules alone: the board of record as the solver's model (every present pin, its kind and
/// price), the three slots, the painted zones, and every rule the level applies to them, in the order the level
/// applies them — a drop and the sort runs, collects, points pins, spawns and the lose check it sets off; a revive;
/// an unlock; the hammer, the refresh and the swap. There is no scene: a sort run is played out as soon as it is
/// started, but its end runs only once whatever started it has finished, as the level's run does a frame later,
/// so every rule reads the board at the moment the level would.
/// Each random source is drawn as the game draws its own: the solver's tie-break, the spawner, and the world's
/// generator, which the revive picks from and every new piece turns by (three draws a piece).
/// </summary>
internal sealed class RulesLevel
{
    /// <summary>The world generator's draws for each piece made: its turn and its two offsets.</summary>
    public const int DrawsPerPiece = 3;

    private readonly LevelData _level;
    private readonly ProbabilityConfig _config;
    private readonly List<int> _colors;
    private readonly GameRandom _sortRandom;
    private readonly GameRandom _spawnRandom;
    private readonly GameRandom _worldRandom;
    private readonly int _defaultScrews;
    private bool _isHelpContent;
    private Vector2Int _lastSet = SortExtensions.NoCoordinate;
    /// <summary>A sort run started and not yet played out.</summary>
    private List<SortStep>? _pendingRun;
    /// <summary>Where the move being applied has got to, in seconds after it began (see <see cref="RulesTimeline"/>).</summary>
    private double _at;
    /// <summary>When the last thing the move set moving comes to rest: a group sliding in, a paint thread.</summary>
    private double _restsAt;

    public RulesLevel(LevelData level, int zones, ProbabilityConfig config, List<int> colors,
        GameRandom sortRandom, GameRandom spawnRandom, GameRandom worldRandom)
    {
        _level = level;
        _config = config;
        _colors = colors;
        _sortRandom = sortRandom;
        _spawnRandom = spawnRandom;
        _worldRandom = worldRandom;
        Zones = zones;
        var lines = level.PinMap ?? [];
        var rows = lines.Count;
        var columns = rows == 0 ? 0 : lines[0].Pins.Count;
        var map = new SortPinData?[rows, columns];
        Types = new PinType?[rows, columns];
        Prices = new int[rows, columns];
        // Row y of the board is line rows − 1 − y of the level record, as the board builds its pins.
        for (var a = rows - 1; a >= 0; a--)
        {
            var y = rows - 1 - a;
            var codes = lines[a].Pins;
            for (var x = 0; x < columns && x < codes.Count; x++)
            {
                DataExtensions.ParsePinData(codes[x], out var exists, out var type, out var price, out var runs);
                if (!exists) continue;
                var stack = new List<int>();
                foreach (var run in runs)
                    for (var i = 0; i < run.Count; i++) stack.Add(run.Number);
                _defaultScrews += stack.Count;
                map[y, x] = new SortPinData(new Vector2Int(x, y), stack);
                Types[y, x] = type;
                Prices[y, x] = price;
            }
        }
        Board = new SortData(map);
        for (var i = 0; i < ContentSpawner.GroupsPerBatch; i++) Offered.Add([]);
    }

    /// <summary>The solver's model of the board: the board of record itself.</summary>
    public SortData Board { get; }
    public PinType?[,] Types { get; }
    public int[,] Prices { get; }
    /// <summary>The groups waiting in the slots, colour numbers bottom first; an empty list for an empty slot.</summary>
    public List<List<int>> Offered { get; } = new();
    public int Painted { get; private set; }
    public int Zones { get; }
    public bool IsComplete { get; private set; }
    public bool IsLose { get; private set; }
    public RulesTally Tally { get; } = new();

    /// <summary>How long the last move kept the board busy, in seconds from the moment it was made.</summary>
    public double LastBusySeconds => Math.Max(_at, _restsAt);

    private void BeginMove()
    {
        _at = 0;
        _restsAt = 0;
    }

    /// <summary>The board as the bot reads it before a move: every slot that holds a group is offered.</summary>
    public BotBoard Read() => new(Board.Clone(), Types, Prices, Painted, Zones,
        Offered.Select(g => (IReadOnlyList<int>)g.ToList()).ToList());

    /// <summary>A fresh start: the starting stacks' pieces made, then the first batch.</summary>
    public void StartFresh()
    {
        MakePieces(_defaultScrews);
        TrySpawnContent();
    }

    /// <summary>Draws the world generator as the game's pieces do when they are made, and as anything else that draws from it.</summary>
    public void DrawWorld(int draws)
    {
        for (var i = 0; i < draws; i++) _worldRandom.Range(0, 1 << 24);
    }

    private void MakePieces(int pieces) => DrawWorld(pieces * DrawsPerPiece);

    /// <summary>
    /// The group of <paramref name="slot"/> let go over the empty open pin at <paramref name="coord"/>: its pieces go
    /// onto the stack at once, the next batch comes if the slots are empty, and the sorting starts when they land.
    /// False when the pin does not take it (it is not open or not empty) or the slot holds nothing.
    /// </summary>
    public bool Drop(int slot, Vector2Int coord)
    {
        var pin = Board.Map[coord.y, coord.x];
        if (IsComplete || IsLose || Offered[slot].Count == 0 || pin is not { IsEmpty: true } || Types[coord.y, coord.x] != PinType.Open)
            return false;
        BeginMove();
        pin.AddColors(Offered[slot]);
        Tally.Pieces += Offered[slot].Count;
        Offered[slot] = [];
        _lastSet = coord;
        TrySpawnContent();
        _at += RulesTimeline.LandingSeconds;
        TrySortMap(coord);
        PlayRuns();
        return true;
    }

    /// <summary>
    /// After a lost board's video: two stacks go, first where they help most — open pins beside a pin whose top
    /// matches a waiting group's top, the best scored first — then at random among the filled pins; the next batch
    /// is a help batch. Returns the pins cleared, in the order they went.
    /// </summary>
    public List<Vector2Int> Revive()
    {
        var cleared = new List<Vector2Int>();
        BeginMove();
        if (!IsLose) return cleared;
        IsLose = false;
        var wanted = Offered.Where(g => g.Count > 0).Select(g => g[^1]).Distinct().ToList();
        var buckets = new SortedDictionary<int, List<SortPinData>>();
        foreach (var pin in Pins())
        {
            if (!IsOpen(pin) || pin.IsEmpty) continue;
            var neighbours = OpenNeighbours(pin);
            var score = wanted.Count(color => neighbours.Any(n => !n.IsEmpty && n.UpperColor == color));
            if (score == 0) continue;
            if (!buckets.TryGetValue(score, out var bucket)) buckets[score] = bucket = new List<SortPinData>();
            bucket.Add(pin);
        }
        foreach (var bucket in buckets.Reverse().Select(entry => entry.Value))
            while (cleared.Count < Design.Level.ReviveClearedPins && bucket.Count > 0)
            {
                var index = _worldRandom.Range(0, bucket.Count);
                cleared.Add(Clear(bucket[index]));
                bucket.RemoveAt(index);
            }
        var filled = Pins().Where(pin => !pin.IsEmpty).ToList();
        while (cleared.Count < Design.Level.ReviveClearedPins && filled.Count > 0)
        {
            var index = _worldRandom.Range(0, filled.Count);
            cleared.Add(Clear(filled[index]));
            filled.RemoveAt(index);
        }
        _isHelpContent = true;
        TrySpawnContent();
        return cleared;
    }

    /// <summary>A locked pin opened (its video watched, or its price paid): open from now on, nothing sorts.</summary>
    public void Unlock(Vector2Int coord)
    {
        Types[coord.y, coord.x] = PinType.Open;
        Prices[coord.y, coord.x] = 0;
    }

    /// <summary>The hammer knocks the whole stack off an open pin; nothing sorts after it.</summary>
    public void Hammer(Vector2Int coord)
    {
        BeginMove();
        if (Board.Map[coord.y, coord.x] is { } pin) Clear(pin);
    }

    /// <summary>The refresh throws the offered groups away and the next batch comes at once.</summary>
    public void Refresh()
    {
        BeginMove();
        for (var i = 0; i < Offered.Count; i++) Offered[i] = [];
        TrySpawnContent();
    }

    /// <summary>The swap exchanges two stacks (or moves one onto an empty pin), and the board sorts what it can.</summary>
    public void Swap(Vector2Int from, Vector2Int to)
    {
        BeginMove();
        var (a, b) = (Board.Map[from.y, from.x]!, Board.Map[to.y, to.x]!);
        var lifted = a.Colors.ToList();
        var other = b.Colors.ToList();
        Board.Map[from.y, from.x] = new SortPinData(from, other);
        Board.Map[to.y, to.x] = new SortPinData(to, lifted);
        TrySortMap(null);
        PlayRuns();
    }

    private Vector2Int Clear(SortPinData pin)
    {
        Tally.ClearedPieces += pin.Colors.Count;
        Board.Map[pin.Coordinate.y, pin.Coordinate.x] = new SortPinData(pin.Coordinate, []);
        return pin.Coordinate;
    }

    /// <summary>
    /// After a drop on <paramref name="pin"/>, or with no pin after a collect or a swap: a sort run when the solver
    /// finds moves (one of its best, picked by the tie-break), otherwise the collect check, the spawn and the lose check.
    /// </summary>
    private void TrySortMap(Vector2Int? pin)
    {
        if (IsComplete || IsLose || _pendingRun != null) return;
        if (pin is { } landed && landed != _lastSet) return;
        var solution = SortExtensions.FindBestWays(Board.Clone(), pin ?? SortExtensions.NoCoordinate, EmptyPins() < Design.Level.LoseWarningFreePins);
        if (solution.Found)
        {
            Tally.Runs++;
            _pendingRun = solution.Candidates[_sortRandom.Range(0, solution.Candidates.Count)];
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
                var from = Board.Map[step.FromCoord.y, step.FromCoord.x]!;
                _at += RulesTimeline.StepSeconds(from.UpperColorCount);
                from.MoveUpperColorsTo(Board.Map[step.ToCoord.y, step.ToCoord.x]!);
                Tally.Steps++;
            }
            _pendingRun = null;
            TryClearPins();
            TrySpawnContent();
        }
    }

    /// <summary>
    /// Every open pin whose top run is a full set gives it up, each taking the picture's next zone; then the points
    /// pins, the win, another sort when something went, and the lose check.
    /// </summary>
    private void TryClearPins()
    {
        var collected = 0;
        foreach (var pin in Pins())
        {
            if (!IsOpen(pin) || pin.IsEmpty || pin.UpperColorCount < Constants.CollectCount) continue;
            var set = pin.GetUpperColorsAndRemove().Count;
            Tally.Sets.Add(set);
            _restsAt = Math.Max(_restsAt, _at + RulesTimeline.PaintThreadSeconds(set));
            collected++;
            if (Painted < Zones) Painted++;
        }
        if (collected > 0) Tally.Collects++;
        CheckForComplete();
        if (IsComplete) return;
        if (collected > 0) TrySortMap(null);
        CheckForLose();
    }

    private void CheckForComplete()
    {
        for (var y = 0; y < Types.GetLength(0); y++)
            for (var x = 0; x < Types.GetLength(1); x++)
                if (Types[y, x] == PinType.Points && Prices[y, x] <= Painted) Unlock(new Vector2Int(x, y));
        if (IsComplete || IsLose || Zones == 0 || Painted < Zones) return;
        IsComplete = true;
    }

    /// <summary>The level is lost when no open pin is free, even while groups still wait in their slots.</summary>
    private void CheckForLose()
    {
        if (_pendingRun != null || IsComplete || IsLose) return;
        if (Pins().Any(pin => IsOpen(pin) && pin.IsEmpty)) return;
        IsLose = true;
    }

    /// <summary>New groups come only when all three slots are empty, and never on a won or lost board; ordinary and help batches take turns.</summary>
    private void TrySpawnContent()
    {
        if (IsComplete || IsLose || Offered.Any(g => g.Count > 0)) return;
        var lists = ContentSpawner.GenerateContentGroups(_config, _isHelpContent, _defaultScrews, Board, Types, _colors, _level,
            Painted * Constants.CollectCount, _spawnRandom);
        _isHelpContent = !_isHelpContent;
        Tally.Batches++;
        for (var i = 0; i < Math.Min(lists.Count, Offered.Count); i++)
        {
            Offered[i] = lists[i];
            MakePieces(lists[i].Count);
            _restsAt = Math.Max(_restsAt, _at + RulesTimeline.SlideInSeconds(i));
        }
    }

    private bool IsOpen(SortPinData pin) => Types[pin.Coordinate.y, pin.Coordinate.x] == PinType.Open;

    /// <summary>Every present pin, row by row from row 0, each row from column 0.</summary>
    private List<SortPinData> Pins()
    {
        var list = new List<SortPinData>();
        foreach (var pin in Board.Map)
            if (pin != null) list.Add(pin);
        return list;
    }

    private List<SortPinData> OpenNeighbours(SortPinData pin) => SortExtensions.FindSortNeighbours(pin, Board.Map).FindAll(IsOpen);

    /// <summary>Present pins of any kind that hold nothing: the solver's measure of a crowded board.</summary>
    private int EmptyPins() => Pins().Count(pin => pin.IsEmpty);
}

/// <summary>What a level's play set in motion, for the time it takes on the screen.</summary>
internal sealed class RulesTally
{
    public int Pieces;
    public int Runs;
    public int Steps;
    public int Batches;
    public int ClearedPieces;
    /// <summary>Collect checks that took at least one set: their paint threads run side by side.</summary>
    public int Collects;
    /// <summary>Seconds the drops kept the board busy, from each release until it came to rest.</summary>
    public double DropBusySeconds;
    /// <summary>Seconds the boosters kept the board busy (the sort after a swap, the batch after a refresh).</summary>
    public double BoosterBusySeconds;
    public int Hammers;
    public int Refreshes;
    public int Swaps;
    public List<int> Sets { get; } = new();
}
