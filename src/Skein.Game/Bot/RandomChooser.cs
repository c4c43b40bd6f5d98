namespace Skein.Game.Bot;

/// <summary>Any offered group onto any empty open pin, each drawn uniformly from its own seeded generator.</summary>
public sealed class RandomChooser(GameRandom random) : IDropChooser
{
    public BotDrop? Choose(BotBoard board)
    {
        var slots = board.OfferedSlots();
        var pins = board.EmptyOpenPins();
        if (slots.Count == 0 || pins.Count == 0) return null;
        var slot = slots[random.Range(0, slots.Count)];
        return new BotDrop(slot, pins[random.Range(0, pins.Count)]);
    }
}
