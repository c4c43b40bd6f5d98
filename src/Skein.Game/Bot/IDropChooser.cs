namespace Skein.Game.Bot;

/// <summary>Picks the next drop on a board, or none when no group is offered or no open pin is free.</summary>
public interface IDropChooser
{
    BotDrop? Choose(BotBoard board);
}
