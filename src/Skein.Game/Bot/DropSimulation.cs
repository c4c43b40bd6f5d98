using Skein.Engine;
using Skein.Game.Data;
using Skein.Game.Play.Pins;
using Skein.Game.Play.Sort;

namespace Skein.Game.Bot;

/// <summary>
/// Plays a drop forward on a copy of the solver's model, the way the level goes on after the tiles land: the
/// solver's best moves (its first candidate where several score the same, since the game's pick among them
/// cannot be known beforehand), then every open pin with a full set gives it up, then the board sorts again
/// without a last pin, until nothing is collected or the picture is full. Points pins open as zones are taken.
/// The real board is never touched.
/// </summary>
public static class DropSimulation
{
    /// <summary>
    /// The drop that collects the most tiles, then leaves the most open pins free, with what it leads to; among
    /// equals the first in slot order, then in grid order. Null when no group is offered or no open pin is free.
    /// </summary>
    public static (BotDrop Drop, DropOutcome Outcome)? Best(BotBoard board)
    {
        (BotDrop, DropOutcome)? best = null;
        var pins = board.EmptyOpenPins();
        foreach (var slot in board.OfferedSlots())
            foreach (var coord in pins)
            {
                var outcome = Simulate(board, slot, coord);
                if (best is { } known && outcome.CompareTo(known.Item2) <= 0) continue;
                best = (new BotDrop(slot, coord), outcome);
            }
        return best;
    }

    public static DropOutcome Simulate(BotBoard board, int slot, Vector2Int coord)
    {
        var state = board.Model.Clone();
        state.Map[coord.y, coord.x]!.AddColors(board.Offered[slot]);
        return Settle(board, state, coord);
    }

    /// <summary>
    /// Plays on from a changed copy of the board's model (a drop, a swap, a cleared pin): the sorting, starting from
    /// <paramref name="coord"/> (or from no pin), and the collects it leads to.
    /// </summary>
    public static DropOutcome Settle(BotBoard board, SortData state, Vector2Int coord)
    {
        var types = (PinType?[,])board.Types.Clone();
        var painted = board.Painted;
        var collected = 0;
        var last = coord;
        while (true)
        {
            state = Sort(state, last);
            var taken = Collect(state, types, board.Zones, ref painted);
            if (taken == 0) break;
            collected += taken;
            OpenPointsPins(types, board.Prices, painted);
            if (painted >= board.Zones) break;
            last = SortExtensions.NoCoordinate;
        }
        return new DropOutcome(collected, FreeOpenPins(state, types));
    }

    private static SortData Sort(SortData state, Vector2Int last)
    {
        var solution = SortExtensions.FindBestWays(state, last, EmptyPins(state) < 4);
        return solution.Found && solution.Candidates.Count > 0 ? solution.BuildState(0) : state;
    }

    /// <summary>Every open pin whose top run reaches a full set gives the whole run up; each set takes a zone while zones are left.</summary>
    private static int Collect(SortData state, PinType?[,] types, int zones, ref int painted)
    {
        var tiles = 0;
        foreach (var pin in state.Map)
        {
            if (pin == null || pin.IsEmpty || types[pin.Coordinate.y, pin.Coordinate.x] != PinType.Open) continue;
            if (pin.UpperColorCount < Constants.CollectCount) continue;
            tiles += pin.GetUpperColorsAndRemove().Count;
            if (painted < zones) painted++;
        }
        return tiles;
    }

    private static void OpenPointsPins(PinType?[,] types, int[,] prices, int painted)
    {
        for (var y = 0; y < types.GetLength(0); y++)
            for (var x = 0; x < types.GetLength(1); x++)
                if (types[y, x] == PinType.Points && prices[y, x] <= painted) types[y, x] = PinType.Open;
    }

    /// <summary>Present pins of any kind that hold nothing: the solver's measure of a crowded board.</summary>
    private static int EmptyPins(SortData state)
    {
        var count = 0;
        foreach (var pin in state.Map)
            if (pin is { IsEmpty: true }) count++;
        return count;
    }

    private static int FreeOpenPins(SortData state, PinType?[,] types)
    {
        var count = 0;
        foreach (var pin in state.Map)
            if (pin is { IsEmpty: true } && types[pin.Coordinate.y, pin.Coordinate.x] == PinType.Open) count++;
        return count;
    }
}
