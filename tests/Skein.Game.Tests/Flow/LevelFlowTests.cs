using Skein.Engine;
using Skein.Game.Data;
using Skein.Game.Infrastructure.States;
using Skein.Game.Ui.Views;

namespace Skein.Game.Tests.Flow;

/// <summary>The gameplay state around a level: the lose screen, revives, restart, the menu, the save between runs.</summary>
public class LevelFlowTests
{
    [Fact]
    public void EveryLossDeletesTheSaveAndEveryWatchedReviveWritesItAgain()
    {
        var store = new MemoryKeyValueStore();
        Saves.Plant(store, 1, Saves.FullBoard(groups: [10, 11, 12]));
        var ads = new FakeAdService();
        using var run = new GameRun(store, ads: ads);
        Assert.True(run.RunUntil<GameplayState>());

        for (var revive = 1; revive <= 2; revive++)
        {
            if (revive > 1) FillTheFreePins(run);
            Assert.True(run.Host.RunUntil(() => run.View<LoseView>().IsOpen), $"no lose screen before revive {revive}");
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

    /// <summary>The free pins take the waiting groups, one each; on a board where nothing matches, that loses.</summary>
    private static void FillTheFreePins(GameRun run)
    {
        run.Settle();
        var free = Saves.EmptyOpenPins(run.Level).ToList();
        var slots = Enumerable.Range(0, 3).Where(i => run.Level.ScrewGroups[i].IsAvailable).ToList();
        for (var i = 0; i < Math.Min(free.Count, slots.Count); i++)
        {
            run.Drop(slots[i], free[i]);
            run.Settle();
        }
    }
}
