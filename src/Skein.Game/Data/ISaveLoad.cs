namespace Skein.Game.Data;

/// <summary>The save of the unfinished level, one per stored level number.</summary>
public interface ISaveLoad : IService
{
    /// <summary>"LevelDataSave" followed by the stored level number, for example "LevelDataSave12".</summary>
    string SaveKey { get; }

    /// <summary>True when the current level number has a save.</summary>
    bool IsLevelDataExist { get; }

    void SaveLevelData(LevelSaveData data);

    /// <summary>The saved level; a default record when the stored text does not read.</summary>
    LevelSaveData LoadLevelData();

    void ClearLevelData();
}
