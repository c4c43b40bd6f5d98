/*
 * Checks tweens that move, turn and scale a Transform, and those that punch, shake or follow a
 * path. Tests create transforms in a TweenFixture's world, start tweens through the TweenX
 * methods, advance time and compare the transform with a position worked out by hand. Path tests
 * also collect the waypoint indices passed to OnWaypointChange, where a skipped, repeated or
 * misordered index would show. Where the expected value lies partway through a tween, the ease is
 * set to linear, so that time and distance are in proportion.
 */
using System.Numerics;
using static Skein.Engine.Tests.Tweening.TweenFixture;

namespace Skein.Engine.Tests.Tweening;

public class TransformTweenTests
{
    [Fact]
    public void SingleAxisMovesLeaveTheOtherAxesToOtherTweens()
    {
        var f = new TweenFixture();
        var t = f.NewTransform();
        t.TweenMoveX(4, 0.5f);
        t.TweenMoveY(2, 1f).SetEase(Ease.Linear);
        f.Run(0.5f);
        // The X tween is complete and the linear Y tween is halfway to 2. Neither may write back
        // an old value for the other's axis.
        Near(new Vector3(4, 1, 0), t.Position);
    }

    [Fact]
    public void LocalAndWorldMovesUnderAnOffsetParent()
    {
        var f = new TweenFixture();
        var parent = f.NewTransform("parent");
        parent.Position = new Vector3(10, 0, 0);
        var a = f.World.CreateObject("a", parent).Transform;
        var b = f.World.CreateObject("b", parent).Transform;
        a.TweenMove(new Vector3(1, 2, 3), 0.25f);
        b.TweenLocalMove(new Vector3(1, 2, 3), 0.25f);
        b.TweenLocalMoveY(5, 0.25f);
        f.Run(0.25f);
        Near(new Vector3(1, 2, 3), a.Position);
        // The local target (1, 2, 3) under a parent at x = 10 is 11 in the world. The Y tween was
        // started after the full move, and its 5 is the Y that stands.
        Near(new Vector3(11, 5, 3), b.Position);
    }

    [Fact]
    public void FastRotationTakesTheShortWayBeyond360TakesTheAnglesLiterally()
    {
        var f = new TweenFixture();
        var shortWay = f.NewTransform();
        var longWay = f.NewTransform();
        shortWay.EulerAngles = new Vector3(0, 350, 0);
        shortWay.TweenRotate(new Vector3(0, 10, 0), 1).SetEase(Ease.Linear);
        longWay.TweenLocalRotate(new Vector3(0, 360, 0), 1, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        f.Run(0.5f);
        // Halfway from 350 to 10 is 0, which rounding may show as just under 360, so both sides
        // are accepted.
        Assert.True(shortWay.EulerAngles.Y < 0.01f || shortWay.EulerAngles.Y > 359.99f, $"{shortWay.EulerAngles}");
        // A turn to 360 ends where it began, so the short way would not move at all; taken
        // literally it is at 180 halfway through.
        Near(180f, longWay.LocalEulerAngles.Y, 0.01f);
        f.Run(0.5f);
        Near(10f, shortWay.EulerAngles.Y, 0.01f);
    }

    [Fact]
    public void ScaleTweensAreUniformOrPerAxis()
    {
        var f = new TweenFixture();
        var t = f.NewTransform();
        t.TweenScale(2f, 0.25f);
        f.Run(0.25f);
        t.TweenScaleY(1, 0.25f);
        f.Run(0.25f);
        Near(new Vector3(2, 1, 2), t.LocalScale);
    }

    /// <summary>
    /// Picks the tween to start in the test below; the last value falls to the default arm of the
    /// switch.
    /// </summary>
    public enum Wobble { PunchPosition, PunchRotation, PunchScale, ShakePosition, ShakeRotation, ShakeScale }

    [Theory]
    [InlineData(Wobble.PunchPosition)]
    [InlineData(Wobble.PunchRotation)]
    [InlineData(Wobble.PunchScale)]
    [InlineData(Wobble.ShakePosition)]
    [InlineData(Wobble.ShakeRotation)]
    [InlineData(Wobble.ShakeScale)]
    public void PunchesAndShakesEndExactlyWhereTheyStarted(Wobble kind)
    {
        var f = new TweenFixture();
        var t = f.NewTransform();
        t.LocalPosition = new Vector3(1, 2, 3);
        t.LocalEulerAngles = new Vector3(10, 20, 30);
        t.LocalScale = new Vector3(1, 1.5f, 2);
        var (p, r, s) = (t.LocalPosition, t.LocalRotation, t.LocalScale);
        var tween = kind switch
        {
            Wobble.PunchPosition => t.TweenPunchPosition(new Vector3(1, 0, 0), 0.5f, 4, 0.5f),
            Wobble.PunchRotation => t.TweenPunchRotation(new Vector3(0, 0, 30), 0.5f),
            Wobble.PunchScale => t.TweenPunchScale(new Vector3(0.05f), 0.5f, 2, 1),
            Wobble.ShakePosition => t.TweenShakePosition(0.5f, 1f, 6),
            Wobble.ShakeRotation => t.TweenShakeRotation(0.5f, new Vector3(0, 0, 20)),
            _ => t.TweenShakeScale(0.25f, 1f, 2, 90f, true, ShakeRandomness.Full),
        };
        var moved = false;
        // Without this flag, a tween that did nothing would also end where it started and pass.
        tween.OnUpdate(() => moved |= t.LocalPosition != p || t.LocalRotation != r || t.LocalScale != s);
        f.Run(1);
        Assert.True(moved);
        // Position and scale must return exactly; the rotation is allowed a difference of 1e-6.
        Assert.Equal((p, s), (t.LocalPosition, t.LocalScale));
        Same(r, t.LocalRotation, 1e-6f);
    }

    [Fact]
    public void AZeroPunchHoldsStillForItsDuration()
    {
        var f = new TweenFixture();
        var t = f.NewTransform();
        var done = false;
        // The scale is checked on each update, so a punch of no strength must neither disturb it
        // nor finish early.
        t.TweenPunchScale(Vector3.Zero, 0.5f, 10, 1).OnUpdate(() => Assert.Equal(Vector3.One, t.LocalScale)).OnComplete(() => done = true);
        f.Run(0.375f);
        Assert.False(done);
        f.Run(0.125f);
        Assert.True(done);
    }

    [Fact]
    public void ShakesRepeatWithTheSameSeed()
    {
        // Makes a new world and transform per call, so equal results can't come from shared state.
        Vector3 Sample()
        {
            var f = new TweenFixture();
            var t = f.NewTransform();
            t.TweenShakePosition(1f, new Vector3(1, 1, 0));
            f.Run(0.375f);
            return t.LocalPosition;
        }
        var a = Sample();
        Assert.Equal(a, Sample());
        // The Z strength is 0, so that axis must stay still. The check below rules out two samples
        // that are equal only because nothing moved.
        Assert.Equal(0f, a.Z);
        Assert.NotEqual(Vector3.Zero, a);
    }

    [Fact]
    public void APathReportsEveryWaypointOnceInOrderEvenWithinOneFrame()
    {
        var points = new[] { Vector3.Zero, new Vector3(1, 0, 0), new Vector3(1, 1, 0), new Vector3(1, 1, 2) };
        // One frame of 1 second passes all four points at once, while 32 frames spread them out.
        // 1/32 is exact in binary, so the frames add up to exactly 1.
        foreach (var frames in new[] { 1, 32 })
        {
            var f = new TweenFixture();
            var t = f.NewTransform();
            var seen = new List<int>();
            t.TweenPath(points, 1).SetEase(Ease.Linear).OnWaypointChange(seen.Add);
            f.Step(frames, 1f / frames);
            Assert.Equal(new[] { 0, 1, 2, 3 }, seen);
            Assert.Equal(points[^1], t.Position);
        }
    }

    [Fact]
    public void APathTravelsAtConstantSpeedFromWhereItStarts()
    {
        var f = new TweenFixture();
        var t = f.NewTransform();
        t.Position = new Vector3(-1, 0, 0);
        var seen = new List<(int, Vector3)>();
        t.TweenPath(new[] { new Vector3(0, 0, 0), new Vector3(0, 3, 0) }, 1).SetEase(Ease.Linear)
            .OnWaypointChange(k => seen.Add((k, t.Position)));
        // The way from (-1, 0, 0) to the first point counts as part of the path: 1 + 3 = 4 units
        // in a second. After 0.25 seconds the first point is reached, and after 0.75 the tip of
        // the move is 2 units up the second leg.
        f.Run(0.25f);
        Near(new Vector3(0, 0, 0), t.Position);
        f.Run(0.5f);
        Near(new Vector3(0, 2, 0), t.Position);
        f.Run(0.25f);
        // The position recorded in the callback is the waypoint itself, even if the frame goes on
        // past it.
        Assert.Equal(new[] { (0, Vector3.Zero), (1, new Vector3(0, 3, 0)) }, seen);
    }

    [Fact]
    public void ALoopingPathStartsEachRepetitionAtTheFirstPointAndCanFaceAlongIt()
    {
        var f = new TweenFixture();
        var hand = f.NewTransform("hand");
        var points = new[] { Vector3.Zero, new Vector3(2, 0, 0), new Vector3(2, 0, 2) };
        var seen = new List<int>();
        hand.TweenPath(points, 1).SetEase(Ease.Linear).SetLoops(-1).SetDelay(0.25f).SetOrientToPath().OnWaypointChange(seen.Add);
        // The delay takes 0.25 seconds, and the other 0.25 covers 1 of the path's 4 units, halfway
        // along the first leg.
        f.Run(0.5f);
        Near(new Vector3(1, 0, 0), hand.Position);
        Near(Vector3.UnitX, hand.Forward);
        // Now at 2.25 seconds: the delay, counted once, and two full passes. The third pass has
        // just begun, which reports waypoint 0 again.
        f.Run(1.75f);
        Assert.Equal(new[] { 0, 1, 2, 0, 1, 2, 0 }, seen);
        Near(Vector3.Zero, hand.Position);
    }

    [Fact]
    public void AYoyoPathReportsTheWaypointsBackwardOnTheWayBack()
    {
        var f = new TweenFixture();
        var t = f.NewTransform();
        var seen = new List<int>();
        t.TweenPath(new[] { Vector3.Zero, Vector3.UnitX, new Vector3(2, 0, 0) }, 0.5f).SetLoops(2, LoopType.Yoyo).OnWaypointChange(seen.Add);
        f.Run(1);
        // The far point is reported once at the turn, not once for each direction.
        Assert.Equal(new[] { 0, 1, 2, 1, 0 }, seen);
        Assert.Equal(Vector3.Zero, t.Position);
    }

    [Fact]
    public void BoundTweensReachTheirTargetWithoutClosures()
    {
        var f = new TweenFixture();
        var t = f.NewTransform();
        // The target is handed to both functions as their argument, so static lambdas, which can't
        // capture t, are enough.
        f.Tweens.To(t, static o => ((Transform)o).LocalScale.X, static (o, v) => ((Transform)o).LocalScale = new Vector3(v), 3f, 0.25f);
        f.Run(0.25f);
        Assert.Equal(new Vector3(3), t.LocalScale);
        Assert.False(f.Tweens.IsTweening(t));
    }

    [Fact]
    public void NPointsWithNCoordinatesPaintEachCoordinateExactlyOnce()
    {
        var f = new TweenFixture();
        var tip = f.NewTransform();
        // Seven points in rows of three: (0, 0), (1, 0), (2, 0), (0, 1) and so on; i / 3 is
        // integer division.
        var path = Enumerable.Range(0, 7).Select(i => new Vector3(i % 3, i / 3, 0)).ToArray();
        var coords = Enumerable.Range(0, path.Length).Select(i => new Vector2Int(i, -i)).ToList();
        var painted = new List<Vector2Int>();
        tip.Position = path[0];
        // The path runs from 0.15 to 1.10 seconds. Frames of 1/60 do not line up with the
        // waypoints, so painting relies on waypoints being reported when passed, not only when a
        // frame lands on one.
        f.Tweens.Sequence().Insert(0.15f, tip.TweenPath(path, 0.95f).OnWaypointChange(k =>
        {
            if (k < coords.Count) painted.Add(coords[k]);
        }));
        f.Run(1.5f, 1f / 60);
        Assert.Equal(coords, painted);
    }
}
