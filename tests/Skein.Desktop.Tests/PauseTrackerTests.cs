/*
 * Plays window states into a PauseTracker by hand and collects what World.ApplicationPause raises,
 * so that the number and order of events can be compared as one list. The tracker remembers its
 * state between calls, so each test starts a fresh one and the order of its calls matters.
 */
namespace Skein.Desktop.Tests;

public sealed class PauseTrackerTests
{
    [Fact]
    public void Focus_and_minimise_pause_once_and_resume_once()
    {
        var world = new World();
        var seen = new List<bool>();
        world.ApplicationPause += seen.Add;
        var tracker = new PauseTracker();
        tracker.Update(world, focused: true, minimized: false);
        tracker.Update(world, focused: false, minimized: false);
        tracker.Update(world, focused: false, minimized: true);
        // Focus is back but the window is still minimised, so the pause holds; only the next call,
        // with both clear, raises false.
        tracker.Update(world, focused: true, minimized: true);
        tracker.Update(world, focused: true, minimized: false);
        tracker.PauseForQuit(world);
        tracker.PauseForQuit(world);
        Assert.Equal(new[] { true, false, true }, seen);
    }

    [Fact]
    public void A_window_that_never_had_focus_is_not_paused()
    {
        var world = new World();
        var seen = new List<bool>();
        world.ApplicationPause += seen.Add;
        var tracker = new PauseTracker();
        tracker.Update(world, focused: false, minimized: false);
        Assert.Empty(seen);
        // Quitting raises the pause even though focus was never seen, so handlers listening for it
        // still get their turn.
        tracker.PauseForQuit(world);
        Assert.Equal(new[] { true }, seen);
    }

    [Fact]
    public void The_store_hears_of_each_pause_after_the_game_has_had_its_turn_to_save()
    {
        var world = new World();
        var order = new List<string>();
        world.ApplicationPause += p => order.Add($"game {p}");
        var tracker = new PauseTracker(p => order.Add($"after {p}"));
        tracker.Update(world, focused: true, minimized: false);
        tracker.Update(world, focused: false, minimized: false);
        tracker.Update(world, focused: true, minimized: false);
        tracker.PauseForQuit(world);
        Assert.Equal(["game True", "after True", "game False", "after False", "game True", "after True"], order);
    }
}
