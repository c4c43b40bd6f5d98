namespace Skein.Game.Bot;

/// <summary>The boosters the bot can use.</summary>
public enum BotBoosterKind
{
    Hammer,
    Refresh,
    Swap,
}

/// <summary>
/// One use of a booster by the bot: the pins it touches (the pin hammered; the pin lifted and the pin it goes
/// to; none for a refresh).
/// </summary>
public readonly record struct BotBooster(BotBoosterKind Kind, IReadOnlyList<Vector2Int> Pins)
{
    /// <summary>The name a trace gives the booster: "hammer", "refresh" or "swap".</summary>
    public string Name => Kind.ToString().ToLowerInvariant();
}
