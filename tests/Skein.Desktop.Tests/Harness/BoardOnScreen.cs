using System.Numerics;
using Skein.Game.Tuning;

namespace Skein.Desktop.Tests.Harness;

/// <summary>
/// Where level 1's groups and pins show in a window of a given size, in window pixels from the top-left, so a
/// window test can drag them with the real pointer. The game is built headless at that size on a first run with the
/// tutorial done (as the window test's data folder holds), and walked into its first level.
/// </summary>
public sealed class BoardOnScreen
{
    private BoardOnScreen(Dictionary<int, (int X, int Y)> slots, Dictionary<(int X, int Y), (int X, int Y)> drops, (int X, int Y) between)
    {
        Slots = slots;
        Drops = drops;
        BetweenPins = between;
    }

    /// <summary>Where to press on the group of each slot.</summary>
    public IReadOnlyDictionary<int, (int X, int Y)> Slots { get; }

    /// <summary>Per pin (x column, y row from the bottom), where the mouse holding a group lets go to drop it there.</summary>
    public IReadOnlyDictionary<(int X, int Y), (int X, int Y)> Drops { get; }

    /// <summary>A point of the board between its middle pins, where a touch turns the board.</summary>
    public (int X, int Y) BetweenPins { get; }

    public static BoardOnScreen Measure((int Width, int Height) window)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(GameTutorial.TutorialKey, 1);
        using var scope = GameScope.Open(store);
        var (host, game) = GameLayout.IntoFirstLevel(window);
        var level = game.Game!.StateMachine.GetState<GameplayState>()!.Level ?? throw new InvalidOperationException("No level");
        var pins = level.PinMap.Cast<Skein.Game.Playfield.Pins.Cell?>().OfType<Skein.Game.Playfield.Pins.Cell>().ToList();
        var camera = game.InitialData.InputData.Camera ?? throw new InvalidOperationException("No board camera");
        (int X, int Y) Pixel(Vector3 world)
        {
            var p = camera.WorldToScreenPoint(world);
            return ((int)MathF.Round(p.X), (int)MathF.Round(window.Height - p.Y));
        }
        var slots = new Dictionary<int, (int X, int Y)>();
        for (var i = 0; i < level.ScrewGroups.Count; i++) slots[i] = Pixel(level.ScrewGroups[i].Position + new Vector3(0f, 0.3f, 0f));
        // The window's mouse holds the group right under the pointer: it lets go on the pin's drawn foot.
        var drops = new Dictionary<(int X, int Y), (int X, int Y)>();
        foreach (var pin in pins) drops[(pin.Coord.x, pin.Coord.y)] = Pixel(pin.Position);
        // The four pins of the square next to the board's middle pin, towards the player: their middle is bare board.
        var centre = pins.OrderBy(p => p.Position.LengthSquared()).First().Coord;
        var middle = pins.Where(p => p.Coord.x is var x && (x == centre.x || x == centre.x - 1) && p.Coord.y is var y && (y == centre.y || y == centre.y - 1)).ToList();
        var between = middle.Aggregate(Vector3.Zero, (sum, p) => sum + p.Position) / middle.Count;
        return new BoardOnScreen(slots, drops, Pixel(between with { Y = 0f }));
    }
}
