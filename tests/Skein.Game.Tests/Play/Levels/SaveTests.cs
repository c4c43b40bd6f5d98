/*
 * Checks the level's save record both ways: what GetLevelSaveData writes, and what InitializeSaved
 * makes of a record on a level that was built but not started. Restore tests mostly use the record
 * from Saved, whose stack 1 2 2 differs from the 3 3 of the definition, so the first pin tells
 * which of the two the level was made from. The remaining tests count save requests, through
 * rig.Saves or the SaveRequested event, to fix when a level asks to be saved.
 */
using Skein.Game.Data;

namespace Skein.Game.Tests.Play.Levels;

/// <summary>The unfinished level's record: what it holds, when it is asked for, and restoring from it.</summary>
public class SaveTests
{
    /// <summary>
    /// PointsCount 1 stands for one painted zone. Slots not named in the arguments are left out of
    /// Content, and with no arguments Content is an empty list.
    /// </summary>
    private static LevelSaveData Saved(params (int Slot, int[] Colors)[] groups) => new()
    {
        PointsCount = 1,
        Pins =
        [
            new PinSaveData { Type = PinType.Open, Coordinates = new Vector2Int(0, 0), Tiles = [1, 2, 2] },
            new PinSaveData { Type = PinType.Open, Coordinates = new Vector2Int(1, 0), Tiles = [] },
        ],
        Content = groups.Select(g => new GroupSaveData { Index = g.Slot, Screws = g.Colors.ToList() }).ToList(),
    };

    [Fact]
    public void TheRecordHoldsEveryPinAndEveryFilledSlotBottomFirst()
    {
        using var rig = new LevelRig();
        rig.Start("1 2 2 | ");
        rig.Offer(0, 2, 1, 1);
        rig.Offer(1, 3, 3, 1);
        // An emptied slot is left out of Content altogether, whereas an empty pin is still listed
        // with no tiles.
        rig.Empty(2);
        rig.Level.PaintZoneByDebug();

        // Compared as exact text, so a renamed or reordered property, or a pin kind written as
        // something other than its number, fails here.
        Assert.Equal(
            """{"PointsCount":1,"Pins":[{"Type":0,"Coordinates":{"x":0,"y":0},"Tiles":[1,2,2]},{"Type":0,"Coordinates":{"x":1,"y":0},"Tiles":[]}],"Content":[{"Index":0,"Screws":[2,1,1]},{"Index":1,"Screws":[3,3,1]}]}""",
            DataExtensions.ToJson(rig.Level.GetLevelSaveData()));
    }

    public static TheoryData<string, (int, int[])[], int[][]> Restores => new()
    {
        // What each slot holds once the restore has settled; a save without groups spawns three new ones.
        { "no group", [], [[-1], [-1], [-1]] },
        { "one group", [(1, [3, 3, 1])], [[], [3, 3, 1], []] },
        { "two groups", [(0, [2]), (2, [1, 2])], [[2], [], [1, 2]] },
    };

    [Theory]
    [MemberData(nameof(Restores))]
    public void ARestoreRebuildsTheStacksTheSlotsAndThePaintedZones(string why, (int, int[])[] groups, int[][] slots)
    {
        using var rig = new LevelRig();
        rig.Build("3 3 | ").InitializeSaved(Saved(groups));
        rig.Settle();

        Assert.Equal([1, 2, 2], rig.Pin(0, 0).GetColorNumbers());
        Assert.True(rig.Pin(1, 0).IsEmpty);
        Assert.Equal(1, rig.Level.Picture.PaintedCount);
        // An opaque first vertex shows that the restored zone is also drawn as painted, not merely
        // counted.
        Assert.Equal(1f, rig.Level.Picture.Mesh!.Colors[0].a);
        for (var i = 0; i < slots.Length; i++)
        {
            var held = rig.Groups[i].Tiles.Select(t => t.ColorNumber).ToArray();
            // [-1] is no colour but a mark for "any new group"; an empty array means the slot must
            // stay empty, as happens to unnamed slots once the save holds at least one group.
            if (slots[i] is [-1]) Assert.NotEmpty(held);
            else Assert.True(slots[i].SequenceEqual(held), $"{why}: slot {i} holds {string.Join(" ", held)}");
        }
    }

    /// <summary>
    /// A pin keeps the kind it was saved with, not the kind the definition gives it: one the player opened (by
    /// coins, a video or points) comes back open and holding its pieces, one still locked comes back locked.
    /// </summary>
    [Theory]
    [InlineData("R:", PinType.Open, PinType.Open)]
    [InlineData("C25:", PinType.Open, PinType.Open)]
    [InlineData("P5:", PinType.Open, PinType.Open)]
    [InlineData("R:", PinType.Reward, PinType.Reward)]
    [InlineData("C25:", PinType.Currency, PinType.Currency)]
    [InlineData("P5:", PinType.Points, PinType.Points)]
    public void ARestoredPinHasTheKindItWasSavedWith(string defined, PinType saved, PinType restored)
    {
        using var rig = new LevelRig();
        // Only a pin saved as open gets tiles. With "C25:" saved as Open, the definition would
        // lock the pin, yet it must come back open holding 2 3.
        var save = new LevelSaveData
        {
            Pins =
            [
                new PinSaveData { Type = saved, Coordinates = new Vector2Int(0, 0), Tiles = saved == PinType.Open ? [2, 3] : [] },
                new PinSaveData { Type = PinType.Open, Coordinates = new Vector2Int(1, 0), Tiles = [] },
            ],
        };

        rig.Build($"{defined} | ").InitializeSaved(save);
        rig.Settle();

        var pin = rig.Pin(0, 0);
        Assert.Equal(restored, pin.Type);
        Assert.Equal(restored == PinType.Open, pin.IsOpened);
        Assert.Equal(restored == PinType.Open ? [2, 3] : [], pin.GetColorNumbers());
        // A fresh record must repeat the saved kind, or a second save and restore would lose it.
        Assert.Equal(saved, rig.Level.GetLevelSaveData().Pins[0].Type);
    }

    [Fact]
    public void ASavedPinWhoseCoordinateIsGoneIsSkipped()
    {
        using var rig = new LevelRig();
        var save = Saved((0, [2]));
        save.Pins.Add(new PinSaveData { Type = PinType.Open, Coordinates = new Vector2Int(5, 5), Tiles = [3, 3] });

        rig.Build(" | ").InitializeSaved(save);
        rig.Settle();

        Assert.Equal([1, 2, 2], rig.Pin(0, 0).GetColorNumbers());
        // The new record is taken from the board's two pins, so the third saved pin at (5, 5) is
        // not carried along.
        Assert.Equal(2, rig.Level.GetLevelSaveData().Pins.Count);
    }

    [Fact]
    public void ARecordWithoutPinsStartsTheLevelFromItsDefinition()
    {
        using var rig = new LevelRig();
        // The text is not JSON, so whatever ToDeserialized returns for it goes straight into
        // InitializeSaved, which has to fall back to the definition.
        rig.Build("3 3 | ").InitializeSaved(DataExtensions.ToDeserialized<LevelSaveData>("not a record"));
        rig.Settle();

        Assert.Equal([3, 3], rig.Pin(0, 0).GetColorNumbers());
        Assert.All(rig.Groups, group => Assert.True(group.IsAvailable));
    }

    /// <summary>Saves past the bounds any board keeps to: each would take the restore a long time, none can come from play.</summary>
    public static TheoryData<string, Action<LevelSaveData>, string> OutOfBounds => new()
    {
        { "a pin of 10,000 tiles", s => s.Pins[0].Tiles = Enumerable.Repeat(1, 10_000).ToList(), "has a pin of 10000 tiles; a saved pin holds at most 50" },
        { "a pin of 51 tiles", s => s.Pins[0].Tiles = Enumerable.Repeat(2, 51).ToList(), "has a pin of 51 tiles" },
        { "145 pins", s => s.Pins.AddRange(Enumerable.Range(0, 143).Select(i => new PinSaveData { Coordinates = new Vector2Int(i, 9) })), "holds 145 pins; a board has at most 144" },
        { "a group of 71 tiles", s => s.Content = [new GroupSaveData { Index = 0, Screws = Enumerable.Repeat(3, 71).ToList() }], "has a group of 71 tiles; a group holds at most 70" },
    };

    /// <summary>
    /// Each case spoils one thing in an otherwise good record. The pin count is one over its limit:
    /// the two pins of Saved plus 143 added make 145 against 144.
    /// </summary>
    [Theory]
    [MemberData(nameof(OutOfBounds))]
    public void ASavePastTheBoundsOfAnyBoardStartsTheLevelAfreshWithOneLine(string why, Action<LevelSaveData> spoil, string reason)
    {
        using var rig = new LevelRig();
        var save = Saved((0, [2]));
        spoil(save);
        // Capturing has to begin before InitializeSaved, which is where the record is judged.
        using var log = Log.Capture();

        rig.Build("3 3 | ").InitializeSaved(save);
        rig.Settle();

        Assert.True(rig.Pin(0, 0).GetColorNumbers().SequenceEqual([3, 3]), why);
        var line = Assert.Single(log.Warnings);
        Assert.StartsWith($"Level {rig.Level.LevelData.LevelNumber} save ", line);
        Assert.Contains(reason, line);
        Assert.EndsWith("; starting the level afresh", line);
    }

    [Fact]
    public void ASaveAtTheBoundsIsRestored()
    {
        using var rig = new LevelRig();
        // 70 tiles in a group and 50 on a pin are the largest sizes allowed, so the limits are
        // inclusive and no warning may appear.
        var save = Saved((0, Enumerable.Repeat(1, 70).ToArray()));
        // The colours cycle 1, 2, 3, 1 and so on, so neighbouring tiles always differ and a
        // shifted stack would not compare equal.
        save.Pins[0].Tiles = Enumerable.Range(0, 50).Select(i => 1 + i % 3).ToList();
        using var log = Log.Capture();

        rig.Build("3 3 | ").InitializeSaved(save);

        Assert.Equal(save.Pins[0].Tiles, rig.Pin(0, 0).GetColorNumbers());
        Assert.Empty(log.Warnings);
    }

    [Theory]
    [InlineData("won")]
    [InlineData("lost")]
    [InlineData("cleared")]
    public void AnEndedLevelAsksForNoSave(string end)
    {
        using var rig = new LevelRig();
        // Both pins are filled, so no free pin is left and CheckForLose ends the level.
        rig.Start("3 | 2");
        if (end == "won") rig.Level.ForceCompleteLevel();
        if (end == "lost") rig.Level.CheckForLose();
        if (end == "cleared") rig.Level.Clear();
        // Counted after the ending, so a save requested by the ending itself does not matter; only
        // the two requests below are judged.
        var saves = rig.Saves;

        rig.Level.TrySave(true);
        rig.Runner.RaisePause(true);

        Assert.Equal(saves, rig.Saves);
    }

    [Fact]
    public void APauseAndASortAttemptAskForASaveAndTheAttemptSavesTheBoardBeforeItChanges()
    {
        using var rig = new LevelRig();
        rig.Start("2 1 | 3 1 | ");
        var saved = new List<LevelSaveData>();
        // The record is taken inside the handler, so each entry shows the board as it stood at the
        // moment of the request.
        rig.Level.SaveRequested += () => saved.Add(rig.Level.GetLevelSaveData());

        rig.Runner.RaisePause(true);
        rig.Level.TrySave(false);
        // The pause accounts for the one entry; TrySave(false) straight after it adds none.
        Assert.Single(saved);

        // The two 1s on top can be joined, so this attempt will change the board. Entry 1 must
        // still show 2 1 and 3 1, which proves the request comes before the first move.
        rig.Level.TrySortMap(null);
        Assert.Equal(2, saved.Count);
        Assert.Equal([2, 1], saved[1].Pins[0].Tiles);
        Assert.Equal([3, 1], saved[1].Pins[1].Tiles);
        rig.Settle();
        Assert.True(saved.Count >= 3, "the collect check after the run saves as well");
    }
}
