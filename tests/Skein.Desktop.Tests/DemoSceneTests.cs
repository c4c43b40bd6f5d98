namespace Skein.Desktop.Tests;

/// <summary>
/// The demo is the game itself played by the bot: headless, it plays its level by touches, paints the picture,
/// goes on through the win screen and the menu to the next level, shows the same play on every run, and keeps
/// its progress to itself.
/// </summary>
public sealed class DemoSceneTests
{
    private static Level? Playing(DemoScene demo) =>
        demo.Game.Game?.StateMachine.ActiveState is GameplayState state ? state.Level : null;

    [Fact]
    public void The_bot_plays_the_demo_level_by_touches_and_paints_its_picture()
    {
        var host = new HeadlessHost();
        using var demo = DemoScene.Open(host.World);
        Assert.True(host.RunUntil(() => Playing(demo) != null, 10f), "the demo never reached its level");
        var level = Playing(demo)!;
        Assert.Equal(DemoScene.Level, level.LevelData.LevelNumber);
        var threads = 0;
        Assert.True(host.RunUntil(() =>
        {
            threads = Math.Max(threads, host.FindComponents<CoreSpline>().Count);
            return level.Picture!.PaintedCount >= 2;
        }, 90f), $"{level.Picture!.PaintedCount} zones painted");
        Assert.True(threads > 0, "no tiles ever travelled along a thread");
        Assert.False(level.IsLose);
    }

    [Fact]
    public void The_bot_goes_on_from_the_won_level_through_the_win_screen_and_the_menu_to_the_next()
    {
        var host = new HeadlessHost();
        using var demo = DemoScene.Open(host.World);
        var seen = new List<string>();
        var machine = () => demo.Game.Game?.StateMachine.ActiveState;
        var next = host.RunUntil(() =>
        {
            if (machine()?.GetType().Name is { } name && (seen.Count == 0 || seen[^1] != name)) seen.Add(name);
            return Playing(demo) is { LevelData.LevelNumber: DemoScene.Level + 1 };
        }, 400f);
        Assert.True(next, $"states seen: {string.Join(", ", seen)}");
        Assert.Equal(["GameLoadState", "GameplayState", "WinState", "MenuState", "GameplayState"], seen.SkipWhile(s => s != "GameLoadState"));
        // The progress moved on in the demo's own store, not in the player's.
        Assert.Equal(DemoScene.Level + 1, GameScope.Current.Store.GetInt("level_number"));
        Assert.IsType<MemoryKeyValueStore>(GameScope.Current.Store);
    }

    [Fact]
    public void The_demo_shows_the_same_play_on_every_run()
    {
        string Board()
        {
            var host = new HeadlessHost();
            using var demo = DemoScene.Open(host.World);
            host.RunFor(40f);
            var level = Playing(demo)!;
            var pins = level.PinMap.Cast<Skein.Game.Playfield.Pins.Cell?>().Select(c => c == null ? "-" : string.Join(",", c.GetColorNumbers()));
            var groups = level.ScrewGroups.Select(g => string.Join(",", g.Tiles.Select(t => t.ColorNumber)));
            return $"{string.Join(" ", pins)} | {string.Join(" ", groups)} | {level.Picture!.PaintedCount}";
        }
        var first = Board();
        Assert.Equal(first, Board());
        Assert.Contains(first.Split(" | ")[0].Split(' '), p => p.Length > 1);
    }
}
