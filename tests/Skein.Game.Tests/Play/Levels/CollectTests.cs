/*
 * Runs whole levels through LevelRig to check what follows a sort: full sets leave their pins as
 * paint threads, the threads paint zones, and painted zones open points pins or win the level.
 * Boards are written in short notation with colours bottom first, and the zone count given to the
 * rig decides how many sets a win takes. A test starts the level, triggers one step on it, then
 * advances the headless host until threads or runs have finished. Outcomes are read from the
 * level's state and from the event names the rig gathers in Heard.
 */
using Skein.Game.Data;

using Skein.Rules;

namespace Skein.Game.Tests.Play.Levels;

/// <summary>Collecting full sets into paint threads, the points pins, the warning backdrop, and winning and losing.</summary>
public class CollectTests
{
    /// <summary>
    /// Ten tiles of one colour make a full set, which TrySortMap collects without any tile having
    /// to move first.
    /// </summary>
    private const string Ten = "1 1 1 1 1 1 1 1 1 1";

    [Fact]
    public void AFullSetUnwindsIntoAPaintThreadThatPaintsTheNextZone()
    {
        using var rig = new LevelRig(zones: 3);
        rig.Start($"{Ten} | ");
        var picture = rig.Level.Picture;

        rig.Level.TrySortMap(null);

        var thread = Assert.Single(rig.Level.ActiveCollects);
        // The zone counts as painted and the pin is empty as soon as the thread starts; the mesh
        // colours are checked only after the thread has finished.
        Assert.Equal(1, picture.PaintedCount);
        Assert.True(rig.Pin(0, 0).IsEmpty);
        Assert.True(rig.Host.RunUntil(() => rig.Level.ActiveCollects.Count == 0, 3f));
        // Its yarn gone, the thread waits hidden under the board for the level's next collect.
        Assert.True(thread.IsPooled);
        Assert.False(thread.GameObject.ActiveSelf);
        Assert.Empty(rig.World.FindComponents<PaintSpline>());
        // Colour indices step by four per cell and a zone has two cells, so 0 and 4 lie in the
        // painted first zone while 8 opens the second, still unpainted.
        Assert.Equal(new Color(0f, 0f, 0.5f, 1f), picture.Mesh!.Colors[0]);
        Assert.Equal(new Color(0.1f, 0f, 0.5f, 1f), picture.Mesh.Colors[4]);
        Assert.NotEqual(1f, picture.Mesh.Colors[8].a);
        Assert.False(rig.Level.IsComplete);
    }

    [Fact]
    public void TheWinIsCelebratedOnlyOnceTheLastThreadHasPainted()
    {
        using var rig = new LevelRig(zones: 2);
        rig.Start($"{Ten} | 2 2 2 2 2 2 2 2 2 2 | ");
        var states = new List<bool>();
        rig.Level.UIRaycastStatusChanged += states.Add;

        rig.Level.TrySortMap(null);

        // Both zones went to threads at once: the level is won, and waits for them before it celebrates.
        Assert.True(rig.Level.IsComplete);
        // The raycast status changes once, to false, at the moment of winning, while both threads
        // are still running.
        Assert.Equal([false], states);
        Assert.Equal(2, rig.Level.ActiveCollects.Count);
        Assert.True(rig.Host.RunUntil(() => rig.Level.ActiveCollects.Count == 0, 3f));
        var threadsDone = rig.World.Time.Time;
        Assert.DoesNotContain("complete", rig.Heard);
        Assert.True(rig.Host.RunUntil(() => rig.Heard.Contains("complete"), 3f));
        // The celebration is due one second after the last thread ends; the three extra fixed
        // steps allow for the host noticing both moments only at step boundaries.
        Assert.InRange(rig.World.Time.Time - threadsDone, 1.0, 1.0 + 3 * rig.Host.FixedDelta);
        Assert.All(rig.Groups, group => Assert.Equal(System.Numerics.Vector3.Zero, group.Transform.LocalScale));
        Assert.True(rig.Host.RunUntil(() => rig.Heard.Contains("animation end"), 4f));
    }

    [Fact]
    public void APictureWithoutZonesStartsNoThreadAndIsNeverWonByPainting()
    {
        using var rig = new LevelRig();
        // The picture must be removed before Start, which builds the level with this sticker book.
        rig.Stickers.MeshData = null;
        rig.Start($"{Ten} | ");
        // The tiles are copied first because the sort empties the pin, and the test still has to
        // see them switched off afterwards.
        var tiles = rig.Pin(0, 0).Tiles.ToList();

        rig.Level.TrySortMap(null);

        Assert.Empty(rig.Level.ActiveCollects);
        Assert.Empty(rig.World.FindComponents<PaintSpline>(true));
        Assert.True(rig.Pin(0, 0).IsEmpty);
        rig.Host.RunFor(1.5f);
        Assert.All(tiles, tile => Assert.False(tile.GameObject.ActiveSelf));
        Assert.False(rig.Level.IsComplete);
    }

    /// <summary>
    /// The price is an inclusive threshold: 0 opens with nothing painted, 2 stays locked at 0 zones
    /// and opens at exactly 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, PinType.Open)]
    [InlineData(2, 0, PinType.Points)]
    [InlineData(2, 2, PinType.Open)]
    public void APointsPinOpensOnceThePaintedZonesReachItsPrice(int price, int painted, PinType after)
    {
        using var rig = new LevelRig(zones: 3);
        rig.Start($"P{price}: | ");
        for (var i = 0; i < painted; i++) rig.Level.PaintZoneByDebug();

        rig.Level.TryUnlockPinsByPoints();

        Assert.Equal(after, rig.Pin(0, 0).Type);
    }

    /// <summary>
    /// The first row has three empty open pins, one filled and one locked, so 3 is below four and
    /// the backdrop shows. The second has four empty open pins, and its empty reward pin does not
    /// count.
    /// </summary>
    [Theory]
    [InlineData(" | | |3|R:", true)]
    [InlineData(" | | | |R:", false)]
    public void TheWarningBackdropShowsWithFewerThanFourFreeOpenPins(string row, bool shown)
    {
        using var rig = new LevelRig();
        rig.Start(row);
        // Events heard while the level started are dropped, so the single entry expected below
        // comes from this call alone.
        rig.Heard.Clear();

        rig.Level.LoseBGStatus();

        Assert.Equal(shown ? "backdrop on" : "backdrop off", Assert.Single(rig.Heard));
    }

    [Fact]
    public void TheLevelIsLostWhenEveryOpenPinIsFilledWhateverTheLockedOnesHold()
    {
        using var rig = new LevelRig();
        // The reward pin is empty but locked, so it gives no room and the two filled open pins are
        // enough to lose.
        rig.Start("3 | 2 | R:");
        rig.Level.CheckForLose();
        Assert.True(rig.Level.IsLose);
        Assert.Contains("lose", rig.Heard);
    }

    /// <summary>
    /// A collect at the end of a run leaves every open pin filled and starts a second run: the board is lost only
    /// once that run has ended without freeing a pin, never while it goes.
    /// </summary>
    [Fact]
    public void AFullBoardIsLostOnlyOnceTheSortRunHasEnded()
    {
        using var rig = new LevelRig(zones: 3);
        rig.Start("4 1 | 5 2 1 1 1 1 1 1 1 1 1 | 3 2");
        var events = new List<string>();
        rig.Level.SortStatusChanged += running => events.Add(running ? "sort on" : "sort off");
        rig.Level.Lost += () => events.Add(rig.Level.IsSortRunning ? "lost during a run" : "lost");

        // The step moves the 1 from the first pin onto the nine in the second, completing ten.
        // Collecting them leaves 4, 5 2 and 3 2: no pin is free, but the two 2s can still be
        // joined, which starts the second run.
        rig.Level.StartSortRoutine([new SortStep(new Coord(0, 0), new Coord(1, 0))]);
        rig.Settle();

        Assert.Equal(2, events.Count(e => e == "sort on"));
        // A loss raised too early would be recorded as "lost during a run", which the prefix
        // filter also keeps, so this catches both a wrong moment and a repeated loss.
        Assert.Equal(["lost"], events.Where(e => e.StartsWith("lost", StringComparison.Ordinal)));
        Assert.True(rig.Level.IsLose);
    }
}
