using Skein.Game.Data;
using Skein.Rules;

namespace Skein.Game.Bot;

/// <summary>
/// What a player sees before a drop, as the bot reads it off the screen: the board (every pin with its kind, price
/// and stack, as the rules hold it), how far the picture is painted, and the groups waiting in the three slots
/// (colour numbers, bottom first; an empty list for an empty slot). The best drop on it is worked out once, when
/// first asked, and then shared by every choice made on this board (the unlock, the boosters, the drop itself).
/// </summary>
public sealed class BotBoard
{
    private (BotDrop Drop, DropOutcome Outcome)? _best;
    private bool _planned;
    private BoardState? _scratch;
    private BoardState? _trial;

    private readonly Solver _solver;

    /// <param name="solver">The solver the plans sort with: the game's own, never one shared with another game.</param>
    public BotBoard(BoardState state, int painted, int zones, IReadOnlyList<IReadOnlyList<int>> offered, Solver solver)
    {
        _solver = solver;
        State = state;
        Painted = painted;
        Zones = zones;
        Offered = offered;
    }

    /// <summary>The board as it stands; the bot's plans never change it.</summary>
    public BoardState State { get; }
    public int Painted { get; }
    public int Zones { get; }
    public IReadOnlyList<IReadOnlyList<int>> Offered { get; }

    public int Rows => State.Rows;
    public int Columns => State.Columns;

    /// <summary>The kind of the pin at [row, column], or null where the grid has no pin.</summary>
    public PinType?[,] Types
    {
        get
        {
            var types = new PinType?[Rows, Columns];
            foreach (var pin in State.Pins) types[pin.Coord.y, pin.Coord.x] = pin.Kind.ToPinType();
            return types;
        }
    }

    /// <summary>The board of a level being played.</summary>
    /// <param name="offers">Whether a slot's group counts as offered: the bot passes over a group no finger can reach.</param>
    public static BotBoard Read(Level level, Func<int, bool>? offers = null) => Read(level.PinMap,
        level.ScrewGroups.Select((g, i) => (IReadOnlyList<int>)(offers?.Invoke(i) == false ? [] : g.Tiles.Select(t => t.ColorNumber).ToList())).ToList(),
        level.Picture?.PaintedCount ?? 0, level.Picture?.ZonesAmount ?? level.LevelData.ZonesAmount, level.Solver);

    /// <summary>A board of pins with the groups offered beside it (colour numbers, bottom first, per slot).</summary>
    public static BotBoard Read(Cell?[,] pinMap, IReadOnlyList<IReadOnlyList<int>> offered, int painted, int zones, Solver solver) =>
        new(RulesBoard.Read(pinMap), painted, zones, offered, solver);

    /// <summary>The same board with other groups offered (the plan is made afresh for them).</summary>
    public BotBoard WithOffered(IReadOnlyList<IReadOnlyList<int>> offered) => new(State, Painted, Zones, offered, _solver);

    /// <summary>Where a drop is accepted: every open pin that holds nothing, in the grid's storage order.</summary>
    public List<Vector2Int> EmptyOpenPins() => State.EmptyOpenPins().Select(c => c.ToVector()).ToList();

    /// <summary>The slots that hold a group, left to right.</summary>
    public List<int> OfferedSlots()
    {
        var result = new List<int>();
        for (var i = 0; i < Offered.Count; i++)
            if (Offered[i].Count > 0) result.Add(i);
        return result;
    }

    /// <summary>
    /// The drop that collects the most tiles, then leaves the most open pins free, with what it leads to; among
    /// equals the first in slot order, then in grid order. Null when no group is offered or no open pin is free.
    /// Worked out once per board.
    /// </summary>
    public (BotDrop Drop, DropOutcome Outcome)? Best()
    {
        if (_planned) return _best;
        _planned = true;
        _best = BestOn(State);
        return _best;
    }

    /// <summary>
    /// The best drop, as <see cref="Best"/>, on another state of this board with the same groups offered (a trial
    /// of a booster, say); not kept.
    /// </summary>
    public (BotDrop Drop, DropOutcome Outcome)? BestOn(BoardState state)
    {
        (BotDrop Drop, DropOutcome Outcome)? best = null;
        var pins = state.EmptyOpenPins();
        foreach (var slot in OfferedSlots())
            foreach (var coord in pins)
            {
                var outcome = Simulate(state, slot, coord.ToVector());
                if (best is { } known && outcome.CompareTo(known.Outcome) <= 0) continue;
                best = (new BotDrop(slot, coord.ToVector()), outcome);
            }
        return best;
    }

    /// <summary>What dropping the slot's group on the pin would lead to, played on a scratch copy of the board.</summary>
    public DropOutcome Simulate(int slot, Vector2Int coord) => Simulate(State, slot, coord);

    private DropOutcome Simulate(BoardState from, int slot, Vector2Int coord)
    {
        var scratch = ScratchOf(from);
        BoardRules.Drop(scratch, coord.ToCoord(), Offered[slot]);
        return Settle(scratch, coord.ToCoord());
    }

    /// <summary>
    /// Plays on from a changed copy of the board (a drop, a swap, a cleared pin) by the game's rules: the sorting,
    /// starting from <paramref name="last"/> (or from no pin), and the collects it leads to. The solver's first
    /// candidate plays where several score the same, since the game's pick among them cannot be known beforehand.
    /// </summary>
    public DropOutcome Settle(BoardState changed, Coord last)
    {
        var turn = BoardRules.Settle(changed, last, Painted, Zones, _solver, _ => 0);
        return new DropOutcome(turn.CollectedTiles, changed.FreeOpenPins());
    }

    /// <summary>The board's scratch copy, made afresh from the board; one per board, reused by every candidate.</summary>
    public BoardState Scratch() => ScratchOf(State);

    /// <summary>
    /// A second copy of the board, made afresh, for a booster's trial whose best drop is then sought with
    /// <see cref="BestOn"/> (which plays its candidates on the scratch copy).
    /// </summary>
    public BoardState Trial()
    {
        if (_trial == null) _trial = State.Clone();
        else _trial.CopyFrom(State);
        return _trial;
    }

    private BoardState ScratchOf(BoardState from)
    {
        if (_scratch == null) _scratch = from.Clone();
        else _scratch.CopyFrom(from);
        return _scratch;
    }
}
