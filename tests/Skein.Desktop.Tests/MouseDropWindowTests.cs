using Skein.Game.Bot;
using Skein.Game.Data;

namespace Skein.Desktop.Tests;

/// <summary>
/// Drops made with the real mouse land on the pin the pointer lets go on: on level 1 and on the largest board of
/// the level list, for every pin that starts empty, a group is pressed at its slot's drawn place, carried to the
/// pin's drawn foot and let go there, and the debug log must say it landed on that very pin. A group let go on a
/// filled pin is refused and goes home, leaving the board as it was. Where things are drawn is read from the debug
/// run's screen points, written each time the board comes to rest.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MouseDropWindowTests
{
    private static readonly (int Width, int Height) WindowSize = (406, 880);
    /// <summary>A level can fill up before every pin had its drop: the rest are tried on fresh runs of it.</summary>
    private const int MostRuns = 4;

    [WindowFact]
    public void On_level_one_every_pin_takes_the_group_let_go_on_it_and_a_filled_pin_refuses_one() => EveryPin(1);

    [WindowFact]
    public void On_the_largest_board_every_pin_takes_the_group_let_go_on_it_and_a_filled_pin_refuses_one()
    {
        var resources = new FolderResourceStore(ResourcePaths.FindAppResources()!);
        EveryPin(LevelBoard.Largest(resources)!.Number);
    }

    private static void EveryPin(int level)
    {
        HashSet<(int X, int Y)>? untried = null;
        var refused = false;
        for (var run = 0; run < MostRuns && (untried == null || untried.Count > 0 || !refused); run++)
        {
            using var data = Prepared(level);
            using var app = DesktopApp.Start(data, "--window", $"{WindowSize.Width}x{WindowSize.Height}", "--debug");
            Assert.True(app.WaitForOutput("State: GameplayState"), app.Output);
            Assert.True(DesktopApp.Poll(() => ScreenPoints.Count(app.Output) > 0), $"no screen points:\n{app.Output}");
            untried ??= ScreenPoints.Latest(app.Output).Empty.ToHashSet();
            Assert.NotEmpty(untried);
            PlayRun(app, untried, ref refused);
            Assert.DoesNotContain("[error]", app.Output);
        }
        Assert.True(untried!.Count == 0, $"level {level}: no drop was tried on {string.Join(" ", untried)}");
        Assert.True(refused, $"level {level}: no filled pin was ever tried");
    }

    /// <summary>Drops on untried empty pins until none is left in this run (or the level ends); one refusal on the way.</summary>
    private static void PlayRun(DesktopApp app, HashSet<(int X, int Y)> untried, ref bool refused)
    {
        while (true)
        {
            var board = ScreenPoints.Latest(app.Output);
            var aims = board.Empty.Where(untried.Contains).ToList();
            if (aims.Count == 0 || board.Slots.Count == 0 || Ended(app)) return;
            var pin = aims[0];
            var slot = board.Slots.Keys.Min();
            var points = ScreenPoints.Count(app.Output);
            Drop(app, board, slot, pin);
            untried.Remove(pin);
            Assert.True(DesktopApp.Poll(() => ScreenPoints.Count(app.Output) > points || Ended(app)),
                $"the board never came to rest after the drop on {pin}:\n{app.Output}");
            if (Ended(app)) return;
            var after = ScreenPoints.Latest(app.Output);
            if (!refused && !after.Empty.Contains(pin) && after.Slots.Count > 0)
            {
                Refuse(app, after, after.Slots.Keys.Min(), pin);
                refused = true;
            }
        }
    }

    private static void Drop(DesktopApp app, ScreenPoints board, int slot, (int X, int Y) pin)
    {
        var (dropped, took) = (MouseDrag.Count(app, Level.DroppedLine), MouseDrag.Count(app, Level.TookLine + slot));
        var taken = MouseDrag.Drag(app, board.Slots[slot], board.Pins[pin], () => MouseDrag.Count(app, Level.TookLine + slot) > took);
        Assert.True(taken, $"the press did not take the group in slot {slot} ({app.Keep(app.Capture(), "drop-take")}):\n{app.Output}");
        Assert.True(DesktopApp.Poll(() => MouseDrag.Count(app, Level.DroppedLine) > dropped),
            $"the group let go on {pin} was not dropped ({app.Keep(app.Capture(), "drop-miss")}):\n{app.Output}");
        var line = app.Output.Split('\n').Last(l => l.Contains(Level.DroppedLine, StringComparison.Ordinal));
        Assert.True(line.TrimEnd('\r').EndsWith($"{Level.DroppedLine}{pin.X},{pin.Y}", StringComparison.Ordinal),
            $"let go on {pin} at {board.Pins[pin]}, but: {line}");
        Assert.True(app.WaitForOutput($"{Level.LandedLine}{pin.X},{pin.Y}:"), $"the pieces never landed on {pin}:\n{app.Output}");
    }

    /// <summary>A group let go on the filled pin is refused: nothing is dropped, and the group is home to be taken again.</summary>
    private static void Refuse(DesktopApp app, ScreenPoints board, int slot, (int X, int Y) filled)
    {
        var (dropped, took, points) = (MouseDrag.Count(app, Level.DroppedLine), MouseDrag.Count(app, Level.TookLine + slot), ScreenPoints.Count(app.Output));
        var taken = MouseDrag.Drag(app, board.Slots[slot], board.Pins[filled], () => MouseDrag.Count(app, Level.TookLine + slot) > took);
        Assert.True(taken, $"the press did not take the group in slot {slot}:\n{app.Output}");
        Assert.True(app.WaitForOutput($"{Level.RefusedLine}{filled.X},{filled.Y}"),
            $"the filled pin {filled} did not refuse the group ({app.Keep(app.Capture(), "refuse-miss")}):\n{app.Output}");
        Assert.Equal(dropped, MouseDrag.Count(app, Level.DroppedLine));
        Assert.Equal(points, ScreenPoints.Count(app.Output));
        // Home with its pieces: the same slot's group can be taken again once it is back.
        Thread.Sleep(500);
        var again = MouseDrag.Count(app, Level.TookLine + slot);
        var retaken = MouseDrag.Drag(app, board.Slots[slot], board.Slots[slot], () => MouseDrag.Count(app, Level.TookLine + slot) > again);
        Assert.True(retaken, $"the refused group did not go home to slot {slot}:\n{app.Output}");
        Assert.Equal(dropped, MouseDrag.Count(app, Level.DroppedLine));
    }

    private static bool Ended(DesktopApp app) =>
        app.Output.Contains("level_complete", StringComparison.Ordinal) || app.Output.Contains(Level.LostLine, StringComparison.Ordinal);

    /// <summary>A player who reached the level and has seen every booster arrive, so the first start opens the level at once.</summary>
    private static DataFolder Prepared(int level)
    {
        var data = new DataFolder();
        var resources = new FolderResourceStore(ResourcePaths.FindAppResources()!);
        using (var store = SqliteKeyValueStore.Open(data.StoreFile))
        {
            BotPlayer.Prepare(store, resources, level);
            Booster.MarkAllAnnounced(store);
        }
        return data;
    }
}
