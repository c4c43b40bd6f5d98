namespace Skein.Game.Bot;

/// <summary>
/// Tries every offered group on every empty open pin on a copy of the board and plays the one that collects the
/// most tiles, then leaves the most open pins free; among equals the first in slot order, then in grid order.
/// </summary>
public sealed class GreedyChooser : IDropChooser
{
    public BotDrop? Choose(BotBoard board) => board.Best()?.Drop;
}
