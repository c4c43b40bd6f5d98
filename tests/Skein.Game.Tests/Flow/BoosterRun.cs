using Skein.Engine;
using Skein.Game.Data;
using Skein.Game.Infrastructure.States;
using Skein.Game.Play.Boosters;
using Skein.Game.Play.Pins;
using Skein.Game.Play.Tutorial;
using Skein.Game.Ui.Views;

namespace Skein.Game.Tests.Flow;

/// <summary>A run of the game at a level where the boosters are unlocked, past their announcements and demonstrations.</summary>
internal static class BoosterRun
{
    public const string Bar = "GameplayView/ViewPart/BoosterBar/";
    public const string Hammer = Bar + "HammerBooster/Button";
    public const string Refresh = Bar + "RefreshBooster/Button";
    public const string Swap = Bar + "SwapBooster/Button";
    public const string PopUp = "GameplayView/BoosterBuyPopUp/PopUp/Card/Body/";

    /// <summary>The store of a player at the level with every booster's first showing behind them.</summary>
    public static MemoryKeyValueStore Store(int level = 8, int coins = 0, int? hammers = null, int? refreshes = null, int? swaps = null)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(ConstantKeys.LevelNumberKey, level);
        store.SetInt("Currencyhard_curr", coins);
        foreach (var key in new[] { DestroyBooster.HammerSaveKey, RefreshPoolBooster.RefreshSaveKey, SwapBooster.SwapSaveKey })
            store.SetInt(key + "_Tutorial", 1);
        foreach (var key in new[] { HammerBoosterTutorial.HammerBoosterTutorialName, RefreshBoosterTutorial.RefreshBoosterTutorialName,
                     SwapBoosterTutorial.SwapBoosterTutorialName })
            store.SetInt(key, 1);
        if (hammers is { } h) store.SetInt(DestroyBooster.HammerSaveKey, h);
        if (refreshes is { } r) store.SetInt(RefreshPoolBooster.RefreshSaveKey, r);
        if (swaps is { } s) store.SetInt(SwapBooster.SwapSaveKey, s);
        return store;
    }

    /// <summary>Boots to the level, lets the screen open and the board come to rest.</summary>
    public static GameRun Start(IKeyValueStore store, FakeAdService? ads = null)
    {
        var run = new GameRun(store, ads: ads ?? new FakeAdService());
        Assert.True(run.RunUntil<GameplayState>());
        Assert.True(run.Host.RunUntil(() => run.View<GameplayView>().IsOpen));
        run.Settle();
        run.Host.RunFor(0.5f);
        return run;
    }

    public static T Booster<T>(GameRun run) where T : Booster => run.View<GameplayView>().Boosters.OfType<T>().Single();

    public static IEnumerable<Cell> Pins(GameRun run) => run.Level.PinMap.Cast<Cell?>().OfType<Cell>();

    public static List<List<int>> Offer(GameRun run) =>
        run.Level.ScrewGroups.Select(group => group.Tiles.Select(tile => tile.ColorNumber).ToList()).ToList();
}
