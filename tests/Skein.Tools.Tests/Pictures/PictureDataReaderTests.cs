/*
 * Checks how PictureDataReader turns a sprite into a grid of cells that are active or not and
 * carry a colour. The longer side gets 50 cells, and a cell covers a block of pixels whose size is
 * cut down to whole pixels. One pixel of at least half opacity makes the cell active, while the
 * colour comes from the block's bottom-left pixel alone. Textures come from TestImages, and the
 * last two tests call the colour helpers directly.
 */
namespace Skein.Tools.Tests.Pictures;

public class PictureDataReaderTests
{
    [Theory]
    [InlineData(1000, 500, 50, 25)]
    [InlineData(500, 1000, 25, 50)]
    [InlineData(1000, 510, 50, 26)]
    [InlineData(1000, 490, 50, 24)] // 24.5: an exact half goes to the even neighbour
    [InlineData(1000, 530, 50, 26)] // 26.5 → 26
    [InlineData(1000, 550, 50, 28)] // 27.5 → 28
    [InlineData(256, 256, 50, 50)]
    [InlineData(300, 7, 50, 1)]
    public void LongerSideGetsFiftyCellsShorterSideRoundsHalfToEven(int width, int height, int columns, int rows)
    {
        // Cells are side × 50 / longer side, so the longer side comes out as 50 itself. For 300 ×
        // 7 the height gives 7 × 50 / 300 = 1.17, which is one row.
        Assert.Equal(columns, PictureDataReader.RoundCells(width, 50, Math.Max(width, height)));
        Assert.Equal(rows, PictureDataReader.RoundCells(height, 50, Math.Max(width, height)));
    }

    [Fact]
    public void BlocksAreTruncatedAndSampledFromTheirBottomLeft()
    {
        // 1000 × 500: 20 × 20 pixel blocks.
        var texture = TestImages.Clear(1000, 500);
        TestImages.Set(texture, 19, 19, 255, 0, 0, 255);   // inside cell (0, 0), not its corner
        TestImages.Set(texture, 40, 480, 0, 0, 255, 255);  // corner of cell (2, 24)
        var grid = PictureDataReader.ReadPictureData(new Sprite(texture));

        Assert.Equal((50, 25), (grid.GridWidth, grid.GridHeight));
        Assert.True(grid.ActiveGridData[0].Line[0]);
        Assert.False(grid.ActiveGridData[0].Line[1]);
        Assert.True(grid.ActiveGridData[24].Line[2]);
        Assert.Equal(new Color(0, 0, 1, 1), grid.ColorGridData[24].Line[2]);
        // Two of the 1250 cells are active, so each painted pixel switched on its own cell and
        // nothing beyond it.
        Assert.Equal(25 * 50 - 2, grid.ActiveGridData.Sum(r => r.Line.Count(a => !a)));
    }

    [Fact]
    public void UnevenBlocksStartAtTheFloorOfTheirRealOffset()
    {
        // 1000 × 510 → 26 rows of 19.6 px: row 1 starts at pixel 19, row 2 at 39; blocks are 19 px high.
        var texture = TestImages.Clear(1000, 510);
        TestImages.Set(texture, 0, 19, 10, 20, 30, 255);
        // Rows advance by 19.6 px but blocks hold only 19, so pixel 38 belongs to no block. Opaque
        // as it is, it must leave row 2 inactive.
        TestImages.Set(texture, 0, 38, 0, 0, 0, 255); // row 1's block ends at pixel 37, row 2's starts at 39
        var grid = PictureDataReader.ReadPictureData(new Sprite(texture));
        Assert.True(grid.ActiveGridData[1].Line[0]);
        Assert.Equal(Color.FromBytes(10, 20, 30), grid.ColorGridData[1].Line[0]);
        Assert.False(grid.ActiveGridData[2].Line[0]);
    }

    [Theory]
    [InlineData(130, 45, 117)] // 2.6 × 45 is 117 exactly; in single precision it falls just short
    [InlineData(105, 30, 63)]  // 2.1 × 30
    [InlineData(58, 25, 29)]   // 1.16 × 25; in double precision it falls just short
    public void ABlockStartsAtTheExactFloorOfItsRealOffset(int size, int cell, int startPixel)
    {
        // A square has 50 cells on both axes, so a cell starts at floor(size × cell / 50), as in
        // 130 × 45 / 50 = 117. Blue sits one pixel before the start and red on it, so an offset
        // that comes out one short would sample blue. The pair is laid along x and again along y
        // to check columns and rows.
        var texture = TestImages.Clear(size, size);
        TestImages.Set(texture, startPixel - 1, 0, 0, 0, 255, 255);
        TestImages.Set(texture, startPixel, 0, 255, 0, 0, 255);
        TestImages.Set(texture, 0, startPixel - 1, 0, 0, 255, 255);
        TestImages.Set(texture, 0, startPixel, 255, 0, 0, 255);
        var grid = PictureDataReader.ReadPictureData(new Sprite(texture));
        Assert.Equal(Color.Red, grid.ColorGridData[0].Line[cell]);
        Assert.Equal(Color.Red, grid.ColorGridData[cell].Line[0]);
    }

    [Theory]
    [InlineData(128, true)]  // just above half opaque
    [InlineData(127, false)] // 0.498
    [InlineData(125, false)] // 0.49
    public void ASingleHalfOpaquePixelMakesItsCellActive(byte alpha, bool active)
    {
        var texture = TestImages.Clear(100, 100);
        // Blocks here are 2 × 2 pixels. All four start at alpha 125 and then one is replaced, so
        // only that pixel can lift the cell over the threshold: 128 / 255 is 0.502.
        TestImages.Fill(texture, 0, 0, 2, 2, 50, 50, 50, 125);
        TestImages.Set(texture, 1, 1, 50, 50, 50, alpha);
        var grid = PictureDataReader.ReadPictureData(new Sprite(texture));
        Assert.Equal(active, grid.ActiveGridData[0].Line[0]);
    }

    [Fact]
    public void TransparentCornerOfAnOpaqueBlockGivesItsOwnColourMadeOpaque()
    {
        var texture = TestImages.Clear(100, 100);
        TestImages.Fill(texture, 0, 0, 2, 2, 200, 0, 0, 255);
        // The other three pixels make the cell active, yet the clear corner still supplies the
        // colour, with its alpha raised to 1.
        TestImages.Set(texture, 0, 0, 10, 200, 30, 0);
        var grid = PictureDataReader.ReadPictureData(new Sprite(texture));
        Assert.True(grid.ActiveGridData[0].Line[0]);
        Assert.Equal(Color.FromBytes(10, 200, 30), grid.ColorGridData[0].Line[0]);
        // A cell outside the drawing keeps its pixel's colour too: clear black becomes opaque black.
        Assert.Equal(Color.Black, grid.ColorGridData[10].Line[10]);
    }

    [Fact]
    public void ImageBelowFiftyPixelsHasOnlyInactiveCells()
    {
        // 40 / 50 truncates to blocks of 0 pixels. A block without pixels counts as transparent,
        // so even a fully opaque image activates nothing, though the grid keeps its 50 × 25 size.
        var texture = TestImages.Clear(40, 20);
        TestImages.Fill(texture, 0, 0, 40, 20, 9, 9, 9, 255);
        var grid = PictureDataReader.ReadPictureData(new Sprite(texture));
        Assert.Equal((50, 25), (grid.GridWidth, grid.GridHeight));
        Assert.All(grid.ActiveGridData, row => Assert.DoesNotContain(true, row.Line));
    }

    /// <summary>
    /// Alpha at or above the offset becomes 1 and lower alpha becomes 0, with the colour left
    /// alone. Black below the offset is the exception: it comes out as opaque white.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.2f, 0.1f, 0.4f, 0.5f, 0.3f, 0.2f, 0.1f, 0f)]
    [InlineData(0.3f, 0.2f, 0.1f, 0.5f, 0.5f, 0.3f, 0.2f, 0.1f, 1f)]
    [InlineData(0f, 0f, 0f, 0.2f, 0.5f, 1f, 1f, 1f, 1f)] // clear black becomes white
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 1f)]     // with offset 0 every pixel is opaque
    public void CorrectColorSnapsAlphaAndTurnsClearBlackWhite(float r, float g, float b, float a, float offset, float er, float eg, float eb, float ea)
    {
        Assert.Equal(new Color(er, eg, eb, ea), PictureDataReader.CorrectColor(new Color(r, g, b, a), offset));
    }

    [Fact]
    public void TransparencyNeedsEveryColourBelowHalf()
    {
        Assert.True(PictureDataReader.IsTransparent([]));
        Assert.True(PictureDataReader.IsTransparent([new Color(1, 1, 1, 0.49f), new Color(0, 0, 0, 0)]));
        // One alpha of exactly 0.5 is enough to make the whole set count as not transparent,
        // whatever its colour.
        Assert.False(PictureDataReader.IsTransparent([new Color(1, 1, 1, 0.49f), new Color(0, 0, 0, 0.5f)]));
    }
}
