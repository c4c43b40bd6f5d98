/*
 * Checks what start-up alone leaves behind on an empty store: frame settings, tween pools,
 * registered services and handlers, and which views are open. The other tests use the same kind of
 * run to check the pause event and the routines started through the bootstrapper.
 */
using Skein.Game.Data;
using Skein.Game.Tests.Flow;

namespace Skein.Game.Tests.Infrastructure;

public class BootstrapperTests
{
    [Fact]
    public void StartUpAppliesTheRunTimeSettingsAndRegistersEverythingInOrder()
    {
        using var run = new GameRun(new MemoryKeyValueStore());
        var world = run.Host.World;

        Assert.Equal(60, world.Time.TargetFrameRate);
        Assert.False(world.Time.VSync);
        // Idle and running tweens are added together, because start-up may already have taken some
        // out of the pool.
        Assert.True(world.Tweens.PooledTweens + world.Tweens.ActiveTweens >= 500);
        Assert.True(world.Tweens.PooledSequences + world.Tweens.ActiveSequences >= 125);
        // The lists are compared element by element, so a changed registration order fails as well
        // as a missing type.
        Assert.Equal(
            [typeof(IAdService), typeof(IAssetProvider), typeof(IFactory), typeof(ISaveLoad), typeof(IObjectPool), typeof(IViewContainer), typeof(ICurrencyService)],
            GameScope.Current.Services.RegisteredTypes);
        Assert.Equal(
            [typeof(IInputHandler), typeof(IHapticHandler), typeof(ISoundHandler), typeof(IBoosterHandler), typeof(IStickerBookHandler)],
            GameScope.Current.Handlers.RegisteredTypes);
        Assert.IsType<GameLoadState>(run.Active);
        Assert.True(run.View<GameLoadView>().IsOpen);
        Assert.False(run.View<MenuView>().IsOpen);
        Assert.False(run.View<StickerBookCollectionView>().IsOpen);
    }

    [Fact]
    public void PausingAndResumingBothReportTrue()
    {
        using var run = new GameRun(new MemoryKeyValueStore());
        var heard = new List<bool>();
        run.Bootstrapper.AppPaused += heard.Add;

        run.Host.World.RaiseApplicationPause(true);
        run.Host.World.RaiseApplicationPause(false);

        // Resuming also arrives as true, so a listener cannot tell it from a pause by the value.
        Assert.Equal([true, true], heard);
    }

    [Fact]
    public void RoutinesOfTheRunnerOutliveWhoStartedThem()
    {
        using var run = new GameRun(new MemoryKeyValueStore());
        IRoutineRunner runner = run.Bootstrapper;
        var ticks = 0;
        IEnumerator<object?> Count() { while (true) { ticks++; yield return null; } }

        var handle = runner.StartRoutine(Count());
        run.Host.Step(3);
        runner.StopRoutine(handle);
        run.Host.Step(3);

        // One tick comes from starting the routine and three from the first steps. The three steps
        // after the stop add none.
        Assert.Equal(4, ticks);
        Assert.False(handle.IsRunning);
        Assert.Equal(run.Scope.Bootstrapper, run.Bootstrapper);
    }
}
