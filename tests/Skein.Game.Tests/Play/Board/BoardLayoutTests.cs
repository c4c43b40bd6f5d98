/*
 * Pins down the board's grid geometry: columns stand 1.4345 apart, rows 1.6625 apart, and odd
 * columns are shifted by 0.84075 towards negative z.
 */
using System.Numerics;

namespace Skein.Game.Tests.Play.Board;

public class BoardLayoutTests
{
    [Theory]
    [InlineData(1, 1, 0f, 0f)]
    [InlineData(4, 3, -2.15175f, -1.6625f)]
    [InlineData(7, 7, -4.3035f, -4.9875f)]
    public void Offset_centres_the_grid(int columns, int rows, float x, float z)
    {
        // Half the span, negated: 4 columns give -3 * 1.4345 / 2 = -2.15175, and 3 rows give -2 *
        // 1.6625 / 2 = -1.6625.
        var offset = BoardLayout.Offset(columns, rows);
        Assert.Equal(x, offset.X, 1e-4f);
        Assert.Equal(z, offset.Y, 1e-4f);
    }

    [Fact]
    public void Odd_columns_sit_nearer_the_player()
    {
        var offset = BoardLayout.Offset(4, 3);
        Assert.Equal(Vector3.Zero, BoardLayout.PinPosition(BoardLayout.Offset(1, 1), 0, 0));
        // Arguments are column, then row. Row 1 of 3 is the middle one, so an even column lies at
        // z = 0.
        var even = BoardLayout.PinPosition(offset, 2, 1);
        var odd = BoardLayout.PinPosition(offset, 3, 1);
        Assert.Equal(-2.15175f + 2 * 1.4345f, even.X, 1e-4f);
        Assert.Equal(0f, even.Z, 1e-4f);
        Assert.Equal(-0.84075f, odd.Z, 1e-4f);
        Assert.Equal(1.4345f, odd.X - even.X, 1e-4f);
    }
}
