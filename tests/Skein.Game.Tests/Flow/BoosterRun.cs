using System.Numerics;
using Skein.Game.Data;
using Skein.Game.Tests.Play.Levels;
using Skein.Game.Tuning;

namespace Skein.Game.Tests.Flow;

/// <summary>A run of the game at a level where the boosters are unlocked, past their announcements and demonstrations.</summary>
internal static class BoosterRun
{
    public const string Bar = "GameplayView/ViewPart/BoosterBar/";
    public const string Hammer = Bar + "HammerBooster/Button";
    public const string Refresh = Bar + "RefreshBooster/Button";
    public const string Swap = Bar + "SwapBooster/Button";
    public const string PopUp = "GameplayView/BoosterBuyPopUp/PopUp/Card/Body/";
    public const string CoinsKey = "Currencyhard_curr";

    public static readonly string[] CountKeys = [DestroyBooster.HammerSaveKey, RefreshPoolBooster.RefreshSaveKey, SwapBooster.SwapSaveKey];

    public static readonly string[] DemonstrationKeys = [HammerBoosterTutorial.HammerBoosterTutorialName,
        RefreshBoosterTutorial.RefreshBoosterTutorialName, SwapBoosterTutorial.SwapBoosterTutorialName];

    /// <summary>The store of a player at the level with every booster's first showing behind them.</summary>
    public static MemoryKeyValueStore Store(int level = 8, int coins = 0, int? hammers = null, int? refreshes = null, int? swaps = null)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(ConstantKeys.LevelNumberKey, level);
        store.SetInt(CoinsKey, coins);
        PastArrivals(store);
        if (hammers is { } h) store.SetInt(DestroyBooster.HammerSaveKey, h);
        if (refreshes is { } r) store.SetInt(RefreshPoolBooster.RefreshSaveKey, r);
        if (swaps is { } s) store.SetInt(SwapBooster.SwapSaveKey, s);
        return store;
    }

    /// <summary>
    /// A player whose boosters have all had their first showing (demonstration and announcement), so that a level
    /// past their unlock levels opens its screen at once.
    /// </summary>
    public static void PastArrivals(IKeyValueStore store)
    {
        foreach (var key in CountKeys) store.SetInt(key + "_Tutorial", 1);
        foreach (var key in DemonstrationKeys) store.SetInt(key, 1);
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

    public static List<Cell> OpenPins(GameRun run) => Pins(run).Where(pin => pin.IsOpened).ToList();

    public static List<List<int>> Offer(GameRun run) =>
        run.Level.ScrewGroups.Select(group => group.Tiles.Select(tile => tile.ColorNumber).ToList()).ToList();

    /// <summary>Empties every pin, then gives each listed pin its stack (bottom first).</summary>
    public static void Lay(GameRun run, params (Cell Pin, int[] Colors)[] stacks)
    {
        foreach (var pin in Pins(run)) pin.ForceClear();
        var pool = GameScope.Current.Services.Get<IObjectPool>();
        foreach (var (pin, colors) in stacks) pin.SpawnSavedScrew(pool, colors.ToList());
    }

    /// <summary>A finger on the middle of the pin's stack (on its foot when it is empty).</summary>
    public static Vector2 OnStack(GameRun run, Cell pin) =>
        Finger.ScreenPoint(run.Camera, pin.Position + new Vector3(0f, Cell.StackHeight(Math.Max(pin.ScrewsCount, 1)) / 2f, 0f));

    /// <summary>Where the finger goes on the drag plane so that a lifted stack's probe lands on the board point.</summary>
    public static Vector2 Over(GameRun run, Vector3 point)
    {
        var finger = point - Design.Groups.ContentMoveOffset - new Vector3(0f, 0f, Design.Level.ContentProbeOffset);
        return Finger.ScreenPoint(run.Camera, new Vector3(finger.X, 0f, finger.Z));
    }

    /// <summary>The swap's drag: down on the stack, then over each point in turn (a few steps to each), then up.</summary>
    public static void SwapDrag(GameRun run, Cell from, params Vector3[] over) => SwapDrag(run, PointerKind.Touch, from, over);

    /// <summary>
    /// The swap's drag by a finger or the mouse: a finger goes where the lifted stack's probe meets each point, the
    /// mouse right onto the point as it is drawn.
    /// </summary>
    public static void SwapDrag(GameRun run, PointerKind kind, Cell from, params Vector3[] over)
    {
        var host = run.Host;
        var at = OnStack(run, from);
        host.PointerDown(at, kind: kind);
        foreach (var point in over)
        {
            var target = kind == PointerKind.Mouse ? Finger.ScreenPoint(run.Camera, point) : Over(run, point);
            for (var i = 1; i <= 12; i++) host.PointerMove(Vector2.Lerp(at, target, i / 12f), kind: kind);
            at = target;
        }
        host.PointerUp(at, kind: kind);
    }

    public static int NoMoneyMessages(GameRun run) =>
        run.Host.FindComponents<NotifyTextAnimation>().Count(message => message.GameObject.ActiveSelf);
}
