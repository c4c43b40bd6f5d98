namespace Skein.Game.Scope.Containers;

/// <summary>The registry of handlers (input, haptics, sound, boosters, sticker book) of one game; the composition root hands it to what needs it.</summary>
public sealed class HandlerContainer : Registry<IHandler>;
