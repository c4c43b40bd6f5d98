using System.Globalization;
using Skein.Engine;

namespace Skein.Game.Data;

/// <summary>
/// Keeps the unfinished level in the key–value store under the current level number, not reduced to the
/// level cycle, so a save made for one number is never read for another that plays the same level.
/// </summary>
public class SaveLoad : ISaveLoad
{
    public const string SaveKeyPrefix = "LevelDataSave";

    public string SaveKey => SaveKeyPrefix + LevelParameters.LevelNumber.ToString(CultureInfo.InvariantCulture);

    public bool IsLevelDataExist => Prefs.HasKey(SaveKey);

    public void SaveLevelData(LevelSaveData data) => Prefs.SetString(SaveKey, DataExtensions.ToJson(data));

    public LevelSaveData LoadLevelData() => DataExtensions.ToDeserialized<LevelSaveData>(Prefs.GetString(SaveKey, ""));

    public void ClearLevelData() => Prefs.DeleteKey(SaveKey);
}
