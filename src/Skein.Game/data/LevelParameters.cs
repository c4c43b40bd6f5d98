using Skein.Engine;

namespace Skein.Game.Data;

/// <summary>The player's level number, kept in the key–value store; it keeps growing past the end of the level list.</summary>
public static class LevelParameters
{
    /// <summary>
    /// Raised with the new number whenever the level number is written, so the publisher's analytics learns the
    /// player's level (the analytics wrapper subscribes its player-level report here).
    /// </summary>
    public static event Action<int>? ONLevelNumberWritten;

    /// <summary>The stored level number; 1 when nothing is stored.</summary>
    public static int LevelNumber
    {
        get => Prefs.GetInt(ConstantKeys.LevelNumberKey, 1);
        set
        {
            Prefs.SetInt(ConstantKeys.LevelNumberKey, value);
            ONLevelNumberWritten?.Invoke(value);
        }
    }

    public static void IncreaseLevelNumber() => LevelNumber += 1;
}
