using Skein.Engine;
using Skein.Game.Sdk;

namespace Skein.Game.Data;

/// <summary>The player's level number, kept in the key–value store; it keeps growing past the end of the level list.</summary>
public static class LevelParameters
{
    /// <summary>The stored level number; 1 when nothing is stored. Every write also tells the publisher's analytics the player's level.</summary>
    public static int LevelNumber
    {
        get => StoredNumber.Get(ConstantKeys.LevelNumberKey, 1);
        set
        {
            Prefs.SetInt(ConstantKeys.LevelNumberKey, value);
            TaviAnalytics.SetPlayerLevel(value);
        }
    }

    /// <summary>The level number stored in the given store; 1 when nothing is stored there.</summary>
    public static int LevelNumberIn(IKeyValueStore store) => StoredNumber.Get(store, ConstantKeys.LevelNumberKey, 1);

    public static void IncreaseLevelNumber() => LevelNumber = StoredNumber.Add(LevelNumber, 1);
}
