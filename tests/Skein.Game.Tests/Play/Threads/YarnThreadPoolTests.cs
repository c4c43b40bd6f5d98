/*
 * Drives whole levels from a text board, where bars separate the pins and the numbers list a pin's
 * colours bottom first. Each test plays one round of threads, waits until they are pooled, then
 * starts another round and compares object identity to tell reuse from a new thread. Colours and
 * painted zones are checked as well, since a reused thread must drop what it showed before.
 */
using Skein.Game.Data;
using Skein.Rules;
using Skein.Game.Tests.Play.Levels;

namespace Skein.Game.Tests.Play.Threads;

/// <summary>
/// A level reuses its threads: a sort step or a collect after the last one ended plays on the same thread, mesh
/// and hand-over, and looks as a fresh thread would (its step's colour, its own yarn, its zone painted), while
/// threads in the air at once are each their own.
/// </summary>
public class YarnThreadPoolTests
{
    private const string Ten = "1 1 1 1 1 1 1 1 1 1";

    /// <summary>
    /// A sort of one move between two pins of row 0, given by their column.
    /// </summary>
    private static List<SortStep> Step(int fx, int tx) => [new SortStep(new Coord(fx, 0), new Coord(tx, 0))];

    [Fact]
    public void A_later_sort_step_plays_on_the_thread_and_mesh_of_the_last_in_its_own_colour()
    {
        using var rig = new LevelRig();
        rig.Start("5 | 3 5 | 4 | 4 4");
        rig.Level.StartSortRoutine(Step(0, 1));
        var thread = Assert.Single(rig.World.FindComponents<CoreSpline>());
        rig.Host.Step(5);
        // The vertex buffer itself is kept, not its contents, so that a later identity check can
        // show the mesh was refilled rather than replaced.
        var vertices = thread.Tube!.Mesh.Vertices;
        Assert.NotEmpty(vertices);
        // Read now, because the second step recolours this same renderer.
        var first = thread.GetComponent<MeshRenderer>()!.SharedMaterial!.Color;
        rig.Settle();
        Assert.True(thread.IsPooled);
        // A pooled thread still exists but the plain search passes over it, so the next search
        // finds it only once it is back in use.
        Assert.Empty(rig.World.FindComponents<CoreSpline>());

        rig.Level.StartSortRoutine(Step(2, 3));
        Assert.Same(thread, Assert.Single(rig.World.FindComponents<CoreSpline>()));
        Assert.False(thread.IsPooled);
        rig.Host.Step(20);
        Assert.False(thread.Tube.IsHidden);
        Assert.NotEqual(first, thread.GetComponent<MeshRenderer>()!.SharedMaterial!.Color);
        Assert.Equal(rig.Scope.Colors.ConvertColorNumber(4), thread.GetComponent<MeshRenderer>()!.SharedMaterial!.Color);
        rig.Settle();

        Assert.Same(vertices, thread.Tube.Mesh.Vertices);
        // The single 4 from pin 2 has joined the two already on pin 3.
        Assert.Equal([4, 4, 4], rig.Pin(3, 0).GetColorNumbers());
        Assert.All(rig.Pin(3, 0).Tiles, tile => Assert.Same(tile.Transform, tile.FakeThreadFrom!.Parent));
        // Two steps have been played and one hand-over object exists, so that is reused along with
        // the thread.
        Assert.Single(rig.World.AllObjects(), o => o.Name == "ThreadGroup");
    }

    [Fact]
    public void A_later_collect_paints_the_next_zone_on_the_last_paint_thread_while_two_at_once_are_two()
    {
        using var rig = new LevelRig(zones: 4);
        rig.Start($"{Ten} | 2 2 2 2 2 2 2 2 2 2 | | ");
        rig.Level.TrySortMap(null);
        // Copied, because the level's own list empties as the threads finish.
        var both = rig.Level.ActiveCollects.ToList();
        Assert.Equal(2, both.Distinct().Count());
        Assert.True(rig.Host.RunUntil(() => rig.Level.ActiveCollects.Count == 0, 5f));
        Assert.All(both, thread => Assert.True(thread.IsPooled));
        Assert.Equal(2, rig.Level.Picture.PaintedCount);

        // Ten pieces of a third colour on an empty pin start exactly one more collect, which
        // either of the two pooled threads may serve.
        rig.Pin(2, 0).SpawnSavedScrew(rig.Pool, [3, 3, 3, 3, 3, 3, 3, 3, 3, 3]);
        rig.Level.TrySortMap(null);

        var again = Assert.Single(rig.Level.ActiveCollects);
        Assert.Contains(again, both);
        Assert.Equal(rig.Scope.Colors.ConvertColorNumber(3), again.GetComponent<MeshRenderer>()!.Material.Color);
        // Separate materials keep the recolouring of one thread from tinting the other.
        Assert.All(both.Where(t => t != again), other => Assert.NotSame(other.GetComponent<MeshRenderer>()!.Material, again.GetComponent<MeshRenderer>()!.Material));
        Assert.True(rig.Host.RunUntil(() => rig.Level.ActiveCollects.Count == 0, 5f));
        Assert.Equal(3, rig.Level.Picture.PaintedCount);
        // Three collects have run on two threads; true is needed to count them now that they are
        // pooled.
        Assert.Equal(2, rig.World.FindComponents<PaintSpline>(true).Count);
    }
}
