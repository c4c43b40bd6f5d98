namespace Skein.Desktop.Tests;

/// <summary>
/// Level 1 played in the window with the real pointer, as a player's mouse plays it: press on a group, drag it, let go
/// over an empty pin, again and again until the pieces have landed, the board has sorted itself and a full pin has
/// been collected; then a drag on the board turns it. What the game did is read from a debug run's play lines.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RealMouseWindowTests
{
    private static readonly (int Width, int Height) WindowSize = (406, 880);
    private const int MostDrops = 40;

    [WindowFact]
    public void Level_one_is_played_with_the_mouse_pieces_land_a_sort_runs_a_pin_is_collected_and_the_board_turns()
    {
        var board = BoardOnScreen.Measure(WindowSize);
        using var data = new DataFolder();
        data.Seed(GameTutorial.TutorialKey, 1);
        using var app = DesktopApp.Start(data, "--window", $"{WindowSize.Width}x{WindowSize.Height}", "--debug");
        Assert.True(app.WaitForOutput("State: GameplayState"), app.Output);
        // The first groups slide into their slots; the game says when they rest there and can be taken.
        Assert.True(app.WaitForOutput(Level.GroupsRestLine), $"the groups never came to rest in their slots:\n{app.Output}");

        var empty = board.Drops.Keys.ToList();
        var slots = board.Slots.Keys.ToList();
        for (var drop = 0; drop < MostDrops && !(Has(app, Level.SortLine) && Has(app, Level.CollectLine)); drop++)
        {
            Assert.True(empty.Count > 0 && slots.Count > 0, $"nothing left to drop:\n{app.Output}");
            var (slot, pin) = (slots[0], empty[0]);
            var (dropped, rests, dealt) = (Count(app, Level.DroppedLine), Count(app, Level.RestLine), Count(app, Level.GroupsRestLine));
            var took = Count(app, Level.TookLine + slot);
            var taken = Drag(app, board.Slots[slot], board.Drops[pin], () => Count(app, Level.TookLine + slot) > took);
            Assert.True(taken, $"the press did not take the group in slot {slot} ({app.Keep(app.Capture(), "mouse-take")}):\n{app.Output}");
            Assert.True(DesktopApp.Poll(() => Count(app, Level.DroppedLine) > dropped), $"the group was not dropped ({app.Keep(app.Capture(), "mouse-drop")}):\n{app.Output}");
            Assert.Contains($"{Level.DroppedLine}{pin.X},{pin.Y}", app.Output);
            Assert.True(app.WaitForOutput($"{Level.LandedLine}{pin.X},{pin.Y}"), $"the pieces never landed on {pin}:\n{app.Output}");
            // The board comes to rest after the sort runs and collects the drop set going; its line says what is free.
            Assert.True(DesktopApp.Poll(() => Count(app, Level.RestLine) > rests || Has(app, "level_complete")), $"the board never came to rest:\n{app.Output}");
            if (Has(app, "level_complete")) break;
            (empty, slots) = LastRest(app.Output);
            if (slots.Count == 0) slots = board.Slots.Keys.ToList();
            // The next groups slide in after the last one is used: the game says when they rest in their slots.
            if (slots.Count == board.Slots.Count)
                Assert.True(DesktopApp.Poll(() => Count(app, Level.GroupsRestLine) > dealt), $"the next groups never came to rest:\n{app.Output}");
        }
        Assert.True(Has(app, Level.SortLine), $"no sort run:\n{app.Output}");
        Assert.True(Has(app, Level.CollectLine), $"no pin was collected:\n{app.Output}");

        if (!Has(app, "level_complete"))
        {
            var (x, y) = board.BetweenPins;
            Drag(app, (x, y), (x + WindowSize.Width / 3, y));
            Assert.True(app.WaitForOutput(Level.TurnedLine), $"the board never turned ({app.Keep(app.Capture(), "mouse-turn")}):\n{app.Output}");
        }
        Assert.DoesNotContain("[error]", app.Output);
    }

    private static bool Drag(DesktopApp app, (int X, int Y) from, (int X, int Y) to, Func<bool>? pressed = null) =>
        MouseDrag.Drag(app, from, to, pressed);

    private static bool Has(DesktopApp app, string text) => app.Output.Contains(text, StringComparison.Ordinal);

    private static int Count(DesktopApp app, string text) =>
        app.Output.Split('\n').Count(l => l.Contains(text, StringComparison.Ordinal));

    /// <summary>The empty pins and the filled slots of the latest rest line.</summary>
    private static (List<(int X, int Y)> Empty, List<int> Slots) LastRest(string output)
    {
        var line = output.Split('\n').Last(l => l.Contains(Level.RestLine, StringComparison.Ordinal));
        var rest = line[(line.IndexOf(Level.RestLine, StringComparison.Ordinal) + Level.RestLine.Length)..].Trim();
        var parts = rest.Split("; groups in slots:");
        var empty = parts[0].Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => p.Split(',')).Select(p => (int.Parse(p[0]), int.Parse(p[1]))).ToList();
        var slots = parts[1].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToList();
        return (empty, slots);
    }
}
