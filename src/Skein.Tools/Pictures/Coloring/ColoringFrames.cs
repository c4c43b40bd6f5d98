/*
 * Renders the current state of a ColoringPicturesYarn into a new texture, leaving the yarn
 * unchanged. Draw reads the yarn's grids and vertex colours, so BuildMesh must have filled them
 * first. FillCell covers the whole grid before Ring runs, so a ring reaching into neighbouring
 * cells is not painted over.
 */
namespace Skein.Tools.Pictures.Coloring;

/// <summary>Draws the colouring prototype's mesh as an image: painted cells in their colour, the rest faint, fresh bursts as rings.</summary>
public static class ColoringFrames
{
    public static Texture2D Draw(ColoringPicturesYarn yarn, int cellPixels, IReadOnlyList<ParticleSpawn> bursts)
    {
        var grid = yarn.colorGridData!;
        int w = grid.gridWidth, h = grid.gridHeight;
        var image = new Texture2D(w * cellPixels, h * cellPixels);
        for (var x = 0; x < w; x++)
        for (var y = 0; y < h; y++)
        {
            // One vertex stands for its cell because all four share a colour. Cells are stored
            // column by column: with h = 10, cell (2, 3) starts at 4 × 23 = 92.
            var painted = yarn.colors[4 * (x * h + y)];
            // BuildMesh starts cells at alpha 0 unless ColorsMesh is set, so alpha above 0 marks a
            // painted cell.
            var color = painted.a > 0 ? painted
                : yarn.colorActive[x, y] ? Color.Lerp(yarn.colorGrid[x, y], Color.White, 0.8f)
                : ((x + y) & 1) == 0 ? new Color(0.93f, 0.93f, 0.93f) : new Color(0.87f, 0.87f, 0.87f);
            FillCell(image, x, y, cellPixels, color, knitted: painted.a > 0);
        }
        foreach (var burst in bursts) Ring(image, burst, cellPixels / yarn.cellSize);
        return image;
    }

    /// <summary>A painted cell gets a darker diagonal stitch, so the frames read as yarn rather than pixels.</summary>
    private static void FillCell(Texture2D image, int x, int y, int size, Color color, bool knitted)
    {
        var stitch = Color.Lerp(color, Color.Black, 0.18f);
        for (var j = 0; j < size; j++)
        for (var i = 0; i < size; i++)
        {
            // Both diagonals count, forming a cross; at size 8, row 0 darkens i = 0, 1 and 7.
            var onStitch = knitted && (Math.Abs(i - j) < 2 || Math.Abs(i + j - size) < 2);
            image.SetPixel(x * size + i, y * size + j, onStitch ? stitch : color);
        }
    }

    private static void Ring(Texture2D image, ParticleSpawn burst, float pixelsPerUnit)
    {
        // Burst positions are in mesh units, so rings line up with cells only while the yarn sits
        // at the origin, unscaled.
        float cx = burst.Position.X * pixelsPerUnit, cy = burst.Position.Y * pixelsPerUnit, radius = 0.9f * pixelsPerUnit * burst.Scale;
        var ring = Color.Lerp(burst.Color, Color.White, 0.5f);
        for (var a = 0; a < 360; a += 2)
        {
            var t = a * MathF.PI / 180;
            // Three radii one pixel apart thicken the ring.
            for (var k = -1; k <= 1; k++)
                image.SetPixel((int)(cx + (radius + k) * MathF.Cos(t)), (int)(cy + (radius + k) * MathF.Sin(t)), ring);
        }
    }
}
