using System.Numerics;
using Skein.Game.Data;
using Skein.Game.Tuning;

namespace Skein.Desktop.Tests;

/// <summary>
/// The board as the player sees it: a piece shows the colour of its number in the colour table and an open pin's
/// cap its cream, only rounded by the light. The places to look at come from the same level set up headless at the
/// window's size: a level that starts with stacks on its pins, on a first run, which opens the level at once and
/// where nothing moves until the player does.
/// The light may make a spot brighter or darker, and where the spot falls on the wound yarn differs from run to
/// run (each piece gets its own turn), so a spot is judged as the designed colour times a brightness, plus what
/// is left over: a piece lit from inside out came out far too dark (yellow read olive), a wrong colour leaves a
/// large remainder. Each piece also sits a little off its pin's axis, by its own draw in the real run, so a piece's
/// spot is looked for within the few pixels that offset can move it; one there in its colour is enough. The
/// spot lies in a narrow band between the counter and the piece below, and a fixed spot strayed towards either
/// on some runs (a remainder of 36 of the 44 allowed on this machine).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BoardLookWindowTests
{
    /// <summary>How far, in 0–255 channels, the seen colour may be from the designed one at its best brightness.</summary>
    private const float PieceTolerance = 44f;
    private const float CapTolerance = 36f;

    /// <summary>How much darker or brighter than designed the light may show a spot.</summary>
    private const float Darkest = 0.7f;
    private const float Brightest = 1.3f;

    /// <summary>A level whose board starts with four stacks of three pieces, each of one colour of its own.</summary>
    private const int LookLevel = 31;

    [WindowFact]
    public void Pieces_and_caps_show_their_own_colours()
    {
        using var data = new DataFolder();
        data.Seed(ConstantKeys.LevelNumberKey, LookLevel);
        data.SeedPastBoosterArrivals();
        using var app = DesktopApp.Start(data);
        var spots = Spots(app.Size);
        Assert.NotEmpty(spots);
        // A thread may pass over a pin for a moment; the board is right once every spot shows its colour.
        var shot = app.CaptureUntil(s => Misses(s, spots).Count == 0);
        var misses = Misses(shot, spots);
        Assert.True(misses.Count == 0, $"{string.Join("; ", misses)} ({app.Keep(shot, "board-look")})");
    }

    /// <summary>Yellow (#F0E442) as the light shows it, as the inside-out piece showed it, and a wrong colour.</summary>
    [Theory]
    [InlineData(0xCF, 0xBF, 0x4E, true)]   // the lit top of the front, a little darker and warmer
    [InlineData(0xFF, 0xF2, 0x60, true)]   // a highlight
    [InlineData(0x8F, 0x8A, 0x2E, false)]  // olive: lit from inside
    [InlineData(0xE6, 0x9F, 0x00, false)]  // orange: another colour of the table
    public void A_spot_passes_when_it_is_its_colour_in_the_light(int r, int g, int b, bool passes)
    {
        Assert.Equal(passes, Passes(Lit((r, g, b), (0xF0, 0xE4, 0x42)), PieceTolerance));
    }

    /// <param name="Reach">How many pixels either way the thing may lie from <paramref name="Pixel"/>, across and down.</param>
    private sealed record Spot(string What, Vector2 Pixel, (float R, float G, float B) Colour, float Tolerance, (int X, int Y) Reach = default);

    private static List<string> Misses(Shot shot, IEnumerable<Spot> spots) =>
        spots.Select(s => (s, best: Best(shot, s)))
            .Where(x => !Passes(x.best.Lit, x.s.Tolerance))
            .Select(x => $"{x.s.What} shows {Rgb(x.best.Seen)}, not {Rgb(x.s.Colour)} (brightness {x.best.Lit.Brightness:0.00}, remainder {x.best.Lit.Remainder:0})")
            .ToList();

    private static bool Passes((float Brightness, float Remainder) lit, float tolerance) =>
        lit.Brightness is >= Darkest and <= Brightest && lit.Remainder <= tolerance;

    /// <summary>Of the places within the spot's reach, the one that comes closest to its colour in the light.</summary>
    private static ((float R, float G, float B) Seen, (float Brightness, float Remainder) Lit) Best(Shot shot, Spot spot)
    {
        var best = (Seen: (0f, 0f, 0f), Lit: (Brightness: 0f, Remainder: float.MaxValue));
        var bestScore = float.MaxValue;
        for (var dy = -spot.Reach.Y; dy <= spot.Reach.Y; dy++)
            for (var dx = -spot.Reach.X; dx <= spot.Reach.X; dx++)
            {
                var seen = Mean(shot, spot.Pixel + new Vector2(dx, dy));
                var lit = Lit(seen, spot.Colour);
                var score = lit.Remainder + (lit.Brightness is >= Darkest and <= Brightest ? 0f : 1000f);
                if (score < bestScore) (bestScore, best) = (score, (seen, lit));
            }
        return best;
    }

    /// <summary>The brightness that brings the designed colour closest to the seen one, and how far it stays.</summary>
    internal static (float Brightness, float Remainder) Lit((float R, float G, float B) seen, (float R, float G, float B) designed)
    {
        var dot = seen.R * designed.R + seen.G * designed.G + seen.B * designed.B;
        var square = designed.R * designed.R + designed.G * designed.G + designed.B * designed.B;
        var k = square > 0f ? dot / square : 0f;
        return (k, Shot.Distance(seen, (designed.R * k, designed.G * k, designed.B * k)));
    }

    /// <summary>The bottom piece of every stack, seen on the outside of its left side, and the cap of every open pin.</summary>
    private static List<Spot> Spots((int Width, int Height) window)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(ConstantKeys.LevelNumberKey, LookLevel);
        foreach (var key in BoosterSeeds.Keys) store.SetInt(key, 1);
        using var scope = GameScope.Open(store);
        var host = new HeadlessHost(window.Width, window.Height);
        host.World.Resources = new FolderResourceStore(ResourcePaths.FindAppResources()
            ?? throw new DirectoryNotFoundException("App/Resources not found"));
        var game = GameScene.Build(host.World, scope);
        Assert.True(host.RunUntil(() => game.Game?.StateMachine.ActiveState is GameplayState { Level.IsBusy: false }, 30f), "the level never came to rest");
        var camera = Camera.FindMain(host.World)!;
        Vector2 Pixel(Vector3 world)
        {
            var p = camera.WorldToScreenPoint(world);
            return new Vector2(p.X, window.Height - p.Y);
        }
        // The pixels a piece's own offset off the pin's axis can move a point of it by, across and down.
        (int X, int Y) Reach(Vector3 world)
        {
            float x = 0f, y = 0f;
            foreach (var corner in new[] { new Vector3(1, 0, 1), new Vector3(1, 0, -1), new Vector3(-1, 0, 1), new Vector3(-1, 0, -1) })
            {
                var moved = Pixel(world + corner * Design.Tiles.MeshOffset) - Pixel(world);
                x = MathF.Max(x, MathF.Abs(moved.X));
                y = MathF.Max(y, MathF.Abs(moved.Y));
            }
            return ((int)MathF.Ceiling(x), (int)MathF.Ceiling(y));
        }
        var spots = new List<Spot>();
        foreach (var pin in host.FindComponents<Cell>())
        {
            // The counter floats over the top piece and the post of the pin in front rises across the middle of the
            // stack, so the piece looked at is the bottom one of a stack of two or more, on the outside of its ring to
            // the left; the piece on it is of its colour too, as a piece is only a few pixels high.
            if (pin.Tiles.Count > 1 && pin.Tiles[1].ColorNumber == pin.Tiles[0].ColorNumber)
            {
                var bottom = pin.Tiles[0];
                var front = bottom.Position + new Vector3(-Design.Board.TileRingRadius - Design.Board.TileTubeRadius * 0.5f, 0f, 0f);
                spots.Add(new Spot($"bottom piece of colour {bottom.ColorNumber} on pin {pin.Coord.x},{pin.Coord.y}", Pixel(front), Bytes(bottom.Color), PieceTolerance, Reach(front)));
            }
            if (pin.Type == Game.Data.PinType.Open)
            {
                var cap = pin.Position + new Vector3(0f, Design.Board.PostHeight + Design.Board.CapHeight * 0.5f, -Design.Board.CapRadius * 0.3f);
                spots.Add(new Spot($"cap of pin {pin.Coord.x},{pin.Coord.y}", Pixel(cap), Bytes(Design.Board.CapOpen), CapTolerance));
            }
        }
        return spots;
    }

    /// <summary>A few pixels round the spot, so one dark groove of the yarn does not decide.</summary>
    private static (float R, float G, float B) Mean(Shot shot, Vector2 pixel)
    {
        float r = 0, g = 0, b = 0;
        var n = 0;
        for (var dy = -2; dy <= 2; dy++)
            for (var dx = -2; dx <= 2; dx++)
            {
                var p = shot.At((int)pixel.X + dx, (int)pixel.Y + dy);
                r += p.R; g += p.G; b += p.B; n++;
            }
        return (r / n, g / n, b / n);
    }

    private static (float R, float G, float B) Bytes(Color c)
    {
        var (r, g, b, _) = c.ToBytes();
        return (r, g, b);
    }

    private static string Rgb((float R, float G, float B) c) => $"#{(int)c.R:X2}{(int)c.G:X2}{(int)c.B:X2}";
}
