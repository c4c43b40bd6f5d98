namespace Skein.Game.Bot;

/// <summary>
/// Hears what the bot does and sees, at the moments a person watching would note them. Every callback but the
/// last answers whether the bot goes on playing.
/// </summary>
public interface IAutoPlayObserver
{
    /// <summary>A level has been set up (or restored) and its board has come to rest.</summary>
    bool LevelReady(Level level);

    /// <summary>The bot is about to make this drop; the slots still hold what they offered.</summary>
    bool BeforeDrop(Level level, BotDrop drop);

    /// <summary>The drop and everything it set off are over: the board is at rest, or the level is won or lost.</summary>
    bool TurnEnded(Level level, BotDrop drop, bool accepted);

    /// <summary>A revive cleared these pins and the board has come to rest again.</summary>
    bool Revived(Level level, IReadOnlyList<Vector2Int> cleared);

    /// <summary>The bot closed the lose screen: this level is over and the game starts it afresh.</summary>
    bool LoseClosed(Level level);

    /// <summary>The bot is about to use this booster; the board is at rest.</summary>
    bool BeforeBooster(Level level, BotBooster use) => true;

    /// <summary>The booster and everything it set off are over: the board is at rest, or the level is won or lost.</summary>
    bool BoosterUsed(Level level, BotBooster use) => true;

    /// <summary>The bot is about to tap this locked pin to open it; the board is at rest.</summary>
    bool BeforeUnlock(Level level, Vector2Int pin) => true;

    /// <summary>The pin has opened and the board is at rest again (a pin that stayed locked is not reported).</summary>
    bool Unlocked(Level level, Vector2Int pin) => true;
}
