using Skein.Engine;
using Skein.Game.Data;

namespace Skein.Game;

/// <summary>
/// Reads and writes the unfinished level under "LevelDataSave" + the stored level number (never the cycle
/// position, so a record is only ever read back for the number that wrote it).
/// </summary>
public sealed class SaveLoad : ISaveLoad
{
    public const string SaveKeyPrefix = "LevelDataSave";

    public string SaveKey => SaveKeyPrefix + Prefs.GetInt(ConstantKeys.LevelNumberKey, 1);

    public bool IsLevelDataExist => Prefs.HasKey(SaveKey);

    public void SaveLevelData(LevelSaveData data) => Prefs.SetString(SaveKey, DataExtensions.ToJson(data));

    public LevelSaveData LoadLevelData() => DataExtensions.ToDeserialized<LevelSaveData>(Prefs.GetString(SaveKey, ""));

    public void ClearLevelData() => Prefs.DeleteKey(SaveKey);
}
