using Skein.Game.Bot;
using Skein.Game.Data;

namespace Skein.Game.Tests.Flow;

/// <summary>
/// A screen nobody touches allocates nothing a frame (the world stepped, the UI laid out, the draw list filled),
/// so an idle game never feeds the collector: the menu, and the level screen of the largest shipped board at rest
/// with its boosters on screen. The bytes are counted on this thread over many frames, after a warm-up.
/// </summary>
public sealed class RestAllocationTests
{
    private const int Frames = 240;

    [Theory]
    [InlineData("menu")]
    [InlineData("level")]
    public void A_screen_at_rest_allocates_nothing_a_frame(string screen)
    {
        using var run = OpenAtRest(screen);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++) run.Host.Frame();
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;

        Assert.True(perFrame == 0, $"the {screen} at rest allocates {perFrame:F1} bytes a frame");
        Assert.IsType(screen == "level" ? typeof(GameplayState) : typeof(MenuState), run.Active);
    }

    /// <summary>
    /// Nothing on a screen at rest changes, so no frame lays the UI out again (a pass per frame was a third of the
    /// level's frame); and what was skipped was not stale: a full pass forced afterwards moves no rectangle.
    /// </summary>
    [Theory]
    [InlineData("menu")]
    [InlineData("level")]
    public void A_screen_at_rest_lays_out_nothing(string screen)
    {
        using var run = OpenAtRest(screen);
        var ui = run.Host.UI;
        var before = ui.LayoutPassCount;
        for (var i = 0; i < Frames; i++) run.Host.Frame();

        Assert.Equal(before, ui.LayoutPassCount);
        Assert.False(ui.IsLayoutDirty);
        var shown = run.Host.FindComponents<RectTransform>().Select(r => (r, r.ScreenRect)).ToList();
        foreach (var canvas in ui.Canvases.Where(c => c.IsRootCanvas).ToList()) ui.UpdateLayout(canvas);
        Assert.All(shown, s => Assert.Equal(s.ScreenRect, s.r.ScreenRect));
    }

    private static GameRun OpenAtRest(string screen)
    {
        var store = new MemoryKeyValueStore();
        var resources = new FolderResourceStore(ResourcePaths.FindAppResources()!);
        var largest = LevelBoard.Largest(resources)!;
        BotPlayer.Prepare(store, resources, largest.Number);
        // A player this far on has seen every booster arrive and closed its demonstration.
        Booster.MarkAllAnnounced(store);
        // A first start goes straight into the level; a later one opens the menu.
        if (screen == "menu") store.SetInt(GameLoadState.GameStartNumberKey, 1);
        var run = new GameRun(store, sdkStartupSeconds: 0f);
        if (screen == "menu") Assert.True(run.RunUntil<MenuState>(30f));
        else
        {
            Assert.True(run.RunUntil<GameplayState>(30f));
            run.Settle();
        }
        // Opening tweens, banners and the boosters' entrance over; then a warm-up that fills every reused buffer.
        run.Host.RunFor(5f);
        for (var i = 0; i < Frames; i++) run.Host.Frame();
        return run;
    }
}
