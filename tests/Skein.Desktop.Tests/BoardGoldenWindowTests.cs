namespace Skein.Desktop.Tests;

/// <summary>
/// The level-40 board as the bench draws it (the demo at the same moment of play, a fixed step a frame, the default
/// window, no anti-aliasing) against the picture drawn before pieces and pins went out as copies with lighter meshes.
/// The shapes' outlines may move by a pixel here and there; a missing, misplaced or wrongly coloured piece, pin,
/// badge or label shows as a block of changed pixels and fails.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BoardGoldenWindowTests
{
    private const string Golden = "tests/Skein.Desktop.Tests/Golden/board-level40-406x880.png";
    /// <summary>A channel off by more than this (a tenth of the range) counts the pixel as changed.</summary>
    private const int Fuzz = 26;
    /// <summary>Side of the squares the frame is cut into; a piece on the board is two or three of them wide.</summary>
    private const int Cell = 8;

    [WindowFact]
    public void Level_forty_board_looks_as_it_did_before_the_copies_and_lighter_meshes()
    {
        using var display = DisplayServer.Start();
        using var data = new DataFolder();
        var shot = Path.Combine(data.Path, "board.png");
        var (code, output) = DesktopApp.RunToEnd(display, data.Path, "--bench", "--level", "40", "--window", "406x880", "--frames", "3",
            "--antialias", "off", "--screenshot", shot);
        Assert.True(code == 0, output);
        var golden = Png.Decode(File.ReadAllBytes(Path.Combine(Repository.Root, Golden)));
        var frame = Png.Decode(File.ReadAllBytes(shot));
        Assert.Equal((golden.Width, golden.Height), (frame.Width, frame.Height));
        var (changed, worstCell) = Compare(golden, frame);
        var total = golden.Width * golden.Height;
        // Outlines drawn from fewer triangles shift a few hundred scattered pixels; one missing piece alone is more.
        Assert.True(changed <= total / 250, $"{changed} of {total} pixels changed by more than {Fuzz} (at most {total / 250})");
        Assert.True(worstCell <= 0.5, $"the most changed {Cell}x{Cell} square has {worstCell:P0} of its pixels changed");
    }

    /// <summary>Pixels changed beyond the fuzz, and the largest share of changed pixels in any square of the frame.</summary>
    private static (int Changed, double WorstCell) Compare(Texture2D a, Texture2D b)
    {
        var (w, h) = (a.Width, a.Height);
        var cells = new int[(w + Cell - 1) / Cell * ((h + Cell - 1) / Cell)];
        var columns = (w + Cell - 1) / Cell;
        var changed = 0;
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var i = (y * w + x) * 4;
                var d = 0;
                for (var c = 0; c < 3; c++) d = Math.Max(d, Math.Abs(a.Pixels[i + c] - b.Pixels[i + c]));
                if (d <= Fuzz) continue;
                changed++;
                cells[y / Cell * columns + x / Cell]++;
            }
        return (changed, cells.Max() / (double)(Cell * Cell));
    }
}
