namespace Skein.Game.Data;

/// <summary>Kind of a pin: open, or locked until a rewarded video, enough painted zones, or coins.</summary>
public enum PinType
{
    Open = 0,
    Reward = 1,
    Points = 2,
    Currency = 3,
}
