using Skein.Game.Data;

namespace Skein.Game.Play;

public sealed partial class Level
{
    /// <summary>Every present pin in grid order, the slots that hold tiles, and the painted zones.</summary>
    public LevelSaveData GetLevelSaveData()
    {
        var data = new LevelSaveData { PointsCount = _picture.PaintedCount };
        foreach (var pin in Pins) data.Pins.Add(pin.GetSaveData());
        for (var i = 0; i < _screwGroups.Count; i++)
        {
            var group = _screwGroups[i];
            if (!group.IsAvailable) continue;
            data.Content.Add(new GroupSaveData { Index = i, Screws = group.Tiles.Select(tile => tile.ColorNumber).ToList() });
        }
        return data;
    }

    /// <summary>Asks for a save, unless the level is over or its board is gone.</summary>
    public void TrySave(bool isPause)
    {
        if (!isPause || _isComplete || _isLose || _isCleared || _isClearing || _gameParent.IsDestroyed) return;
        ONSave?.Invoke();
    }
}
