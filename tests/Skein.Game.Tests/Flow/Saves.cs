using Skein.Game.Data;

namespace Skein.Game.Tests.Flow;

/// <summary>Level saves as an earlier run would have left them in the store, and reading them back.</summary>
internal static class Saves
{
    public static string Key(int levelNumber) => SaveLoad.SaveKeyPrefix + levelNumber;

    public static void Plant(IKeyValueStore store, int levelNumber, LevelSaveData save)
    {
        store.SetInt(ConstantKeys.LevelNumberKey, levelNumber);
        store.SetString(Key(levelNumber), DataExtensions.ToJson(save));
    }

    public static LevelSaveData? Read(IKeyValueStore store, int levelNumber) =>
        store.HasKey(Key(levelNumber)) ? DataExtensions.ToDeserialized<LevelSaveData>(store.GetString(Key(levelNumber))) : null;

    /// <summary>
    /// The first level's nine pins, each holding one piece of a colour of its own, so nothing can sort: a board
    /// that is lost as soon as it is restored. The groups wait in the slots with the given colours.
    /// </summary>
    public static LevelSaveData FullBoard(int[] groups)
    {
        var save = new LevelSaveData();
        var color = 1;
        for (var y = 1; y <= 3; y++)
            for (var x = 1; x <= 3; x++)
                save.Pins.Add(new PinSaveData { Type = PinType.Open, Coordinates = new Vector2Int(x, y), Tiles = [color++] });
        for (var i = 0; i < groups.Length; i++) save.Content.Add(new GroupSaveData { Index = i, Screws = [groups[i]] });
        return save;
    }

    public static IEnumerable<Cell> EmptyOpenPins(Level level) =>
        level.PinMap.Cast<Cell?>().OfType<Cell>().Where(pin => pin is { IsOpened: true, IsEmpty: true });

    /// <summary>What a player sees of a level: every pin's kind and stack, every slot's group, the painted zones.</summary>
    public static string Snapshot(Level level)
    {
        var pins = level.PinMap.Cast<Cell?>().OfType<Cell>()
            .Select(pin => $"{pin.Coord.x},{pin.Coord.y} {pin.Type} [{string.Join(" ", pin.GetColorNumbers())}]");
        var groups = level.ScrewGroups.Select((group, i) => $"slot {i} [{string.Join(" ", group.Tiles.Select(tile => tile.ColorNumber))}]");
        return string.Join("\n", pins.Concat(groups).Append($"painted {level.Picture.PaintedCount}"));
    }
}
