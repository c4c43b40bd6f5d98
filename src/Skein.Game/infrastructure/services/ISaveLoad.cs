using Skein.Game.Data;

namespace Skein.Game;

/// <summary>The unfinished level of the current level number, kept in the key–value store.</summary>
public interface ISaveLoad : IService
{
    bool IsLevelDataExist { get; }

    void SaveLevelData(LevelSaveData data);

    LevelSaveData LoadLevelData();

    void ClearLevelData();
}
