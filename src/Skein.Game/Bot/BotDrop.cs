namespace Skein.Game.Bot;

/// <summary>One move of the bot: the group of slot <see cref="Slot"/> onto the pin at <see cref="Coord"/>.</summary>
public readonly record struct BotDrop(int Slot, Vector2Int Coord);
