namespace Skein.Game.Bot;

/// <summary>
/// Tries every offered group on every empty open pin on a copy of the board and plays the one that collects the
/// most tiles, then leaves the most open pins free; among equals the first in slot order, then in grid order.
/// </summary>
public sealed class GreedyChooser : IDropChooser
{
    public BotDrop? Choose(BotBoard board)
    {
        BotDrop? best = null;
        var bestOutcome = default(DropOutcome);
        var pins = board.EmptyOpenPins();
        foreach (var slot in board.OfferedSlots())
            foreach (var coord in pins)
            {
                var outcome = DropSimulation.Simulate(board, slot, coord);
                if (best != null && outcome.CompareTo(bestOutcome) <= 0) continue;
                best = new BotDrop(slot, coord);
                bestOutcome = outcome;
            }
        return best;
    }
}
