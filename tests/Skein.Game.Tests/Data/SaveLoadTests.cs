/*
 * Exercises SaveLoad, which keeps a board as JSON under LevelDataSave followed by the level number
 * found in its store. Each test opens a GameScope, whose store is the one Prefs works on. A new
 * level number means a new key, so an older save is simply not found, and missing or broken text
 * gives an empty record in place of an exception.
 */
using Skein.Game.Data;

namespace Skein.Game.Tests.Data;

public class SaveLoadTests
{
    private static LevelSaveData Board() => new()
    {
        PointsCount = 4,
        Pins =
        [
            new PinSaveData { Type = PinType.Open, Coordinates = new Vector2Int(0, 0), Tiles = [1, 1, 2, 3] },
            new PinSaveData { Type = PinType.Open, Coordinates = new Vector2Int(2, 1) }, // an unlocked video pin
            new PinSaveData { Type = PinType.Points, Coordinates = new Vector2Int(1, 2) },
        ],
        Content = [new GroupSaveData { Index = 0, Screws = [5, 5] }, new GroupSaveData { Index = 2, Screws = [3] }],
    };

    [Fact]
    public void SaveReadsBackUnderTheLevelNumber()
    {
        using var _ = GameScope.Open();
        Prefs.SetInt("level_number", 12);
        var saveLoad = new SaveLoad(Prefs.Current);

        saveLoad.SaveLevelData(Board());

        Assert.Equal("LevelDataSave12", saveLoad.SaveKey);
        Assert.True(saveLoad.IsLevelDataExist);
        Assert.Equal(DataExtensions.ToJson(Board()), Prefs.GetString("LevelDataSave12"));
        // Comparing the JSON of both records covers the nested lists as well, including the second
        // pin's Tiles, which Board leaves unset.
        Assert.Equal(DataExtensions.ToJson(Board()), DataExtensions.ToJson(saveLoad.LoadLevelData()));
    }

    [Fact]
    public void SaveOfAnotherLevelNumberIsNotFound()
    {
        using var _ = GameScope.Open();
        Prefs.SetInt("level_number", 12);
        new SaveLoad(Prefs.Current).SaveLevelData(Board());

        // The board stays stored under 12; the increase to 13 makes the next SaveLoad look under
        // LevelDataSave13, where nothing was written.
        LevelParameters.IncreaseLevelNumber(Prefs.Current);

        var saveLoad = new SaveLoad(Prefs.Current);
        Assert.Equal(13, LevelParameters.LevelNumberIn(Prefs.Current));
        Assert.False(saveLoad.IsLevelDataExist);
        Assert.Empty(saveLoad.LoadLevelData().Pins);
    }

    [Fact]
    public void ClearedOrUnreadableSaveGivesAnEmptyRecord()
    {
        using var _ = GameScope.Open();
        var saveLoad = new SaveLoad(Prefs.Current);
        saveLoad.SaveLevelData(Board());

        saveLoad.ClearLevelData();
        Assert.False(saveLoad.IsLevelDataExist);

        // The text stops inside the Pins array and cannot be parsed. The point count of 4 that
        // stands before the cut must not come through either, so the result is 0 points and two
        // empty lists.
        Prefs.SetString(saveLoad.SaveKey, "{\"PointsCount\":4,\"Pins\":[");
        var broken = saveLoad.LoadLevelData();
        Assert.Equal((0, 0, 0), (broken.PointsCount, broken.Pins.Count, broken.Content.Count));
    }

    [Fact]
    public void HandWrittenStoredTextRestores()
    {
        using var _ = GameScope.Open();
        // No level_number is set in this test, so the key ends in 1, the number used when none is
        // stored.
        Prefs.SetString("LevelDataSave1",
            "{\"PointsCount\":2,\"Pins\":[{\"Type\":0,\"Coordinates\":{\"x\":3,\"y\":1},\"Tiles\":[4,4,1]}],\"Content\":[{\"Index\":1,\"Screws\":[2,2,2]}]}");

        var save = new SaveLoad(Prefs.Current).LoadLevelData();

        Assert.Equal(2, save.PointsCount);
        Assert.Equal((PinType.Open, new Vector2Int(3, 1)), (save.Pins[0].Type, save.Pins[0].Coordinates));
        Assert.Equal([4, 4, 1], save.Pins[0].Tiles);
        Assert.Equal(1, save.Content[0].Index);
        Assert.Equal([2, 2, 2], save.Content[0].Screws);
    }

    [Fact]
    public void ASaveIsKeptInTheStoreItWasGivenUnderThatStoresLevelWhateverGameIsOpenBeside()
    {
        var mine = new MemoryKeyValueStore();
        // The two stores hold different levels, 3 and 9, so a SaveLoad that took either its number
        // or its store from the open game would leave a key that the checks below rule out.
        mine.SetInt("level_number", 3);
        using var beside = GameScope.Open();
        Prefs.SetInt("level_number", 9);
        var saveLoad = new SaveLoad(mine);

        saveLoad.SaveLevelData(Board());

        Assert.Equal("LevelDataSave3", saveLoad.SaveKey);
        Assert.True(mine.HasKey("LevelDataSave3"));
        Assert.True(saveLoad.IsLevelDataExist);
        Assert.False(beside.Store.HasKey("LevelDataSave3"));
        Assert.False(beside.Store.HasKey("LevelDataSave9"));
    }
}
