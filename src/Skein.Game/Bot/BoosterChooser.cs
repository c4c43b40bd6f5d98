using Skein.Game.Data;
using Skein.Rules;

namespace Skein.Game.Bot;

/// <summary>
/// When the bot reaches for a booster, looking at the board as it does for a drop, before each drop and only
/// with boosters it holds:
/// - the swap, when exchanging two stacks (or moving one onto an empty pin) leads to a collect and no drop would;
/// - the refresh, when no offered group's top colour matches the top colour of any stack on the board;
/// - the hammer, when at most one open pin is free, on the stack whose clearing leaves the best next drop (most
///   collected, then most pins free; among equals the tallest stack, then the first in grid order).
/// </summary>
public static class BoosterChooser
{
    /// <summary>The hammer waits until the board is this close to full.</summary>
    public const int HammerFreePins = 1;

    public static BotBooster? Choose(BotBoard board, bool hammer, bool refresh, bool swap)
    {
        if (board.OfferedSlots().Count == 0) return null;
        if (swap && BestSwap(board) is { } exchange) return exchange;
        if (refresh && NoOfferMatches(board)) return new BotBooster(BotBoosterKind.Refresh, []);
        if (hammer && board.EmptyOpenPins().Count <= HammerFreePins && BestHammer(board) is { } blow) return blow;
        return null;
    }

    private static BotBooster? BestSwap(BotBoard board)
    {
        if (BestDrop(board).Collected > 0) return null;
        var open = OpenPins(board);
        BotBooster? best = null;
        var bestOutcome = default(DropOutcome);
        foreach (var from in open)
        {
            if (board.State.Map[from.y, from.x]!.IsEmpty) continue;
            foreach (var to in open)
            {
                if (to == from) continue;
                var state = board.Scratch();
                BoardRules.Swap(state, from.ToCoord(), to.ToCoord());
                var outcome = board.Settle(state, Coord.None);
                if (outcome.Collected == 0 || (best != null && outcome.CompareTo(bestOutcome) <= 0)) continue;
                best = new BotBooster(BotBoosterKind.Swap, [from, to]);
                bestOutcome = outcome;
            }
        }
        return best;
    }

    private static bool NoOfferMatches(BotBoard board)
    {
        var tops = new HashSet<int>();
        foreach (var coord in OpenPins(board))
            if (board.State.Map[coord.y, coord.x] is { IsEmpty: false } pin) tops.Add(pin.UpperColor);
        return tops.Count > 0 && board.OfferedSlots().All(slot => !tops.Contains(board.Offered[slot][^1]));
    }

    private static BotBooster? BestHammer(BotBoard board)
    {
        BotBooster? best = null;
        var bestOutcome = default(DropOutcome);
        var bestHeight = 0;
        foreach (var coord in OpenPins(board))
        {
            var height = board.State.Map[coord.y, coord.x]!.Count;
            if (height == 0) continue;
            var state = board.Trial();
            BoardRules.Hammer(state, coord.ToCoord());
            var outcome = board.BestOn(state)?.Outcome ?? default;
            var better = best == null || outcome.CompareTo(bestOutcome) > 0 || (outcome.CompareTo(bestOutcome) == 0 && height > bestHeight);
            if (!better) continue;
            best = new BotBooster(BotBoosterKind.Hammer, [coord]);
            (bestOutcome, bestHeight) = (outcome, height);
        }
        return best;
    }

    /// <summary>What the best drop on the board would lead to (nothing when no drop is possible).</summary>
    private static DropOutcome BestDrop(BotBoard board) => board.Best()?.Outcome ?? default;

    private static List<Vector2Int> OpenPins(BotBoard board)
    {
        var result = new List<Vector2Int>();
        for (var y = 0; y < board.Rows; y++)
            for (var x = 0; x < board.Columns; x++)
                if (board.State.Map[y, x] is { IsOpen: true }) result.Add(new Vector2Int(x, y));
        return result;
    }
}
