/*
 * Checks where one control point of a thread places itself between two ends. The point finds a
 * base on the line by its placing, then adds a side offset along the normal and a lift.
 * InitializePosition also stores the base's x, and later UpdatePosition calls measure the sideways
 * lag from that stored value.
 */
using System.Numerics;

namespace Skein.Game.Tests.Play.Threads;

public class CoreSplinePointTests
{
    /// <summary>
    /// The line runs 4 along x and 2 along z at height 1; the normal is z, so a side offset shows
    /// in z alone.
    /// </summary>
    private static readonly Vector3 S = new(0, 1, 0), E = new(4, 1, 2), N = new(0, 0, 1);

    private static CoreSplinePoint Point(float placing, float height, float startSide, float endSide, float sidePlacing, float multiply = 1f) =>
        new World().CreateObject("Point").AddComponent<CoreSplinePoint>()
            .Configure(placing, height, 0.1f, startSide, endSide, sidePlacing, multiply);

    public static TheoryData<float, float, Vector3> Initial => new()
    {
        // placing, progress → position: base on the line, side offset between the factors, lifted by 0.5.
        { 0.25f, 0f, new Vector3(1, 1.5f, 0.5f + 0.2f) },
        { 0.25f, 0.5f, new Vector3(1, 1.5f, 0.5f + 0.6f) },
        { 0.25f, 3f, new Vector3(1, 1.5f, 0.5f + 1.0f) },
        { 0.25f, -1f, new Vector3(1, 1.5f, 0.5f + 0.2f) },
        { 1.5f, 0f, new Vector3(4, 1.5f, 2f + 0.2f) },
        { -0.5f, 1f, new Vector3(0, 1.5f, 1.0f) },
    };

    [Theory]
    [MemberData(nameof(Initial))]
    public void InitialPlacementClampsPlacingAndProgress(float placing, float progress, Vector3 expected)
    {
        var point = Point(placing, 0.5f, 0.2f, 1.0f, 1f);
        point.InitializePosition(S, E, N, progress);
        Assert.True(Vector3.Distance(expected, point.Transform.Position) < 1e-5f, $"{point.Transform.Position}");
        // The stored x is that of the clamped base: placing 1.5 counts as 1 and gives 4, -0.5
        // counts as 0 and gives 0.
        Assert.Equal(MathF.Min(MathF.Max(placing, 0), 1) * 4, point.LastXPos, 5);
        Assert.Equal(new TubeControlPoint(point.Transform.Position, 0.1f), point.PointData);
    }

    [Theory]
    [InlineData(1f, 3f)]
    [InlineData(0.5f, 2f)]
    [InlineData(0f, 1f)]
    [InlineData(-2f, 1f)]
    [InlineData(7f, 3f)]
    public void UpdatesLetXLagBehindTheEndsAnchoredAtTheFirstPlacement(float sidePlacing, float expectedX)
    {
        // With no lift and both side factors zero, only the lag can move the point off its base.
        var point = Point(0.25f, 0f, 0f, 0f, sidePlacing, 2f);
        point.InitializePosition(S, E, N, 0f);
        // The far end moves 8 to the right: the base's x goes from 1 to 3, its z from 0.5 to 1.
        var moved = E + new Vector3(8, 0, 2);
        point.UpdatePosition(S, moved, N, 0f);
        // The second call shows that the anchor stays put: at side placing 0.5 x is 2 both times,
        // where an anchor that followed would give 2.5.
        point.UpdatePosition(S, moved, N, 0f);

        Assert.Equal(new Vector3(expectedX, 1f, 1f), point.Transform.Position);
        Assert.Equal(1f, point.LastXPos);
    }

    [Fact]
    public void TheSideOffsetIsScaledByTheMultiplier()
    {
        var point = Point(0f, 0f, 0.5f, -0.5f, 1f, 3f);
        point.UpdatePosition(S, E, N, 1f);
        // At full progress the side factor is -0.5, and times 3 it is -1.5.
        Assert.Equal(S + N * -1.5f, point.Transform.Position);
    }
}
