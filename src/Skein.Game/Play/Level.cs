using Skein.Game.Data;

namespace Skein.Game.Play;

/// <summary>
/// One level being played: its definition and what winning it pays. The board, the play loop and the outcome
/// events arrive with level play; for now a level knows its definition and can be cleared.
/// </summary>
public sealed class Level
{
    public Level(LevelData? levelData) => LevelData = levelData;

    public LevelData? LevelData { get; }

    /// <summary>Coins paid when the level is won.</summary>
    public int CoinsReward => LevelData?.CoinsReward ?? 0;

    public bool IsCleared { get; private set; }

    /// <summary>Removes the level's board.</summary>
    public void Clear() => IsCleared = true;

    /// <summary>Finishes the level at once (the developer menu); the board arrives with level play.</summary>
    public void ForceCompleteLevel() { }

    /// <summary>Paints the picture's next zone at once (the developer menu); the picture arrives with level play.</summary>
    public void PaintZoneByDebug() { }
}
