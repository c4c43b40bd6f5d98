namespace Skein.Game.Infrastructure.Containers;

/// <summary>The registry of handlers (input, haptics, sound, boosters, sticker book).</summary>
public sealed class HandlerContainer : Registry<IHandler>
{
    /// <summary>The registry of the current <see cref="GameScope"/>.</summary>
    public static HandlerContainer Container => GameScope.Current.Handlers;
}
