using Skein.Game.Bot;

namespace Skein.Tools.Play;

/// <summary>
/// Turns what the bot reports into trace lines, and counts the collected sets by watching the pins frame by
/// frame: a set is the tiles that left one pin in one frame for no other pin and began to sink away. Without a
/// writer (a simulation counts only the outcome) it keeps the counts and writes nothing.
/// </summary>
internal sealed class TraceRecorder : IAutoPlayObserver
{
    private readonly TraceWriter? _writer;
    private readonly int? _turnLimit;
    private readonly Func<int> _frame;
    private readonly Func<string?> _lastSave;
    private readonly List<int> _collected = new();
    private readonly Dictionary<Cell, List<Tile>> _lastTiles = new();
    /// <summary>The tiles a hammer struck: they sink away like a set, but a hammer collects nothing.</summary>
    private readonly HashSet<Tile> _struck = new();
    private Level? _watched;
    private List<List<int>> _offered = new();
    private int _startFrame;
    private bool _started;

    public TraceRecorder(TraceWriter? writer, int? turnLimit, Func<int> frame, Func<string?> lastSave)
    {
        _lastSave = lastSave;
        _writer = writer;
        _turnLimit = turnLimit;
        _frame = frame;
    }

    public int Turns { get; private set; }
    public int Revives { get; private set; }
    /// <summary>How the run ended, or null while it goes on.</summary>
    public string? Outcome { get; private set; }
    /// <summary>Frames from the first line to the end of the run.</summary>
    public int Frames { get; private set; }
    /// <summary>The level save the game had stored last when the last line was written.</summary>
    public string? SaveAtLastLine { get; private set; }
    /// <summary>The frame of the last line written.</summary>
    public int LastLineFrame { get; private set; }

    /// <summary>
    /// Called every frame: notes the sets collected since the last look. A level that is won before the bot first
    /// looks at it (a save restored with every zone painted) ends the run there, with its one line: the game goes
    /// on to the next level, which is not the one asked for.
    /// </summary>
    public void Watch(Level? level)
    {
        if (level == null) return;
        if (!_started && level.IsComplete && Outcome == null)
        {
            LevelReady(level);
            return;
        }
        if (level != _watched)
        {
            _watched = level;
            _lastTiles.Clear();
        }
        var onPins = new HashSet<Tile>();
        foreach (var pin in level.PinMap)
            if (pin != null) onPins.UnionWith(pin.Tiles);
        foreach (var pin in level.PinMap)
        {
            if (pin == null) continue;
            if (_lastTiles.TryGetValue(pin, out var last))
            {
                // A struck piece is passed over once, as it leaves its pin: the pool hands the same piece out again
                // later, and a set it then belongs to is counted whole.
                var gone = last.Count(t => !onPins.Contains(t) && t.IsHiding && !_struck.Remove(t));
                if (gone > 0) _collected.Add(gone);
            }
            _lastTiles[pin] = pin.Tiles.ToList();
        }
    }

    public bool LevelReady(Level level)
    {
        _started = true;
        Watch(level);
        _startFrame = _frame();
        Write(level, null, false, level.IsComplete ? TraceEvents.Won : level.IsLose ? TraceEvents.Lost : TraceEvents.Playing, null);
        if (level.IsComplete) return Finish(TraceEvents.Won);
        return true;
    }

    public bool BeforeDrop(Level level, BotDrop drop)
    {
        if (Turns >= _turnLimit) return Finish(TraceEvents.Turns);
        Watch(level);
        _collected.Clear();
        Turns++;
        _offered = Offered(level);
        return true;
    }

    public bool TurnEnded(Level level, BotDrop drop, bool accepted)
    {
        Watch(level);
        var outcome = level.IsComplete ? TraceEvents.Won : level.IsLose ? TraceEvents.Lost : TraceEvents.Playing;
        WriteTurn(level, drop, accepted, outcome, null, _offered);
        return outcome != TraceEvents.Won || Finish(TraceEvents.Won);
    }

    public bool Revived(Level level, IReadOnlyList<Vector2Int> cleared)
    {
        // A revive sinks whole stacks, which is no collect: the next turn starts its count afresh.
        Watch(level);
        _collected.Clear();
        Revives++;
        Write(level, null, false, TraceEvents.Revived, cleared.ToList());
        return true;
    }

    public bool LoseClosed(Level level) => Finish(TraceEvents.Lost);

    public bool BeforeBooster(Level level, BotBooster use)
    {
        Watch(level);
        _collected.Clear();
        _struck.Clear();
        if (use.Kind == BotBoosterKind.Hammer && level.PinMap[use.Pins[0].y, use.Pins[0].x] is { } struck) _struck.UnionWith(struck.Tiles);
        return true;
    }

    /// <summary>A booster's own line: no drop, the board and the offer as the booster and its sorting left them.</summary>
    public bool BoosterUsed(Level level, BotBooster use)
    {
        Watch(level);
        var outcome = level.IsComplete ? TraceEvents.Won : level.IsLose ? TraceEvents.Lost : TraceEvents.Playing;
        WriteTurn(level, null, false, outcome, null, Offered(level), use);
        return outcome != TraceEvents.Won || Finish(TraceEvents.Won);
    }

    public bool BeforeUnlock(Level level, Vector2Int pin)
    {
        Watch(level);
        _collected.Clear();
        return true;
    }

    /// <summary>An unlock's own line: no drop, the board as the opened pin left it.</summary>
    public bool Unlocked(Level level, Vector2Int pin)
    {
        Watch(level);
        WriteTurn(level, null, false, TraceEvents.Playing, null, Offered(level), unlock: pin);
        return true;
    }

    private bool Finish(string outcome)
    {
        Outcome = outcome;
        Frames = _frame() - _startFrame;
        return false;
    }

    private void Write(Level level, BotDrop? drop, bool accepted, string outcome, List<Vector2Int>? cleared) =>
        WriteTurn(level, drop, accepted, outcome, cleared, Offered(level));

    private void WriteTurn(Level level, BotDrop? drop, bool accepted, string outcome, List<Vector2Int>? cleared, List<List<int>> offered,
        BotBooster? booster = null, Vector2Int? unlock = null)
    {
        LastLineFrame = _frame();
        SaveAtLastLine = _lastSave();
        _writer?.WriteTurn(new TraceTurn
        {
            Turn = Turns,
            Offered = offered,
            Drop = drop,
            Booster = booster,
            Unlock = unlock,
            Accepted = accepted,
            Collected = cleared == null ? _collected.ToList() : new List<int>(),
            Painted = level.Picture?.PaintedCount ?? 0,
            Zones = level.Picture?.ZonesAmount ?? level.LevelData.ZonesAmount,
            Board = PinCodeWriter.Lines(level.PinMap),
            Event = outcome,
            Cleared = cleared,
        });
    }

    private static List<List<int>> Offered(Level level) =>
        level.ScrewGroups.Select(g => g.Tiles.Select(t => t.ColorNumber).ToList()).ToList();
}
