namespace Skein.Game.Sdk;

/// <summary>The level being played, as the last level start saw it: its number and the moment it started.</summary>
public sealed class GameAnalyticsState
{
    public int LevelNumber;
    public DateTime StartTime;
}
