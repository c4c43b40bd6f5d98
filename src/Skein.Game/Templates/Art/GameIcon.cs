namespace Skein.Game.Templates.Art;

/// <summary>The icons of the screens.</summary>
internal enum GameIcon
{
    Play,
    Gear,
    Book,
    Sound,
    Vibration,
    Close,
    Home,
    Restart,
    YarnBall,
    Coin,
    Slash,
    Trophy,
    Symbols,
    Video,
}
