namespace Skein.Game.Bot;

/// <summary>How the bot picks its drops.</summary>
public enum BotKind
{
    /// <summary>The drop whose sorting collects the most tiles, then leaves the most open pins free.</summary>
    Greedy,
    /// <summary>Any offered group onto any empty open pin, uniformly.</summary>
    Random,
}
