using System.Numerics;
using Skein.Game.Tuning;

namespace Skein.Game.Tests.Play.Board;

/// <summary>
/// How the level screen shares a window between the bars, the picture and the board: the picture above the board
/// in a window taller than wide and beside it (left, with the booster bar under it) in a wider one, both inside the
/// window, apart, clear of the bars' bands, and growing with the window.
/// </summary>
public class LevelFrameTests
{
    /// <summary>A board as wide as it is deep and one twice as deep, each with a square picture.</summary>
    private static readonly BoardFootprint Square = new(-6f, 6f, -6f, 6f);
    private static readonly BoardFootprint Deep = new(-4f, 4f, -8f, 8f);

    [Theory]
    [InlineData(406, 880, false)]
    [InlineData(600, 800, false)]
    [InlineData(1080, 1920, false)]
    [InlineData(900, 500, true)]
    [InlineData(1100, 700, true)]
    [InlineData(1920, 1080, true)]
    public void The_picture_and_the_board_share_the_window_between_the_bars(int width, int height, bool wide)
    {
        foreach (var footprint in new[] { Square, Deep })
        {
            var frame = LevelFrame.Compute(new Vector2(width, height), footprint, 1f);
            Assert.Equal(wide, frame.Wide);
            var s = LevelFrame.CanvasScale(frame.Screen);
            var window = new RectF(0, 0, width, height);
            Assert.True(Inside(window, frame.Board) && Inside(window, frame.Picture), $"{frame.Board} {frame.Picture} in {width}x{height}");
            Assert.Equal(0f, Overlap(frame.Board, frame.Picture));
            // Nothing rises into the caption's row; the picture stays above the booster bar, wherever that stands.
            var row = height - Design.LevelScreen.FirstRowBottom * s;
            Assert.True(frame.Board.YMax <= row && frame.Picture.YMax <= row);
            Assert.True(frame.Picture.Y >= Design.LevelScreen.BoosterBarHeight * s);
            if (wide)
            {
                Assert.True(frame.Picture.XMax <= frame.Board.X, "the picture stands left of the board");
                Assert.InRange(frame.BoosterBarX, frame.Picture.X, frame.Picture.XMax);
            }
            else
            {
                Assert.True(frame.Picture.Y >= frame.Board.YMax, "the picture stands above the board");
                Assert.True(frame.Board.Y >= Design.LevelScreen.BoosterBarHeight * s);
                Assert.Equal(width / 2f, frame.BoosterBarX);
            }
            // The board is drawn at the scale the box was sized for, its middle at the box's middle.
            Assert.Equal(footprint.Width * frame.PixelsPerUnit, frame.Board.Width, 0.01f);
            Assert.Equal(footprint.Centre.X, frame.PlanePoint(frame.Board.Center).X, 0.001f);
            Assert.Equal(footprint.Centre.Y, frame.PlanePoint(frame.Board.Center).Y, 0.001f);
        }
    }

    [Fact]
    public void A_larger_window_draws_the_board_and_the_picture_larger()
    {
        var small = LevelFrame.Compute(new Vector2(1100, 700), Square, 1f);
        var large = LevelFrame.Compute(new Vector2(1920, 1080), Square, 1f);
        Assert.True(large.PixelsPerUnit > small.PixelsPerUnit * 1.4f);
        Assert.True(large.Picture.Height > small.Picture.Height * 1.4f);
        // A phone-width column would leave most of a wide window empty; the two together use most of its width.
        Assert.True(large.Board.Width + large.Picture.Width > 0.6f * 1920);
    }

    [Fact]
    public void The_footprint_holds_the_board_at_every_resting_angle_and_its_groups()
    {
        // One pin to the right of the middle: turned by 60° steps it also stands up, down and to the left.
        var pins = new[] { new Vector3(3f, 0f, 0f) };
        var slots = new[] { new Vector3(0f, 0f, -6f) };
        var footprint = BoardFootprint.Measure(pins, slots, 90f);
        var reach = Design.Board.FootRadius + Design.Board.FootprintMargin;
        Assert.Equal(-3f - reach, footprint.UMin, 0.001f);
        Assert.Equal(3f + reach, footprint.UMax, 0.001f);
        // Seen from straight above, v is the board's depth (posts show no height): the pin turned back, the slot in front.
        Assert.Equal(3f * MathF.Sin(MathF.PI / 3f) + Design.Board.FootprintMargin, footprint.VMax, 0.01f);
        Assert.Equal(-6f - Design.Board.TrayRadius - Design.Board.FootprintMargin, footprint.VMin, 0.001f);
    }

    private static bool Inside(RectF outer, RectF inner) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    private static float Overlap(RectF a, RectF b) =>
        MathF.Max(0, MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X)) * MathF.Max(0, MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y));
}
