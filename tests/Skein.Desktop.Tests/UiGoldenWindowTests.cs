namespace Skein.Desktop.Tests;

/// <summary>
/// The menu and the level screen against pictures drawn while every UI picture still had its own texture and the
/// UI drew in its own order alone. Drawn from shared pages, in runs by texture, they may differ at an outline by a
/// step of filtering; a graphic drawn from the wrong place on a page, bleeding a neighbour's colour or drawn over
/// one it should be under shows as a block of changed pixels and fails.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class UiGoldenWindowTests
{
    private const string MenuGolden = "tests/Skein.Desktop.Tests/Golden/menu-406x880.png";
    private const string LevelGolden = "tests/Skein.Desktop.Tests/Golden/level1-406x880.png";
    /// <summary>A channel off by more than this (a tenth of the range) counts the pixel as changed.</summary>
    private const int Fuzz = 26;
    /// <summary>Side of the squares the frame is cut into; a button's icon is several of them wide.</summary>
    private const int Cell = 8;

    [WindowFact]
    public void The_level_screen_looks_as_it_did_with_a_texture_for_every_picture()
    {
        using var display = DisplayServer.Start();
        using var data = new DataFolder();
        var shot = Path.Combine(data.Path, "level.png");
        // The bench's level: a fixed seed and a fixed step a frame, so the frame is the same at every run.
        var (code, output) = DesktopApp.RunToEnd(display, data.Path, "--bench", "--level", "1", "--window", "406x880", "--frames", "3",
            "--antialias", "off", "--screenshot", shot);
        Assert.True(code == 0, output);
        var frame = Png.Decode(File.ReadAllBytes(shot));
        var golden = Golden(LevelGolden);
        Assert.Equal((golden.Width, golden.Height), (frame.Width, frame.Height));
        AssertAlike(golden, (x, y) => At(frame, x, y), "the level screen");
    }

    [WindowFact]
    public void The_menu_looks_as_it_did_with_a_texture_for_every_picture()
    {
        using var data = new DataFolder();
        data.Seed(GameLoadState.GameStartNumberKey, 1); // a player past the first run: the menu opens
        using var app = DesktopApp.Start(data, "--window", "406x880", "--antialias", "off");
        Assert.True(app.WaitForOutput("State: " + nameof(MenuState)), $"the menu never opened:\n{app.Output}");
        var golden = Golden(MenuGolden);
        // The menu fades in after its state starts: wait for the picture to settle on the golden one.
        var shot = app.CaptureUntil(s => s.Width == golden.Width && s.Height == golden.Height && Compare(golden, (x, y) => s.At(x, y)).Changed <= Allowed(golden),
            TimeSpan.FromSeconds(60));
        Assert.Equal((golden.Width, golden.Height), (shot.Width, shot.Height));
        AssertAlike(golden, (x, y) => shot.At(x, y), $"the menu ({app.Keep(shot, "menu")})");
        Assert.True(app.Close(), $"still running after close:\n{app.Output}");
    }

    private static Texture2D Golden(string path) => Png.Decode(File.ReadAllBytes(Path.Combine(Repository.Root, path)));

    /// <summary>Filtering moves a few scattered pixels at outlines; a misplaced or bleeding picture moves far more.</summary>
    private static int Allowed(Texture2D golden) => golden.Width * golden.Height / 500;

    private static void AssertAlike(Texture2D golden, Func<int, int, (byte R, byte G, byte B)> frame, string what)
    {
        var (changed, worstCell) = Compare(golden, frame);
        Assert.True(changed <= Allowed(golden), $"{what}: {changed} pixels changed by more than {Fuzz} (at most {Allowed(golden)})");
        Assert.True(worstCell <= 0.5, $"{what}: the most changed {Cell}x{Cell} square has {worstCell:P0} of its pixels changed");
    }

    /// <summary>A decoded picture's pixel counted from the top-left, as the screen is (its rows run bottom to top).</summary>
    private static (byte R, byte G, byte B) At(Texture2D t, int x, int y)
    {
        var i = ((t.Height - 1 - y) * t.Width + x) * 4;
        return (t.Pixels[i], t.Pixels[i + 1], t.Pixels[i + 2]);
    }

    /// <summary>Pixels changed beyond the fuzz, and the largest share of changed pixels in any square of the frame.</summary>
    private static (int Changed, double WorstCell) Compare(Texture2D golden, Func<int, int, (byte R, byte G, byte B)> frame)
    {
        var (w, h) = (golden.Width, golden.Height);
        var columns = (w + Cell - 1) / Cell;
        var cells = new int[columns * ((h + Cell - 1) / Cell)];
        var changed = 0;
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var a = At(golden, x, y);
                var b = frame(x, y);
                var d = Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
                if (d <= Fuzz) continue;
                changed++;
                cells[y / Cell * columns + x / Cell]++;
            }
        return (changed, cells.Max() / (double)(Cell * Cell));
    }
}
