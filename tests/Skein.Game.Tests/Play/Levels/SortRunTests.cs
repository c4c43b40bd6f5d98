using System.Numerics;

using Skein.Rules;

namespace Skein.Game.Tests.Play.Levels;

/// <summary>The sort run: its steps one after another, a restart after a drop, and each step's end before the next.</summary>
public class SortRunTests
{
    private static List<SortStep> Steps(params (int fx, int fy, int tx, int ty)[] steps) =>
        steps.Select(s => new SortStep(new Coord(s.fx, s.fy), new Coord(s.tx, s.ty))).ToList();

    [Fact]
    public void AStepWithAMissingPinIsSkippedWithoutWaiting()
    {
        using var rig = new LevelRig();
        rig.Start("5 | 3 5 | -");
        rig.Heard.Clear();

        // (2, 0) holds no pin and (7, 7) lies off the board: the real step starts in the same frame.
        rig.Level.StartSortRoutine(Steps((2, 0, 0, 0), (7, 7, 1, 0), (0, 0, 1, 0)));

        Assert.Equal([3, 5, 5], rig.Pin(1, 0).GetColorNumbers());
        Assert.True(rig.Level.IsSortRunning);

        rig.Settle();
        rig.Heard.Clear();
        rig.Level.StartSortRoutine(Steps((2, 0, 0, 0)));
        Assert.False(rig.Level.IsSortRunning);
        Assert.Equal(["sort on", "sort off"], rig.Heard.Where(h => h.StartsWith("sort")));
    }

    [Fact]
    public void ADropDuringASortRunRestartsItOnTheNewBoardAfterTheStepInProgress()
    {
        using var rig = new LevelRig();
        // A 3 1 and B 2 1 trade their 1s; C is free beside D 2, where a group of 2 is dropped meanwhile.
        rig.Start("3 1 | 2 1 | | 2");
        rig.Offer(0, 2);
        rig.Heard.Clear();
        var (c, d) = (rig.Pin(2, 0), rig.Pin(3, 0));
        var start = rig.World.Time.Time;

        rig.Level.TrySortMap(null);
        Assert.True(rig.Level.IsSortRunning);
        rig.Drag(0, c);
        Assert.True(rig.Host.RunUntil(() => c.ScrewsCount == 1 && !c.Tiles[0].IsLanding, 1f));
        var landed = rig.World.Time.Time - start;
        Assert.True(landed < 0.6f, $"the drop landed {landed:0.000} s in, after the step");

        // The step lasts 0.6 s; the run on the new board starts 0.075 s after it has ended.
        Assert.True(rig.Host.RunUntil(() => c.ScrewsCount != 1 || d.ScrewsCount != 1, 2f));
        var restarted = rig.World.Time.Time - start;
        Assert.InRange(restarted, 0.6 + 0.075, 0.6 + 0.075 + 3 * rig.Host.FixedDelta);
        rig.Settle();

        Assert.Equal(["sort on", "sort on", "sort off"], rig.Heard.Where(h => h.StartsWith("sort")));
        Assert.Equal(2, new[] { c, d }.Max(pin => pin.ScrewsCount));
    }

    [Fact]
    public void APieceMovedOnAgainStaysWithItsNewPinAndHandsItsStubOverOnce()
    {
        using var rig = new LevelRig();
        rig.Start("5 | 3 5 | 4 5");
        var (b, c) = (rig.Pin(1, 0), rig.Pin(2, 0));
        var moved = rig.Pin(0, 0).Tiles[0];

        // A → B, then B → C moves the same piece on; its first step ends in the frame the run wakes for the second.
        rig.Level.StartSortRoutine(Steps((0, 0, 1, 0), (1, 0, 2, 0)));
        Assert.True(rig.Host.RunUntil(() => c.ScrewsCount == 4, 2f));
        for (var frame = 0; frame < 10; frame++)
        {
            rig.Host.Step();
            Assert.NotSame(b.Transform, moved.Transform.Parent);
            Assert.Equal("ThreadGroup", moved.FakeThreadFrom!.Parent!.GameObject.Name);
        }
        rig.Settle();

        Assert.Equal([4, 5, 5, 5], c.GetColorNumbers());
        Assert.All(c.Tiles, tile =>
        {
            Assert.Same(c.Transform, tile.Transform.Parent);
            Assert.Same(tile.Transform, tile.FakeThreadFrom!.Parent);
            Assert.Equal(Vector3.One, tile.FakeThreadFrom.LocalScale);
            Assert.Equal(Vector3.Zero, tile.FakeThreadTo!.LocalScale);
        });
        // The hand-overs are put away with their threads for the next steps.
        Assert.DoesNotContain(rig.World.AllObjects(), o => o.Name == "ThreadGroup" && o.ActiveInHierarchy);
    }

    [Fact]
    public void ACollectRightAfterAOneStepRunPopsOnTopOfThePin()
    {
        using var rig = new LevelRig();
        rig.Start("1 1 1 1 | 2 1 1 1 1 1 1");
        var b = rig.Pin(1, 0);

        rig.Level.StartSortRoutine(Steps((0, 0, 1, 0)));
        Assert.True(rig.Host.RunUntil(() => !rig.Level.IsSortRunning, 2f));

        Assert.Equal([2], b.GetColorNumbers());
        var pop = b.Transform.Find("PopParticle")!;
        Assert.Equal(new Vector3(0f, Cell.StackHeight(10) + 0.1f, 0f), pop.LocalPosition);
        Assert.Single(rig.Level.ActiveCollects);
    }

    [Fact]
    public void ARunEndingInACollectThatStartsAnotherRunSaysTheSortEndedOnlyOnceTheLastRunHasEnded()
    {
        using var rig = new LevelRig(zones: 3);
        // B's 1 completes A's set of ten; the collect bares A's 2 beside C's 2, which only a second run can sort.
        rig.Start("1 | 2 1 1 1 1 1 1 1 1 1 | 3 2");
        var heard = new List<(bool Status, bool Running)>();
        rig.Level.SortStatusChanged += status => heard.Add((status, rig.Level.IsSortRunning));

        rig.Level.StartSortRoutine(Steps((0, 0, 1, 0)));
        rig.Settle();

        Assert.True(heard.Count(h => h.Status) >= 2, $"no second run started: {string.Join(", ", heard)} {string.Join("/", new[] { rig.Pin(0, 0), rig.Pin(1, 0), rig.Pin(2, 0) }.Select(p => string.Join(" ", p.GetColorNumbers())))}");
        Assert.DoesNotContain(heard, h => !h.Status && h.Running);
        Assert.False(heard[^1].Status);
        Assert.Single(heard, h => !h.Status);
        var tops = new[] { rig.Pin(1, 0), rig.Pin(2, 0) }.Select(pin => pin.GetColorNumbers()).ToList();
        Assert.Contains(tops, colours => colours.Count >= 2 && colours[^1] == 2 && colours[^2] == 2);
    }
}
