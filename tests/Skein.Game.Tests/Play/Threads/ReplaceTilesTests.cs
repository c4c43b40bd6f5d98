/*
 * Checks what a sort step started by ReplaceTiles does: the wait it reports, the fate of its
 * thread, the new order of both stacks and the timing of the stubs. A test builds two pins with
 * Pin and calls Move, which marks time zero on the rig just before the step starts. It then steps
 * the rig to the last frame before, or the first frame after, a moment counted from that mark.
 * xUnit creates a new instance for each test case, so no case sees another's world.
 */
using System.Numerics;
using Skein.Game.Tests.Play.Board;

namespace Skein.Game.Tests.Play.Threads;

public class ReplaceTilesTests
{
    private readonly ThreadRig _rig = new();
    private readonly TemplatePool _pool;

    public ReplaceTilesTests() => _pool = new TemplatePool(_rig.World);

    private Cell Pin(Vector3 at, params int[] colors)
    {
        var pin = _pool.Pin(0, 0, colors: colors);
        pin.Transform.SetParent(_rig.Board, false);
        pin.Transform.LocalPosition = at;
        return pin;
    }

    private float Move(Cell from, Cell to)
    {
        _rig.MarkStart();
        return ScrewAnimationsExtensions.ReplaceTiles(from, to, ThreadTemplates.CoreSplinePath, _rig.Board);
    }

    [Theory]
    [InlineData(1, 0.3f)]
    [InlineData(3, 0.4f)]
    public void ARunTakesItsDurationAndTheCallerWaitsThreeTenthsMore(int run, float duration)
    {
        // The 2 at the bottom ends the run, so just the fives above it move. A run of 1 takes 0.3
        // s; a run of 3 takes 0.3 + 2 × 0.05 = 0.4 s.
        var from = Pin(Vector3.Zero, [2, .. Enumerable.Repeat(5, run)]);
        var to = Pin(new Vector3(1.4345f, 0f, 0.83125f), 3, 5);
        // Copied before Move, because the stacks change as soon as the step starts, long before
        // the pieces arrive.
        var moving = from.Tiles.Skip(1).Reverse().ToList();

        var wait = Move(from, to);

        Assert.Equal(duration + 0.3f, wait, 5);
        var thread = _rig.World.FindComponent<CoreSpline>()!;
        _rig.Before(wait);
        Assert.False(thread.IsDestroyed);
        Assert.All(moving, t => Assert.Same(_rig.Board, t.Transform.Parent));
        _rig.After(wait);
        Assert.True(thread.IsDestroyed);
        Assert.Null(_rig.World.FindComponent<ThreadGroup>());
        Assert.All(moving, t => Assert.Same(to.Transform, t.Transform.Parent));
    }

    [Fact]
    public void APinWhoseTopDiffersTakesNothing()
    {
        var from = Pin(Vector3.Zero, 4, 5);
        var to = Pin(new Vector3(1.4345f, 0f, 0.83125f), 6);

        Assert.Equal(0f, Move(from, to));
        Assert.Equal([4, 5], from.GetColorNumbers());
        Assert.Equal([6], to.GetColorNumbers());
        // The search with true also reaches pooled threads, so this shows that none was made at
        // all.
        Assert.Null(_rig.World.FindComponent<CoreSpline>(true));
    }

    [Fact]
    public void TheFormerTopLandsLowestAndTheStacksChangeAtOnce()
    {
        var from = Pin(Vector3.Zero, 1, 5, 5);
        var to = Pin(new Vector3(0f, 0f, 1.6625f), 2, 5);
        var formerTop = from.Tiles[^1];
        var below = from.Tiles[^2];

        Move(from, to);

        Assert.Equal([1], from.GetColorNumbers());
        Assert.Equal([2, 5, 5, 5], to.GetColorNumbers());
        // The target already holds two pieces, so the former top takes index 2 and the piece that
        // lay below it index 3: the run arrives upside down.
        Assert.Same(formerTop, to.Tiles[2]);
        Assert.Same(below, to.Tiles[3]);
        _rig.After(1f);
        Assert.Equal(Cell.StackHeight(2), formerTop.LocalPosition.Y, 5);
        Assert.Equal(Cell.StackHeight(3), below.LocalPosition.Y, 5);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void StubsAreHandedOverOnePieceAfterAnotherAndEndOnThePieces(int run)
    {
        var from = Pin(Vector3.Zero, Enumerable.Repeat(5, run).ToArray());
        var to = Pin(new Vector3(1.4345f, 0f, 0.83125f), 5);
        var moving = from.Tiles.Reverse().ToList();
        // The flight time divided evenly among the pieces. A run of 1 gives 0.3 s; a run of 3
        // gives 0.4 / 3, about 0.133 s, so the hand-overs end near 0.283, 0.417 and 0.55 s.
        var part = (0.05f * (run - 1) + 0.3f) / run;

        Move(from, to);

        // Piece i's stub left behind is gone, and its new stub at full overshoot, 0.15 s + (i + 1) parts in;
        // only then does the next piece's hand-over start.
        for (var i = 0; i < run; i++)
        {
            _rig.Before(0.15f + part * (i + 1));
            Assert.InRange(moving[i].FakeThreadFrom!.LocalScale.X, 1e-6f, 0.999f);
            if (i < run - 1) Assert.Equal(Vector3.One, moving[i + 1].FakeThreadFrom!.LocalScale);
            _rig.After(0.15f + part * (i + 1));
            Assert.Equal(Vector3.Zero, moving[i].FakeThreadFrom!.LocalScale);
            Assert.True(moving[i].FakeThreadTo!.LocalScale.X > 1f);
        }
        // A lone piece's stub is still settling from its overshoot when the step ends; it must not grow back.
        _rig.After(2f);
        // The stub that shrank to zero in flight must be back under its own piece at full size,
        // and the temporary one gone, or the piece would show the wrong stub at rest.
        Assert.All(moving, t =>
        {
            Assert.Same(t.Transform, t.FakeThreadFrom!.Parent);
            Assert.Equal(Vector3.One, t.FakeThreadFrom.LocalScale);
            Assert.Equal(Vector3.Zero, t.FakeThreadTo!.LocalScale);
        });
    }
}
