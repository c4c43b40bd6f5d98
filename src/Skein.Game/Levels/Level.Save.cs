using Skein.Game.Data;

namespace Skein.Game.Levels;

public sealed partial class Level
{
    private readonly LevelSaveData _saveData = new();
    // The entries the kept record hands out, by pin and by slot: a slot emptied and filled again reuses its own.
    private readonly List<PinSaveData> _pinSaves = new();
    private readonly List<GroupSaveData> _groupSaves = new();

    /// <summary>Every present pin in grid order, the slots that hold tiles, and the painted zones.</summary>
    public LevelSaveData GetLevelSaveData() => FillSaveData(new LevelSaveData(), new List<PinSaveData>(), new List<GroupSaveData>());

    /// <summary>
    /// The board as <see cref="GetLevelSaveData"/> gives it, written into one record the level keeps and refills:
    /// the level is saved after every drop, step and collect, and a save builds nothing. Read it before the next call.
    /// </summary>
    public LevelSaveData CurrentSaveData() => FillSaveData(_saveData, _pinSaves, _groupSaves);

    private LevelSaveData FillSaveData(LevelSaveData data, List<PinSaveData> pinSaves, List<GroupSaveData> groupSaves)
    {
        data.PointsCount = _picture.PaintedCount;
        data.Pins.Clear();
        foreach (var pin in _pinMap)
        {
            if (pin == null) continue;
            // Each entry with room for as tall a stack as its pin has: a stack taller than ever before must not
            // grow the kept entry in the middle of a turn.
            if (data.Pins.Count == pinSaves.Count) pinSaves.Add(new PinSaveData { Tiles = new List<int>(Skein.Game.Playfield.BoardTemplates.PinStackRoom) });
            var save = pinSaves[data.Pins.Count];
            save.Type = pin.Type;
            save.Coordinates = pin.Coord;
            save.Tiles.Clear();
            var tiles = pin.Tiles;
            for (var t = 0; t < tiles.Count; t++) save.Tiles.Add(tiles[t].ColorNumber);
            data.Pins.Add(save);
        }
        data.Content.Clear();
        while (groupSaves.Count < _screwGroups.Count) groupSaves.Add(new GroupSaveData());
        for (var i = 0; i < _screwGroups.Count; i++)
        {
            var group = _screwGroups[i];
            if (!group.IsAvailable) continue;
            var save = groupSaves[i];
            save.Index = i;
            save.Screws.Clear();
            foreach (var tile in group.Tiles) save.Screws.Add(tile.ColorNumber);
            data.Content.Add(save);
        }
        return data;
    }

    /// <summary>Asks for a save, unless the level is over or its board is gone.</summary>
    public void TrySave(bool isPause)
    {
        if (!isPause || _isComplete || _isLose || _isCleared || _isClearing || _gameParent.IsDestroyed) return;
        SaveRequested?.Invoke();
    }
}
