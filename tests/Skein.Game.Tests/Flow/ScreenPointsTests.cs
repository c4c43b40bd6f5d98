/*
 * Plays one turn using only the coordinates printed in the log. The test runs a debug game until
 * the board rests, and Parse turns the last points line into pins and slots keyed by their board
 * positions. It then presses at a slot's point, drags to an empty pin's point, lets go, and checks
 * that the group landed there and that a newer line no longer lists the slot.
 */
using System.Globalization;
using System.Numerics;

namespace Skein.Game.Tests.Flow;

/// <summary>
/// A debug run says, each time the board rests, where every pin's foot and every filled slot's group are drawn
/// in window pixels from the top-left; a mouse that presses and lets go at those points plays exactly there.
/// </summary>
public class ScreenPointsTests
{
    [Fact]
    public void The_points_of_the_resting_board_are_where_a_mouse_takes_a_group_and_drops_it_on_a_pin()
    {
        using var log = Log.Capture();
        using var run = new GameRun(new MemoryKeyValueStore(), debug: true);
        Assert.True(run.RunUntil<GameplayState>());
        run.Settle();
        run.Host.RunFor(0.1f);
        var (pins, slots) = Parse(Last(log));
        var level = run.Level;
        Assert.Equal(level.PinMap.Cast<object?>().Count(p => p != null), pins.Count);
        Assert.Equal(Enumerable.Range(0, level.ScrewGroups.Count).Where(i => level.ScrewGroups[i].IsAvailable), slots.Keys.Order());

        var height = run.Host.World.ScreenSize.Y;
        // Logged points count y down from the top of the window, while the injected pointer counts
        // it up from the bottom. With a height of 1000, a logged y of 200 becomes 800.
        Vector2 Screen((int X, int Y) p) => new(p.X, height - p.Y);
        // PinMap is indexed row first, so the pin logged as X,Y is read at [Y, X].
        var free = pins.Keys.First(c => level.PinMap[c.Y, c.X] is { IsOpened: true, IsEmpty: true });
        var slot = slots.Keys.Min();
        var colors = level.ScrewGroups[slot].Tiles.Select(t => t.ColorNumber).ToList();
        // Counted before the drag, so the later check proves that a new line was written after the
        // drop.
        var rests = log.Infos.Count(l => l.StartsWith(Level.ScreenPointsLine, StringComparison.Ordinal));

        run.Host.PointerDown(Screen(slots[slot]), kind: PointerKind.Mouse);
        for (var i = 1; i <= 8; i++) run.Host.PointerMove(Vector2.Lerp(Screen(slots[slot]), Screen(pins[free]), i / 8f), kind: PointerKind.Mouse);
        run.Host.PointerUp(Screen(pins[free]), kind: PointerKind.Mouse);
        run.Settle();
        run.Host.RunFor(0.1f);

        var pin = level.PinMap[free.Y, free.X]!;
        Assert.Equal(colors, pin.Tiles.Take(colors.Count).Select(t => t.ColorNumber));
        Assert.True(log.Infos.Count(l => l.StartsWith(Level.ScreenPointsLine, StringComparison.Ordinal)) > rests, "no points after the drop's rest");
        Assert.DoesNotContain(slot, Parse(Last(log)).Slots.Keys);
    }

    private static string Last(LogCapture log) => log.Infos.Last(l => l.StartsWith(Level.ScreenPointsLine, StringComparison.Ordinal));

    /// <summary>"pin X,Y at PX,PY; …; slot S at PX,PY; …" read back.</summary>
    internal static (Dictionary<(int X, int Y), (int X, int Y)> Pins, Dictionary<int, (int X, int Y)> Slots) Parse(string line)
    {
        var pins = new Dictionary<(int, int), (int, int)>();
        var slots = new Dictionary<int, (int, int)>();
        // A part such as "pin 2,3 at 410,620" gives key (2, 3) and value (410, 620). A trailing
        // separator would leave an empty part, which fails the four-word check, and a pin or slot
        // listed twice makes Add throw.
        foreach (var part in line[Level.ScreenPointsLine.Length..].Split("; "))
        {
            var words = part.Split(' ');
            Assert.Equal(4, words.Length);
            Assert.Equal("at", words[2]);
            var at = Pair(words[3]);
            if (words[0] == "pin") pins.Add(Pair(words[1]), at);
            else
            {
                Assert.Equal("slot", words[0]);
                slots.Add(int.Parse(words[1], CultureInfo.InvariantCulture), at);
            }
        }
        return (pins, slots);
    }

    private static (int, int) Pair(string text)
    {
        var xy = text.Split(',');
        return (int.Parse(xy[0], CultureInfo.InvariantCulture), int.Parse(xy[1], CultureInfo.InvariantCulture));
    }
}
