using Skein.Game.Data;

namespace Skein.Game.Tests.Flow;

/// <summary>A booster's arrival: its demonstration before the level screen, then the icon's flight to its button, once each.</summary>
public class BoosterTutorialFlowTests
{
    /// <summary>
    /// A booster has two marks: its demonstration's name, and its count key with "_Tutorial" added
    /// for the announcement. Pass both to put a booster fully behind the player. GameStartNumberKey
    /// is left unset, so the run goes straight into the level and not to the menu.
    /// </summary>
    private static MemoryKeyValueStore Arrival(int level, params string[] done)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(ConstantKeys.LevelNumberKey, level);
        store.SetInt(GameTutorial.TutorialKey, 1);
        foreach (var key in done) store.SetInt(key, 1);
        return store;
    }

    private static BoosterTutorial? OpenTutorial(GameRun run) => run.Host.FindComponent<BoosterTutorial>();

    [Theory]
    [InlineData(3, "HammerBoosterTutorial", "HammerBooster", false)]
    [InlineData(5, "RefreshBoosterTutorial", "RefreshBooster", false)]
    [InlineData(7, "SwapBoosterTutorial", "SwapBooster", false)]
    // Back (Esc) is the close button: a player on the keyboard alone gets past the demonstration too.
    [InlineData(3, "HammerBoosterTutorial", "HammerBooster", true)]
    [InlineData(7, "SwapBoosterTutorial", "SwapBooster", true)]
    public void AnArrivingBoosterDemonstratesFirstAndTheScreenAndTheFlightFollowTheClose(int level, string tutorial, string countKey, bool byBack)
    {
        // The boosters that arrived before this one have had their showing.
        var earlier = new[] { ("HammerBoosterTutorial", "HammerBooster"), ("RefreshBoosterTutorial", "RefreshBooster") }
            .TakeWhile(p => p.Item1 != tutorial).SelectMany(p => new[] { p.Item1, p.Item2 + "_Tutorial" }).ToArray();
        var store = Arrival(level, earlier);
        using var run = new GameRun(store);
        Assert.True(run.RunUntil<GameplayState>());
        run.Host.RunFor(0.5f);
        var view = run.View<GameplayView>();

        var open = OpenTutorial(run);
        Assert.NotNull(open);
        Assert.Equal(tutorial, open.GameObject.Name);
        Assert.False(view.IsOpen);
        run.Host.RunFor(4f); // a loop or more of the demonstration
        Assert.NotNull(OpenTutorial(run));

        if (byBack)
        {
            run.Host.Back();
            run.Host.RunFor(0.5f);
        }
        else run.Press($"{tutorial}/PopUp/CloseButton");

        Assert.Null(OpenTutorial(run));
        Assert.True(view.IsOpen);
        Assert.Equal(1, store.GetInt(tutorial));
        Assert.Equal(1, store.GetInt(countKey + "_Tutorial"));
        Assert.True(view.BoosterParticle!.GameObject.ActiveSelf || view.Boosters.Any(b => b.Transform.LocalScale != System.Numerics.Vector3.One));
        // Every piece of the demonstration went back to the pool: no tile is left out of it but the level's own.
        Assert.True(run.Host.RunUntil(() => !view.BoosterParticle.GameObject.ActiveSelf, 5f));
        var levelTiles = BoosterRun.Pins(run).Sum(p => p.ScrewsCount) + run.Level.ScrewGroups.Sum(g => g.Tiles.Count);
        Assert.Equal(levelTiles, run.Host.FindComponents<Tile>().Count);
    }

    [Fact]
    public void TheDemonstrationAndTheAnnouncementNeverComeAgainNorWhileLocked()
    {
        // Level 2 lies below the hammer's arrival at level 3. The announcement key must stay
        // unwritten here, because the same store goes on to level 3, where the showing has to
        // come.
        var store = Arrival(2);
        using (var run = new GameRun(store))
        {
            Assert.True(run.RunUntil<GameplayState>());
            run.Host.RunFor(0.5f);
            Assert.Null(OpenTutorial(run));
            Assert.True(run.View<GameplayView>().IsOpen);
            Assert.False(run.View<GameplayView>().BoosterParticle!.GameObject.ActiveSelf);
            Assert.False(store.HasKey("HammerBooster_Tutorial"));
        }
        // Each run below starts as the very first one does, straight into the level.
        store.SetInt(ConstantKeys.LevelNumberKey, 3);
        // With the start number still stored, the next run would stop at the menu and the wait for
        // GameplayState would time out.
        store.DeleteKey(GameLoadState.GameStartNumberKey);
        using (var run = new GameRun(store))
        {
            Assert.True(run.RunUntil<GameplayState>());
            run.Host.RunFor(0.5f);
            run.Press("HammerBoosterTutorial/PopUp/CloseButton");
            Assert.True(run.View<GameplayView>().BoosterParticle!.GameObject.ActiveSelf);
            // The first flight has to end before Show is called, so that an active icon afterwards
            // could only mean a second flight.
            run.Host.RunFor(3f);
            run.View<GameplayView>().Show(); // the screen coming back, as after a revive
            Assert.False(run.View<GameplayView>().BoosterParticle!.GameObject.ActiveSelf);
        }
        store.DeleteKey(GameLoadState.GameStartNumberKey);
        using (var again = new GameRun(store))
        {
            // The level is still 3; only the marks left by the previous run keep the showing away.
            Assert.True(again.RunUntil<GameplayState>());
            again.Host.RunFor(0.5f);
            Assert.Null(OpenTutorial(again));
            Assert.True(again.View<GameplayView>().IsOpen);
            Assert.False(again.View<GameplayView>().BoosterParticle!.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void TheScreenAsksTheBoostersInTurnAndStopsAtTheFirstThatShowsOne()
    {
        // Level 8: the hammer's showing is over, the refresh's is waiting, and so is the swap's.
        var store = Arrival(8, "HammerBoosterTutorial", "HammerBooster_Tutorial");
        using var run = new GameRun(store);
        Assert.True(run.RunUntil<GameplayState>());
        run.Host.RunFor(0.5f);

        // Two showings are waiting, yet a single demonstration may exist at a time.
        Assert.Single(run.Host.FindComponents<BoosterTutorial>());
        Assert.IsType<RefreshBoosterTutorial>(OpenTutorial(run));
        run.Press("RefreshBoosterTutorial/PopUp/CloseButton");
        // The swap's announcement played with the screen, so its demonstration is not offered any more.
        Assert.Null(OpenTutorial(run));
        Assert.Equal(1, store.GetInt("SwapBooster_Tutorial"));
        // The test stored neither of the swap's keys. The announcement mark written as the screen
        // opened is enough to make this return false.
        Assert.False(run.View<GameplayView>().TryShowBoosterTutorials());
    }

    [Fact]
    public void ClosingTheHammerDemonstrationWhileTheStackSinksReturnsEveryTileAtOnce()
    {
        using var run = new GameRun(Arrival(3));
        Assert.True(run.RunUntil<GameplayState>());
        var hammer = Assert.IsType<HammerBoosterTutorial>(OpenTutorial(run));
        // Waits for the moment when a tile of the struck stack is hiding, so that Hide interrupts
        // the animation half-way; if that moment does not come within ten seconds, the test fails
        // here.
        Assert.True(run.Host.RunUntil(() => hammer.Cell!.GameObject.GetComponentsInChildren<Tile>().Any(t => t.IsHiding), 10f));

        hammer.Hide();

        // No frame runs between Hide and these checks, so the tiles must leave the pins within the
        // call itself.
        Assert.Empty(hammer.Cell!.GameObject.GetComponentsInChildren<Tile>());
        Assert.All(hammer.OtherPins, pin => Assert.True(pin.IsEmpty));
        Assert.Equal(1, Prefs.GetInt(HammerBoosterTutorial.HammerBoosterTutorialName));
    }

    [Fact]
    public void TheRefreshDemonstrationDealsItsOffersInTurn()
    {
        using var run = new GameRun(Arrival(5, "HammerBoosterTutorial", "HammerBooster_Tutorial"));
        Assert.True(run.RunUntil<GameplayState>());
        var refresh = Assert.IsType<RefreshBoosterTutorial>(OpenTutorial(run));
        var offers = new List<List<int>>();
        var seen = new List<int>();
        // Samples the offer once every three seconds. The step has to keep pace with the
        // demonstration's own loop, or the expected sequence of indexes shifts.
        for (var loop = 0; loop < 4; loop++)
        {
            seen.Add(refresh.Index);
            offers.Add(refresh.Groups.SelectMany(g => g.Tiles.Select(t => t.ColorNumber)).ToList());
            run.Host.RunFor(3f);
        }
        Assert.Equal(3, refresh._colorGroups.Count);
        // The index wraps after three offers: 1, 2, 0 and then 1 again. Samples 0 and 3 therefore
        // show the same colours, while samples 0 and 1 must differ.
        Assert.Equal([1, 2, 0, 1], seen);
        Assert.Equal(offers[0], offers[3]);
        Assert.NotEqual(offers[0], offers[1]);
    }

    [Fact]
    public void ClosingTheSwapDemonstrationMidSwapLeavesNoTileOnItsBoard()
    {
        using var run = new GameRun(Arrival(7, "HammerBoosterTutorial", "HammerBooster_Tutorial", "RefreshBoosterTutorial", "RefreshBooster_Tutorial"));
        Assert.True(run.RunUntil<GameplayState>());
        var swap = Assert.IsType<SwapBoosterTutorial>(OpenTutorial(run));
        // Half-way: the lifted stack in the carrier over the other pin, whose stack has already dropped into the first.
        Assert.True(run.Host.RunUntil(() => swap.Carrier!.IsAvailable && !swap.Pins[0].cell!.IsEmpty, 10f));

        // Tiles are now in two places, the carrier and a pin, and closing has to clear both.
        swap.Hide();

        Assert.False(swap.Carrier!.IsAvailable);
        Assert.All(swap.Pins, pin => Assert.True(pin.cell!.IsEmpty));
        Assert.Equal(1, Prefs.GetInt(SwapBoosterTutorial.SwapBoosterTutorialName));
        // The board must be empty at once, but the destruction of the object is given one frame to
        // take effect.
        run.Host.Step();
        Assert.True(swap.IsDestroyed);
    }
}
