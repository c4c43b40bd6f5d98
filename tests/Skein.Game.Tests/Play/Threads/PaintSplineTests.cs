/*
 * Follows a thread that collects a pin's pieces and paints a zone of the picture with them.
 * CollectAnimation takes the pieces, the path's points and the cell coordinates; it hides the
 * pieces in turn, calls the paint action as the far end passes the cells, and ends with a
 * callback. The pieces go back to the pool as they finish. ForceDestroy stops all this early: it
 * returns the remaining pieces but neither paints the rest nor runs the callback.
 */
using System.Numerics;
using Skein.Game.Tests.Play.Board;

namespace Skein.Game.Tests.Play.Threads;

public class PaintSplineTests
{
    [Fact]
    public void ATenPieceCollectTravelsForD095AndEndsOnceAt125()
    {
        var rig = new ThreadRig();
        var tiles = rig.Stack(rig.Pin("Pin", new Vector3(1, 0, 2)), 10);
        var (points, coords) = ThreadRig.Path(8);
        var thread = rig.PaintThread();
        var ended = 0;

        rig.MarkStart();
        var length = thread.CollectAnimation(tiles, points, coords, _ => { }, () => ended++);

        // Ten pieces give a travel of 0.05 × 9 + 0.5 = 0.95 s, with 0.15 s before it and 0.15 s
        // after it. The call returns this length at once, before any frame has run.
        Assert.Equal(1.25f, length, 5);
        // The far end reaches the zone's last cell as the travel of D = 0.95 s ends, 0.15 s after it set out.
        rig.Before(0.15f + 0.95f);
        Assert.NotEqual(points[^1], thread.Last!.Position);
        rig.After(0.15f + 0.95f);
        Assert.True(Vector3.Distance(points[^1], thread.Last!.Position) < 1e-4f);

        rig.Before(1.25f);
        Assert.Equal(0, ended);
        Assert.False(thread.IsDestroyed);
        rig.After(1.25f);
        Assert.Equal(1, ended);
        // Running on well past the end shows that the callback does not come a second time.
        rig.After(3f);
        Assert.Equal(1, ended);
        Assert.True(thread.IsDestroyed);
    }

    [Fact]
    public void CollectedPiecesStartHidingOneAfterAnotherFrom015To060AndGoBackToThePool()
    {
        var rig = new ThreadRig();
        var pool = new TemplatePool(rig.World);
        var pin = pool.Pin(0, 0, colors: Enumerable.Repeat(3, 10).ToArray());
        pin.TryCollect(out var tiles);
        // The heights are taken before the animation, since hiding lowers the pieces.
        var heights = tiles.Select(t => t.LocalPosition.Y).ToList();
        var (points, coords) = ThreadRig.Path(3);
        rig.MarkStart();
        // Both the paint action and the end callback may be null.
        rig.PaintThread().CollectAnimation(tiles, points, coords, null, null);

        for (var i = 0; i < tiles.Count; i++)
        {
            // The first piece starts at 0.15 s and the tenth at 0.15 + 0.45 = 0.60 s. Until its
            // turn a piece must keep its exact height.
            var start = 0.15f + 0.05f * i;
            rig.Before(start);
            Assert.Equal(heights[i], tiles[i].LocalPosition.Y);
            rig.After(start);
            Assert.True(tiles[i].LocalPosition.Y < heights[i], $"piece {i} still at its height at {rig.Elapsed}");
        }
        rig.After(1.25f);
        // The lists are compared in order, so each piece must come back once, first collected
        // first.
        Assert.Equal(tiles, pool.Returned);
    }

    [Fact]
    public void AForcedEndReturnsOnlyThePiecesStillHiding()
    {
        var rig = new ThreadRig();
        var pool = new TemplatePool(rig.World);
        var pin = pool.Pin(0, 0, colors: Enumerable.Repeat(3, 10).ToArray());
        pin.TryCollect(out var tiles);
        var (points, coords) = ThreadRig.Path(3);
        var thread = rig.PaintThread();
        rig.MarkStart();
        thread.CollectAnimation(tiles, points, coords, null, null);

        // At 0.72 s the first two pieces have finished hiding (0.65, 0.70 s) and are back in the pool.
        rig.After(0.72f);
        Assert.Equal(tiles.Take(2), pool.Returned);
        thread.ForceDestroy();

        // The full list without repeats means that the two pieces already returned were not handed
        // back again by the forced end.
        Assert.Equal(tiles, pool.Returned);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(6, 6)]
    [InlineData(6, 4)]
    [InlineData(12, 12)]
    public void EveryCoordinateIsPaintedOnceInPathOrderAndNoneBeyondTheList(int pointCount, int coordCount)
    {
        var rig = new ThreadRig();
        var tiles = rig.Stack(rig.Pin("Pin", Vector3.Zero), 10);
        var (points, coords) = ThreadRig.Path(pointCount);
        // In the 6 and 4 row the path has more points than cells; the two extra points must paint
        // nothing.
        coords = coords.Take(coordCount).ToList();
        var painted = new List<(Vector2Int Coord, float At)>();
        var thread = rig.PaintThread();

        rig.MarkStart();
        thread.CollectAnimation(tiles, points, coords, c => painted.Add((c, rig.Elapsed)), null);
        rig.After(2f);

        Assert.Equal(coords, painted.Select(p => p.Coord));
        // The first cell is where the end sets out from: painted the moment it leaves, at 0.15 s.
        Assert.InRange(painted[0].At, 0.15f, 0.15f + ThreadRig.Frame);
        // The last moment is the end of the travel, 0.15 + 0.95 = 1.1 s, with one frame of slack.
        Assert.All(painted, p => Assert.InRange(p.At, 0.15f, 1.1f + ThreadRig.Frame));
    }

    [Fact]
    public void AForcedEndLeavesTheRestOfTheZoneAndRunsNoCallback()
    {
        var rig = new ThreadRig();
        var tiles = rig.Stack(rig.Pin("Pin", Vector3.Zero), 10);
        var (points, coords) = ThreadRig.Path(10);
        var painted = new List<Vector2Int>();
        var ended = 0;
        var thread = rig.PaintThread();
        rig.MarkStart();
        thread.CollectAnimation(tiles, points, coords, painted.Add, () => ended++);

        // Half a second in, the far end is partway along the path.
        rig.After(0.5f);
        var before = painted.Count;
        thread.ForceDestroy();
        rig.After(3f);

        // At least one cell must be painted and at least one left, or the comparison below would
        // prove nothing.
        Assert.InRange(before, 1, coords.Count - 1);
        Assert.Equal(before, painted.Count);
        Assert.Equal(0, ended);
        Assert.True(thread.IsDestroyed);
    }

    [Fact]
    public void AFailingPaintActionIsSwallowedAndTheThreadGoesOn()
    {
        var rig = new ThreadRig();
        var tiles = rig.Stack(rig.Pin("Pin", Vector3.Zero), 10);
        var (points, coords) = ThreadRig.Path(5);
        var painted = new List<Vector2Int>();
        var ended = 0;
        var thread = rig.PaintThread();
        rig.MarkStart();
        thread.CollectAnimation(tiles, points, coords, c =>
        {
            // The throw comes before the cell is noted, so the second cell of the path stays out
            // of the list.
            if (c.x == 1) throw new InvalidOperationException("no such cell");
            painted.Add(c);
        }, () => ended++);

        using (Log.Capture()) rig.After(2f);

        // The failed cell is not tried again, the cells after it are still painted, and the end
        // callback still runs.
        Assert.Equal([new(0, 0), new(2, 0), new(3, 0), new(4, 0)], painted);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void TheYarnSwaysThreeTimesASecondFromTheMomentItExists()
    {
        var rig = new ThreadRig();
        // No animation is started: the sway has to run by itself once the thread exists.
        var thread = rig.PaintThread();
        rig.MarkStart();
        var samples = new List<float>();
        // Turns fall at each sixth of a second; stopping at 1.1 s takes in the sixth, at 1 s, but
        // not the seventh, at about 1.17 s.
        while (rig.Elapsed < 1.1f)
        {
            rig.Host.Step();
            samples.Add(thread.SwayTime);
        }
        // Up to 1 in a sixth of a second, back to 0 in the next: six turns in one second.
        var turns = samples.Zip(samples.Skip(1), (a, b) => b - a).Zip(samples.Skip(1).Zip(samples.Skip(2), (a, b) => b - a), (d1, d2) => Math.Sign(d1) != Math.Sign(d2)).Count(t => t);
        // A turn is counted where two neighbouring differences between samples have opposite
        // signs.
        Assert.Equal(6, turns);
        // The sway stays between 0 and 1, with 0.05 of slack at either end.
        Assert.All(samples, s => Assert.InRange(s, -0.05f, 1.05f));
    }
}
