using Skein.Game.Data;

namespace Skein.Game.Tests.Flow;

/// <summary>The first level's tutorial on a fresh install, driven by touches from its first line to done.</summary>
public class GameTutorialFlowTests
{
    private static GameTutorial Tutorial(GameRun run) => run.Bootstrapper.InitialData.GameInitialData.GameTutorial!;

    /// <summary>
    /// Searches the board again at each call, so a later drop gets a pin that is still empty; Last
    /// throws when none is left.
    /// </summary>
    private static Cell FreePin(GameRun run) => Saves.EmptyOpenPins(run.Level).Last();

    [Fact]
    public void TheLineComesAfterASecondAndAHalfHidesWhileAGroupIsHeldAndEndsWhenOneGroupIsLeft()
    {
        var store = new MemoryKeyValueStore();
        using var run = new GameRun(store);
        Assert.True(run.RunUntil<GameplayState>());
        var setUp = run.Host.World.Time.Time; // the end of the frame the level was set up in
        var tutorial = Tutorial(run);
        Assert.True(tutorial.GameObject.ActiveSelf);
        Assert.False(tutorial.IsLineShown);
        Assert.Same(run.Level, tutorial.Level);

        Assert.True(run.Host.RunUntil(() => tutorial.IsLineShown, 3f));
        var frame = run.Host.FixedDelta;
        Assert.InRange(run.Host.World.Time.Time - setUp, 1.5 - frame, 1.5 + frame);
        var line = tutorial.Line!.Points;
        Assert.Equal(TutorialLine.PointCount, line.Count);
        // From above one of the offered groups to above the middle pin (empty on a fresh board).
        var middle = run.Level.PinMap[run.Level.PinMap.GetLength(0) / 2, run.Level.PinMap.GetLength(1) / 2]!;
        Assert.Contains(run.Level.ScrewGroups, g => MathF.Abs(g.Position.X - line[0].X) < 1e-3f && MathF.Abs(g.Position.Z - line[0].Z) < 1e-3f);
        Assert.True(MathF.Abs(line[^1].Z - (middle.Position.Z - 0.6f)) < 1e-3f);

        // Picked up: the line goes at once; let go: it is back half a second later.
        run.Host.PointerDown(Play.Levels.Finger.ScreenPoint(run.Camera, run.Level.ScrewGroups[0].Position + new System.Numerics.Vector3(0f, 0.3f, 0f)));
        Assert.False(tutorial.IsLineShown);
        run.Host.PointerUp(Play.Levels.Finger.ScreenPoint(run.Camera, run.Level.ScrewGroups[0].Position));
        run.Host.RunFor(0.4f);
        Assert.False(tutorial.IsLineShown);
        run.Host.RunFor(0.2f);
        Assert.True(tutorial.IsLineShown);

        run.Drop(0, FreePin(run));
        Assert.True(run.Host.RunUntil(() => tutorial.IsLineShown, 1f));
        Assert.Equal(0, store.GetInt(GameTutorial.TutorialKey));

        run.Drop(1, FreePin(run));
        Assert.True(run.Host.RunUntil(() => !tutorial.GameObject.ActiveSelf, 2f));
        Assert.Equal(1, store.GetInt(GameTutorial.TutorialKey));
        Assert.False(run.Level.HasContentTakeListener);
        Assert.False(tutorial.IsLineShown);

        // Done for good: the last group's drop and a new run wake nothing.
        run.Drop(2, FreePin(run));
        run.Host.RunFor(1f);
        Assert.False(tutorial.GameObject.ActiveSelf);
    }

    [Fact]
    public void ALevelOneRestoredFromItsSaveTeachesAgainAndWinningItEndsTheTutorial()
    {
        var store = new MemoryKeyValueStore();
        var save = new LevelSaveData();
        save.Pins.Add(new PinSaveData { Type = PinType.Open, Coordinates = new Vector2Int(1, 1), Tiles = [2] });
        save.Content.Add(new GroupSaveData { Index = 0, Screws = [1, 1] });
        save.Content.Add(new GroupSaveData { Index = 1, Screws = [3] });
        Saves.Plant(store, 1, save);
        using var run = new GameRun(store);
        Assert.True(run.RunUntil<GameplayState>());
        var tutorial = Tutorial(run);
        Assert.True(tutorial.GameObject.ActiveSelf);
        Assert.True(run.Host.RunUntil(() => tutorial.IsLineShown, 3f));

        // Two groups are still waiting here, so the ending must come from the win and not from the
        // group count.
        run.Level.ForceCompleteLevel();

        Assert.True(run.Host.RunUntil(() => store.GetInt(GameTutorial.TutorialKey) == 1, 10f));
        Assert.False(tutorial.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1, false)] // one group left when the first wait ends: done without a line
    [InlineData(2, true)]  // the middle pin and all its neighbours filled: done, nowhere to point
    public void TheTutorialEndsAtOnceWhenThereIsNothingToShow(int groups, bool fillMiddle)
    {
        var store = new MemoryKeyValueStore();
        // The full board gets groups 20 and 21, two of them, so the one-group rule cannot be what
        // ends that case. The other case has a nearly bare board and a single group.
        var save = fillMiddle ? Saves.FullBoard(Enumerable.Range(20, groups).ToArray()) : new LevelSaveData();
        if (!fillMiddle)
        {
            save.Pins.Add(new PinSaveData { Type = PinType.Open, Coordinates = new Vector2Int(1, 1), Tiles = [2] });
            for (var i = 0; i < groups; i++) save.Content.Add(new GroupSaveData { Index = i, Screws = [4] });
        }
        Saves.Plant(store, 1, save);
        using var run = new GameRun(store);
        Assert.True(run.RunUntil<GameplayState>());
        var tutorial = Tutorial(run);

        Assert.True(run.Host.RunUntil(() => store.GetInt(GameTutorial.TutorialKey) == 1, 3f));
        Assert.False(tutorial.GameObject.ActiveSelf);
    }

    [Fact]
    public void AFinishedTutorialIsNotEnabledOnLevelOneAgain()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(GameTutorial.TutorialKey, 1);
        using var run = new GameRun(store);
        Assert.True(run.RunUntil<GameplayState>());
        // Two seconds outlast the usual delay before the first line, so a tutorial that started by
        // mistake would have shown itself.
        run.Host.RunFor(2f);
        Assert.False(Tutorial(run).GameObject.ActiveSelf);
        // A null level shows that the tutorial was never given the level, which an inactive object
        // alone would not prove.
        Assert.Null(Tutorial(run).Level);
    }
}
