namespace Skein.Game.Infrastructure.Containers;

/// <summary>The registry of handlers (input, haptics, sound, boosters, sticker book).</summary>
public sealed class HandlerContainer : Registry<IHandler>
{
    private static readonly ProcessWide<HandlerContainer> Instance = new(() => new HandlerContainer());

    /// <summary>The single registry, created on first use.</summary>
    public static HandlerContainer Container => Instance.Current;

    /// <summary>Gives this logical thread its own registry until disposed (several games in one process).</summary>
    public static IDisposable UseScoped(HandlerContainer container) => Instance.UseScoped(container);
}
