/*
 * Drives the board only through screen touches on a LevelRig, so picking, dragging, dropping,
 * tapping and turning pass through the real camera and input handler. World points are turned into
 * screen points first, and the host then sends the press, moves and release. Tests that wait for a
 * result settle the rig or run the host briefly after the release, since landing, flying back and
 * snapping take time. Rows are written top first, so in a two-row board the second string is y =
 * 0.
 */
using System.Numerics;
using Skein.Game.Tuning;

namespace Skein.Game.Tests.Play.Levels;

/// <summary>Take, move and release of a group, taps on pins, and turning the board, all through touches on the screen.</summary>
public class DropTests
{
    [Fact]
    public void AGroupDraggedOntoAnEmptyOpenPinLightsItAndLandsThere()
    {
        using var rig = new LevelRig();
        rig.Start(" | | ", " | | ");
        var colors = rig.Groups[0].Tiles.Select(t => t.ColorNumber).ToList();
        var pin = rig.Pin(1, 1);
        var light = pin.View!.HatMaterial;

        rig.Host.PointerDown(rig.ScreenPoint(rig.Groups[0].Position + new Vector3(0f, 0.3f, 0f)));
        // Works back from the pin to the finger: the lifted group hangs at ContentMoveOffset from
        // the touch and its probe lies a further 0.5 along z, so both are subtracted. Setting Y to
        // 0 below puts the touch on the board plane.
        var finger = pin.Position - Design.Groups.ContentMoveOffset - new Vector3(0f, 0f, 0.5f);
        for (var i = 0; i < 10; i++) rig.Host.PointerMove(rig.ScreenPoint(finger with { Y = 0f }));
        // The highlight swaps the hat's material object, so comparing references shows it go on
        // during the drag and the very same material return on release.
        Assert.NotSame(light, pin.View.HatMaterial);
        Assert.True(rig.Level.IsBusy);
        rig.Host.PointerUp(rig.ScreenPoint(finger with { Y = 0f }));
        Assert.Same(light, pin.View.HatMaterial);
        rig.Settle();

        Assert.Equal(colors, pin.GetColorNumbers());
        Assert.False(rig.Groups[0].IsAvailable);
        Assert.All(pin.Tiles, tile => Assert.Same(pin.Transform, tile.Transform.Parent));
    }

    public static TheoryData<string, string[]> RefusedDrops => new()
    {
        // The target is (1, 0) in each board; "far" drops half-way between two pins and a row away from both.
        { "filled", [" | | ", " |3 3| "] },
        { "locked", [" | | ", " |R:| "] },
        { "far", [" | | ", " |-| "] },
    };

    [Theory]
    [MemberData(nameof(RefusedDrops))]
    public void ADropAnywhereButOnAnEmptyOpenPinSendsTheGroupBackWithItsTiles(string why, string[] board)
    {
        using var rig = new LevelRig();
        rig.Start(board);
        var group = rig.Groups[0];
        var tiles = group.Tiles.ToList();
        var before = rig.Level.GetLevelSaveData();
        // PinMap is indexed [y, x], so [0, 1] is the pin at (1, 0). In the "far" board that entry
        // is null, and the target becomes the midpoint of its two neighbours moved 1.5 along
        // negative z.
        var target = rig.Level.PinMap[0, 1]?.Position
            ?? (rig.Pin(0, 0).Position + rig.Pin(2, 0).Position) / 2f + new Vector3(0f, 0f, -1.5f);

        rig.Drag(0, target);
        rig.Settle();

        Assert.Equal(tiles, group.Tiles);
        Assert.True(Vector3.Distance(group.DefaultPosition, group.Position) < 1e-4f, why);
        // The saved pins are compared strictly with those from before the drag, so a refused drop
        // may not alter any pin.
        Assert.Equivalent(before.Pins, rig.Level.GetLevelSaveData().Pins, strict: true);
    }

    /// <summary>
    /// Only entries starting with "locked" are compared, so other level events do not matter, and
    /// the points pin must leave none.
    /// </summary>
    [Theory]
    [InlineData("P3:", "")]
    [InlineData("R:", "locked 1,0")]
    [InlineData("C25:", "locked 1,0")]
    public void ATapOnAVideoOrCoinPinAsksToBuyItAndOneOnAPointsPinDoesNothing(string prefix, string heard)
    {
        using var rig = new LevelRig();
        rig.Start(" | | ", $" |{prefix}| ");
        rig.Heard.Clear();

        rig.Host.Tap(rig.ScreenPoint(rig.Pin(1, 0).Position + new Vector3(0f, 1.5f, 0f)));

        Assert.Equal(heard, string.Join(";", rig.Heard.Where(h => h.StartsWith("locked"))));
    }

    /// <summary>
    /// The rest angle is the let-go angle divided by 60, rounded, times 60. 89 gives 1.48 and rests
    /// at 60; 90 gives 1.5 and 150 gives 2.5, which both round to the even 2 and rest at 120; -100
    /// gives -1.67, so -120, the same turn as 240.
    /// </summary>
    [Theory]
    [InlineData(89f, 60f)]
    [InlineData(91f, 120f)]
    [InlineData(90f, 120f)]
    [InlineData(30f, 0f)]
    [InlineData(150f, 120f)]
    [InlineData(-100f, 240f)]
    public void ALetGoBoardSnapsToTheNearestSixtyDegreesWithHalvesToEven(float letGo, float rest)
    {
        using var rig = new LevelRig();
        rig.Start(" | | ", " | | ");
        var plane = rig.Level.LevelMap.Transform;
        rig.Host.PointerDown(rig.ScreenPoint(new Vector3(3f, 0f, 0f)));
        // The angle is set directly between press and release, so the snap starts from exactly
        // this value and not from an approximate finger path.
        plane.EulerAngles = new Vector3(0f, letGo, 0f);
        rig.Host.PointerUp(rig.ScreenPoint(new Vector3(3f, 0f, 0f)));
        rig.Host.RunFor(0.2f);

        AssertTurn(rest, plane.Rotation);
    }

    [Fact]
    public void ADragRoundTheBoardTurnsItWithTheFingerAndTheLocksStayUpright()
    {
        using var rig = new LevelRig();
        rig.Start(" |R:| ", " | | ");
        var badge = rig.Pin(1, 1).View!.Transform;

        // A turn clockwise seen from above goes the board's positive way; let go at 100°, it rests at 120°.
        rig.Turn(100f, release: false);
        AssertTurn(100f, rig.Level.GameParent.Rotation, 0.5f);
        AssertTurn(0f, badge.Rotation);
        // The release point is far from the last touch, yet the board must still rest at 120°, the
        // snap of 100°, so letting go must not turn it further.
        rig.Host.PointerUp(Vector2.Zero);
        rig.Host.RunFor(0.2f);

        AssertTurn(120f, rig.Level.GameParent.Rotation);
        AssertTurn(0f, badge.Rotation);
    }

    private static void AssertTurn(float degrees, Quaternion actual, float toleranceDegrees = 0.01f)
    {
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
        // A quaternion and its negative are the same rotation, so the absolute dot product lets
        // 240° match -120°. Capping it at 1 keeps rounding from making Acos return NaN.
        var off = 2f * MathF.Acos(Math.Min(1f, MathF.Abs(Quaternion.Dot(expected, actual)))) * 180f / MathF.PI;
        Assert.True(off <= toleranceDegrees, $"turned {off:0.###}° away from {degrees}°");
    }
}
