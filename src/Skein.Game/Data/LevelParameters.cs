using Skein.Game.Sdk;

namespace Skein.Game.Data;

/// <summary>The player's level number, kept in the game's key–value store; it keeps growing past the end of the level list.</summary>
public static class LevelParameters
{
    /// <summary>The level number stored in the game's store; 1 when nothing is stored there.</summary>
    public static int LevelNumberIn(IKeyValueStore store) => StoredNumber.Get(store, ConstantKeys.LevelNumberKey, 1);

    /// <summary>Stores the level number; every write also tells the publisher's analytics the player's level.</summary>
    public static void SetLevelNumber(IKeyValueStore store, int value)
    {
        store.SetInt(ConstantKeys.LevelNumberKey, value);
        TaviAnalytics.SetPlayerLevel(value);
    }

    public static void IncreaseLevelNumber(IKeyValueStore store) => SetLevelNumber(store, StoredNumber.Add(LevelNumberIn(store), 1));
}
