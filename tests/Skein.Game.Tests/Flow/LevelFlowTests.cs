/*
 * Checks what survives around a level (board, save, level number, painted count) when it is lost,
 * revived, closed, left, restarted or cannot be played. Each test prepares an in-memory store,
 * opens a GameRun on it, steps to GameplayState, and then compares the views, the board and the
 * store's keys. Buttons are pressed by their view path, and drops go through the run by group slot
 * and pin. The store is made apart from the run and can outlive it, which is how one test starts
 * the game twice on the same progress. A save has to be planted before the run is stepped, or the
 * level would be set up without it.
 */
using Skein.Game.Data;

namespace Skein.Game.Tests.Flow;

/// <summary>The gameplay state around a level: the lose screen, revives, restart, the menu, the save between runs.</summary>
public class LevelFlowTests
{
    /// <summary>The shipped resources with the level list in them changed.</summary>
    private sealed class LevelsChanged(IResourceStore shipped, Action<LevelList> change) : IResourceStore
    {
        public string? LoadText(string path)
        {
            // Other paths go straight through. The level list is parsed, changed in place and
            // serialized again, so the game still reads text and meets the fault through its own
            // loading. Each load parses a new list and applies the change again, so the change
            // must give the same result when repeated.
            if (path != "Levels") return shipped.LoadText(path);
            var list = DataExtensions.ToDeserialized<LevelList>(shipped.LoadText(path));
            change(list);
            return DataExtensions.ToJson(list);
        }

        public byte[]? LoadBytes(string path) => shipped.LoadBytes(path);
    }

    [Theory]
    [InlineData("no board")]
    [InlineData("a board of 1 × 1000")]
    [InlineData("every open pin filled")]
    public void ALevelThatCannotBePlayedIsSkippedForTheNextWithOneLineNotShownAsADeadBoard(string fault)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(ConstantKeys.LevelNumberKey, 3);
        // A function rather than a value, so each load of the list gets its own pin lines. The
        // last arm serves the "every open pin filled" case.
        List<PinLine> Board() => fault switch
        {
            "no board" => [],
            "a board of 1 × 1000" => Enumerable.Range(0, 1000).Select(_ => new PinLine { Pins = ["Y_O_0_000:0"] }).ToList(),
            _ => [new PinLine { Pins = ["Y_O_0_001:3", "Y_O_0_002:3"] }],
        };
        using var log = Log.Capture();
        // First throws if the shipped list has no level 3, so a renumbered list fails loudly
        // instead of leaving the fault unapplied.
        using var run = new GameRun(store, resources: shipped => new LevelsChanged(shipped, list => list.Levels.First(l => l.LevelNumber == 3).PinMap = Board()));

        Assert.True(run.RunUntil<GameplayState>());
        run.Settle();

        Assert.Equal(4, run.Level.LevelData.LevelNumber);
        // Cast flattens the two-dimensional map and OfType drops the null places, so this asks for
        // at least one real pin on the board.
        Assert.NotEmpty(run.Level.PinMap.Cast<Cell?>().OfType<Cell>());
        // Single with a predicate wants exactly one matching line, so a skip reported twice fails,
        // while unrelated errors do not.
        Assert.Single(log.Errors, e => e.StartsWith("Level 3 cannot be played: ", StringComparison.Ordinal) && e.EndsWith("; playing level 4", StringComparison.Ordinal));
        // The player's own number stays: winning goes on to the number after it, as ever.
        Assert.Equal(3, store.GetInt(ConstantKeys.LevelNumberKey));
    }

    [Fact]
    public void EveryLossDeletesTheSaveAndEveryWatchedReviveWritesItAgain()
    {
        var store = new MemoryKeyValueStore();
        // Three groups wait beside a full board, so the first loss needs no drop.
        Saves.Plant(store, 1, Saves.FullBoard(groups: [10, 11, 12]));
        var ads = new FakeAdService();
        using var run = new GameRun(store, ads: ads);
        Assert.True(run.RunUntil<GameplayState>());

        for (var revive = 1; revive <= 2; revive++)
        {
            // The planted board loses by itself before revive 1. That revive leaves two pins
            // empty, so the second loss has to be brought about by filling them.
            if (revive > 1) FillTheFreePins(run);
            Assert.True(run.Host.RunUntil(() => run.View<LoseView>().IsOpen), $"no lose screen before revive {revive}");
            // The key must be gone here, or the save read after the revive could be the old one
            // and would prove nothing.
            Assert.False(store.HasKey(Saves.Key(1)), $"the save outlived loss {revive}");
            Assert.False(run.View<GameplayView>().IsOpen);

            run.Press("LoseView/PopUp/Card/Body/ReviveButton");

            Assert.False(run.View<LoseView>().IsOpen);
            Assert.True(run.View<GameplayView>().IsOpen);
            Assert.False(run.Level.IsLose);
            var saved = Saves.Read(store, 1);
            Assert.True(saved != null, $"revive {revive} wrote no save");
            Assert.Equal(2, saved.Pins.Count(pin => pin.Tiles.Count == 0));
        }
        Assert.Equal(["revive", "revive"], ads.Placements);
    }

    [Fact]
    public void ARefusedReviveVideoLeavesTheLoseScreenUpAndNoSave()
    {
        var store = new MemoryKeyValueStore();
        Saves.Plant(store, 1, Saves.FullBoard(groups: [10, 11, 12]));
        using var run = new GameRun(store, ads: new FakeAdService { Watches = false });
        Assert.True(run.RunUntil<GameplayState>());
        Assert.True(run.Host.RunUntil(() => run.View<LoseView>().IsOpen));

        run.Press("LoseView/PopUp/Card/Body/ReviveButton");

        Assert.True(run.View<LoseView>().IsOpen);
        Assert.False(run.View<GameplayView>().IsOpen);
        Assert.True(run.Level.IsLose);
        // A save was planted at the start, so a missing key shows both that the loss deleted it
        // and that the refused video wrote none.
        Assert.False(store.HasKey(Saves.Key(1)));
    }

    [Fact]
    public void ClosingTheLoseScreenFailsTheLevelAndStartsTheSameNumberAfresh()
    {
        var store = new MemoryKeyValueStore();
        Saves.Plant(store, 1, Saves.FullBoard(groups: [10, 11, 12]));
        using var log = Log.Capture();
        using var run = new GameRun(store, ads: new FakeAdService());
        Assert.True(run.RunUntil<GameplayState>());
        Assert.True(run.Host.RunUntil(() => run.View<LoseView>().IsOpen));
        // Kept to show that closing builds a new Level object instead of clearing the lost one.
        var lost = run.Level;

        run.Press("LoseView/PopUp/Card/Body/CloseButton");
        run.Settle();

        Assert.NotSame(lost, run.Level);
        Assert.False(run.View<LoseView>().IsOpen);
        Assert.True(run.View<GameplayView>().IsOpen);
        Assert.Equal(1, run.Gameplay.LevelNumber);
        Assert.All(run.Level.PinMap.Cast<Cell?>().OfType<Cell>(), pin => Assert.True(pin.IsEmpty)); // the first level starts bare
        Assert.Contains(log.Infos, line => line.Contains("level_fail", StringComparison.Ordinal));
    }

    [Fact]
    public void GoingToTheMenuKeepsTheBoardAndTheNextPlayRestoresIt()
    {
        var store = new MemoryKeyValueStore();
        using var run = new GameRun(store);
        Assert.True(run.RunUntil<GameplayState>());
        run.Settle();
        run.Drop(0, run.Level.PinMap[2, 2]!);
        run.Settle();
        // Guards the comparison below: two bare boards would match even if nothing had been saved.
        Assert.False(run.Level.PinMap[2, 2]!.IsEmpty);
        var before = Saves.Snapshot(run.Level);

        run.Press("GameplayView/ViewPart/TopBar/MenuButton");
        Assert.IsType<MenuState>(run.Active);
        Assert.True(store.HasKey(Saves.Key(1)));

        run.Press("MenuView/PlayButton");
        Assert.IsType<GameplayState>(run.Active);
        run.Settle();
        Assert.Equal(before, Saves.Snapshot(run.Level));
    }

    [Fact]
    public void QuittingMidLevelAndStartingTheGameAgainRestoresTheBoardTheGroupsAndThePaintedZones()
    {
        var store = new MemoryKeyValueStore();
        // Groups fill slots 0 and 2 only and two points are already painted, so the board, the
        // waiting groups and the painted count all differ from a fresh level.
        var save = new LevelSaveData
        {
            PointsCount = 2,
            Pins = [new PinSaveData { Coordinates = new Vector2Int(1, 1), Tiles = [1, 1, 2] }, new PinSaveData { Coordinates = new Vector2Int(3, 2), Tiles = [2] }],
            Content = [new GroupSaveData { Index = 0, Screws = [2, 1] }, new GroupSaveData { Index = 2, Screws = [1, 1, 1] }],
        };
        Saves.Plant(store, 1, save);
        // Declared outside the using block because the first run is disposed before the second
        // opens; only this text and the store carry over.
        string before;
        using (var first = new GameRun(store))
        {
            Assert.True(first.RunUntil<GameplayState>());
            first.Settle();
            first.Drop(2, first.Level.PinMap[3, 3]!);
            first.Settle();
            // The group from slot 2 must still be whole on its pin, so the snapshot holds a move
            // made after the planted save, with the painted count still at 2.
            Assert.Equal([1, 1, 1], first.Level.PinMap[3, 3]!.GetColorNumbers());
            before = Saves.Snapshot(first.Level);
            Assert.Contains("painted 2", before);
        }

        using var again = new GameRun(store);
        Assert.True(again.RunUntil<MenuState>());
        again.Press("MenuView/PlayButton");
        again.Settle();
        Assert.Equal(before, Saves.Snapshot(again.Level));
    }

    [Fact]
    public void RestartDeletesTheSaveAndTheLevelStartsFromItsDefinition()
    {
        var store = new MemoryKeyValueStore();
        Saves.Plant(store, 1, new LevelSaveData
        {
            PointsCount = 3,
            Pins = [new PinSaveData { Coordinates = new Vector2Int(2, 2), Tiles = [4, 4] }],
            Content = [new GroupSaveData { Index = 1, Screws = [3] }],
        });
        using var run = new GameRun(store);
        Assert.True(run.RunUntil<GameplayState>());
        run.Settle();
        // Proves the planted save was loaded; without this, an empty pin after the restart would
        // say nothing.
        Assert.Equal([4, 4], run.Level.PinMap[2, 2]!.GetColorNumbers());

        run.Press("GameplayView/ViewPart/TopBar/RestartButton");
        run.Settle();

        Assert.True(run.Level.PinMap[2, 2]!.IsEmpty);
        Assert.Equal(0, run.Level.Picture.PaintedCount);
        Assert.All(run.Level.ScrewGroups, group => Assert.True(group.IsAvailable)); // a fresh set, not the saved one
        var fresh = Saves.Read(store, 1);
        // The pattern also fails on null, so the restart must leave a new save with no points and
        // bare pins, not merely a deleted key.
        Assert.True(fresh is { PointsCount: 0 } && fresh.Pins.All(pin => pin.Tiles.Count == 0), "the old save came back");
    }

    /// <summary>
    /// The two ways out of a level by its buttons: each reports the level as left, once; the menu saves the board
    /// as it stands at the press (a stack laid since the last save included), the restart deletes the save.
    /// </summary>
    [Theory]
    [InlineData("MenuButton")]
    [InlineData("RestartButton")]
    public void TheMenuAndTheRestartReportTheLevelLeftAndTheMenuSavesTheBoardAsItStands(string button)
    {
        var store = new MemoryKeyValueStore();
        using var log = Log.Capture();
        using var run = new GameRun(store);
        Assert.True(run.RunUntil<GameplayState>());
        run.Settle();
        var pin = run.Level.PinMap[2, 2]!;
        // Laid by hand, so no save of the level's own holds it: only the button's save can.
        pin.SpawnSavedScrew(GameScope.Current.Services.Get<IObjectPool>(), [4, 5]);
        // With no save the whole chain gives null and then an empty list, which passes; a save
        // that lacks this pin makes Single throw.
        Assert.NotEqual([4, 5], Saves.Read(store, 1)?.Pins.Single(p => p.Coordinates == pin.Coord).Tiles ?? []);

        run.Press($"GameplayView/ViewPart/TopBar/{button}");

        Assert.Single(log.Infos, line => line.StartsWith("AppmetricaEvent====> event: LEVEL_LEAVE_", StringComparison.Ordinal));
        if (button == "MenuButton")
        {
            Assert.IsType<MenuState>(run.Active);
            Assert.Equal([4, 5], Saves.Read(store, 1)!.Pins.Single(p => p.Coordinates == pin.Coord).Tiles);
        }
        else
        {
            Assert.IsType<GameplayState>(run.Active);
            run.Settle();
            Assert.True(run.Level.PinMap[2, 2]!.IsEmpty);
        }
    }

    /// <summary>The free pins take the waiting groups, one each; on a board where nothing matches, that loses.</summary>
    private static void FillTheFreePins(GameRun run)
    {
        // The board must come to rest first, as the free pins and available slots are read from it
        // next.
        run.Settle();
        var free = Saves.EmptyOpenPins(run.Level).ToList();
        var slots = Enumerable.Range(0, 3).Where(i => run.Level.ScrewGroups[i].IsAvailable).ToList();
        // The shorter list sets the number of drops: two free pins and three waiting groups make
        // two drops. Both lists are fixed beforehand, so what a drop changes does not shift the
        // pairing.
        for (var i = 0; i < Math.Min(free.Count, slots.Count); i++)
        {
            run.Drop(slots[i], free[i]);
            run.Settle();
        }
    }
}
