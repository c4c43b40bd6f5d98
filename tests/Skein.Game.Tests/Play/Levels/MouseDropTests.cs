/*
 * Plays pointer events into a real level and checks which pin a held group aims at, where it lands
 * and how a refusal shows. Aim points come from Where, which projects a pin through the rig's
 * camera, so no screen position is written down. Each test builds its own rig; state of the hold,
 * such as the target mark, has to be read before the pointer goes up, and landed or returned tiles
 * only after Settle has let the motion finish.
 */
using System.Numerics;
using Skein.Game.Tuning;

namespace Skein.Game.Tests.Play.Levels;

/// <summary>
/// A group held by the mouse: it sits on the board under the pointer, the pin drawn under the pointer is the
/// target, a release on a pin's drawn foot or cap lands there, and a pin that would refuse the group says so.
/// </summary>
public class MouseDropTests
{
    private static readonly string[] OpenBoard = [" | | ", " | | ", " | | "];

    public enum Spot { Foot, Cap }

    private static Vector2 Where(LevelRig rig, Cell pin, Spot spot)
    {
        var (foot, cap) = Level.PinOnScreen(rig.Camera, pin);
        return spot == Spot.Foot ? foot : cap;
    }

    [Theory]
    [InlineData(Spot.Foot)]
    [InlineData(Spot.Cap)]
    public void A_release_on_a_pins_drawn_foot_or_cap_lands_on_that_pin_for_every_pin_of_the_board(Spot spot)
    {
        List<Vector2Int> coords;
        // Cast flattens the two-dimensional map and OfType drops null places. Only coordinates are
        // kept, because the cells belong to a board disposed on this line.
        using (var board = new LevelRig()) coords = board.Start(OpenBoard).PinMap.Cast<Cell?>().OfType<Cell>().Select(p => p.Coord).ToList();
        Assert.Equal(9, coords.Count);
        foreach (var coord in coords)
        {
            // A new board for each pin, since a landing fills its pin and uses up the group in
            // slot 0.
            using var rig = new LevelRig();
            rig.Start(OpenBoard);
            var pin = rig.Pin(coord.x, coord.y);
            // ToList copies the colours now; a lazy query would read the slot after the drop, when
            // the group has gone.
            var colors = rig.Groups[0].Tiles.Select(t => t.ColorNumber).ToList();

            Finger.MouseDrag(rig.Host, rig.Camera, rig.Groups[0], Where(rig, pin, spot));
            rig.Settle();

            Assert.True(colors.SequenceEqual(pin.GetColorNumbers()), $"released on the {spot} of {coord.x},{coord.y}, the group did not land there: "
                + string.Join("; ", rig.Level.PinMap.Cast<Cell?>().OfType<Cell>().Select(p => $"{p.Coord.x},{p.Coord.y} {Level.PinOnScreen(rig.Camera, p)} {(p.IsEmpty ? "" : "filled")}")));
            Assert.False(rig.Groups[0].IsAvailable);
        }
    }

    [Fact]
    public void The_held_group_sits_on_the_board_right_under_the_pointer_not_ahead_of_it()
    {
        using var rig = new LevelRig();
        rig.Start(OpenBoard);
        var group = rig.Groups[0];
        var pin = rig.Pin(1, 1);
        var pointer = Where(rig, pin, Spot.Foot);
        var dark = pin.View!.HatMaterial;

        Finger.MouseDrag(rig.Host, rig.Camera, group, pointer, letGo: false);

        // The group is held MouseHoldLift above the board, so that height is taken off before
        // projecting; otherwise the lift itself would show as distance from the pointer.
        var underGroup = rig.ScreenPoint(group.Position - new Vector3(0f, Design.Drag.MouseHoldLift, 0f));
        Assert.True(Vector2.Distance(pointer, underGroup) < 1f, $"the group hangs over {underGroup}, the pointer is at {pointer}");
        Assert.True(rig.Level.IsMouseHeld);
        Assert.Same(pin, rig.Level.TargetMark!.Pin);
        Assert.True(rig.Level.TargetMark.Accepts);
        Assert.NotSame(dark, pin.View.HatMaterial);
        rig.Host.PointerUp(pointer, kind: PointerKind.Mouse);
        Assert.Null(rig.Level.TargetMark.Pin);
        Assert.False(rig.Level.IsMouseHeld);
    }

    public static TheoryData<string, string[]> RefusingPins => new()
    {
        // The pin aimed at is (1, 0) in each board.
        { "filled", [" | | ", " | | ", " |3 3| "] },
        { "locked by a video", [" | | ", " | | ", " |R:| "] },
        { "locked by coins", [" | | ", " | | ", " |C25:| "] },
    };

    [Theory]
    [MemberData(nameof(RefusingPins))]
    public void A_pin_that_would_refuse_the_group_shows_it_and_a_release_there_shakes_the_group_home_leaving_the_board_as_it_was(string why, string[] board)
    {
        using var rig = new LevelRig();
        rig.Start(board);
        rig.Settle();
        var group = rig.Groups[0];
        var tiles = group.Tiles.ToList();
        var before = rig.Level.GetLevelSaveData();
        // The map is indexed row first, so [0, 1] is the pin at x = 1, y = 0. Board strings run
        // from the highest y down, which puts it in the last string.
        var pin = rig.Level.PinMap[0, 1]!;
        var cap = pin.View!.HatMaterial;

        Finger.MouseDrag(rig.Host, rig.Camera, group, Where(rig, pin, Spot.Foot), letGo: false);
        Assert.Same(pin, rig.Level.TargetMark!.Pin);
        Assert.False(rig.Level.TargetMark.Accepts, why);
        // An accepting pin swaps its cap material while aimed at; a refusing one is marked as
        // target but keeps the material it had.
        Assert.Same(cap, pin.View.HatMaterial);

        rig.Host.PointerUp(Where(rig, pin, Spot.Foot), kind: PointerKind.Mouse);
        var shook = false;
        for (var i = 0; i < 20; i++)
        {
            rig.Host.Step();
            // The dot of two unit rotations is the cosine of half the angle between them, so
            // 0.9999 means about 1.6 degrees of turn. Both signs are tested because q and -q are
            // the same rotation. It is sampled at each step, as the shake has gone once the group
            // settles.
            shook |= Quaternion.Dot(group.Transform.Rotation, Quaternion.Identity) is < 0.9999f and > -0.9999f;
        }
        rig.Settle();

        Assert.True(shook, $"{why}: the refused group did not shake");
        Assert.Equal(tiles, group.Tiles);
        Assert.True(Vector3.Distance(group.DefaultPosition, group.Position) < 1e-4f, why);
        Assert.True(Quaternion.Dot(group.Transform.Rotation, Quaternion.Identity) > 0.9999f, $"{why}: the group did not settle upright");
        Assert.Equivalent(before.Pins, rig.Level.GetLevelSaveData().Pins, strict: true);
        Assert.Null(rig.Level.TargetMark.Pin);
    }

    [Fact]
    public void A_touch_still_aims_ahead_of_the_finger_where_a_mouse_at_the_same_point_aims_at_the_pin_under_it()
    {
        using var rig = new LevelRig();
        rig.Start(OpenBoard);
        var front = rig.Pin(1, 0);
        var foot = Where(rig, front, Spot.Foot);

        rig.Host.PointerDown(rig.ScreenPoint(rig.Groups[0].Position + new Vector3(0f, 0.3f, 0f)));
        for (var i = 0; i < 10; i++) rig.Host.PointerMove(foot);
        // Read while the finger is still down, because a release clears the mark's pin.
        var touchTarget = rig.Level.TargetMark!.Pin;
        rig.Host.PointerUp(foot);
        rig.Settle();

        Assert.NotSame(front, touchTarget);
        Assert.True(front.IsEmpty, "a touch let go on the pin's foot dropped there, not ahead of the finger");
    }
}
