/*
 * Checks when routines step, wait, stop and end, using a headless host that advances the world
 * frame by frame. Routines are started either on the world's runner or through a component that
 * then owns them, and the first step runs inside the start call. The iterators write to a list or
 * counter, so the tests can tell from its contents in which frame a step ran. Expected counts
 * therefore include one entry from the start plus one for each frame stepped.
 */
using System.Collections;

namespace Skein.Engine.Tests.Routines;

public class RoutineTests
{
    /// <summary>
    /// An empty component that serves as an owner for routines.
    /// </summary>
    private sealed class Probe : Component { }

    /// <summary>
    /// Logs before it yields, so n numbers take the start and n - 1 frames, and one more frame lets
    /// the iterator run off its end.
    /// </summary>
    private static IEnumerator Count(List<int> log, int n)
    {
        for (var i = 0; i < n; i++)
        {
            log.Add(i);
            yield return null;
        }
    }

    private static IEnumerator WaitThenMark(float seconds, Action mark)
    {
        yield return new WaitForSeconds(seconds);
        mark();
    }

    [Fact]
    public void FirstStepRunsAtStartThenOncePerFrame()
    {
        var host = new HeadlessHost();
        var log = new List<int>();
        host.World.Routines.Start(Count(log, 3));
        Assert.Equal(new[] { 0 }, log);
        host.Step(2);
        Assert.Equal(new[] { 0, 1, 2 }, log);
        // The first of these frames finishes the routine, which must then be gone from the runner.
        host.Step(3);
        Assert.Equal(0, host.World.Routines.Count);
    }

    [Fact]
    public void WaitSecondsFollowsScaledTime()
    {
        var host = new HeadlessHost(frameRate: 10);
        var done = false;
        host.World.Routines.Start(WaitThenMark(1f, () => done = true));
        host.World.Time.TimeScale = 0.5f;
        // At 10 frames a second and half speed a frame adds 0.05 s, so 19 frames make 0.95 s and
        // the twentieth completes the second.
        host.Step(19);
        Assert.False(done);
        host.Step();
        Assert.True(done);
        done = false;
        host.World.Routines.Start(WaitThenMark(1f, () => done = true));
        host.World.Time.TimeScale = 0f;
        // With a time scale of zero no scaled time passes, however many frames run.
        host.Step(100);
        Assert.False(done);
    }

    [Fact]
    public void AZeroWaitLastsUntilTheNextFrame()
    {
        var host = new HeadlessHost();
        var beats = 0;
        IEnumerator Beat()
        {
            while (true)
            {
                beats++;
                // If a zero wait resumed within the same step, this loop would never give control
                // back. One beat at the start and one in each of three frames make 4.
                yield return new WaitForSeconds(0f);
            }
        }
        host.World.Routines.Start(Beat());
        host.Step(3);
        Assert.Equal(4, beats);
    }

    [Fact]
    public void WaitUntilAndNestedRoutines()
    {
        var host = new HeadlessHost();
        var flag = false;
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner"); yield return null; log.Add("inner done"); }
        IEnumerator Outer()
        {
            yield return new WaitUntil(() => flag);
            log.Add("flag");
            // A yielded iterator takes its first step at once, in the frame that logged "flag".
            // When it ends, the outer routine carries on in that same frame, unlike a wait on a
            // handle.
            yield return Inner();
            log.Add("outer done");
        }
        host.World.Routines.Start(Outer());
        host.Step(5);
        Assert.Empty(log);
        flag = true;
        host.Step();
        Assert.Equal(new[] { "flag", "inner" }, log);
        host.Step();
        Assert.Equal(new[] { "flag", "inner", "inner done", "outer done" }, log);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("disable")]
    public void OwnedRoutineStopsWithItsOwner(string how)
    {
        var host = new HeadlessHost();
        var obj = host.World.CreateObject("owner");
        var probe = obj.AddComponent<Probe>();
        var log = new List<int>();
        var handle = probe.StartRoutine(Count(log, 100));
        host.Step(2);
        switch (how)
        {
            case "deactivate": obj.SetActive(false); break;
            case "destroy": obj.Destroy(); break;
            default: probe.Enabled = false; break;
        }
        host.Step(5);
        // One entry from the start and two from the frames before the owner went away.
        Assert.Equal(3, log.Count);
        Assert.False(handle.IsRunning);
        // Turning the owner back on must not revive the routine. A destroyed object has nothing to
        // turn back on, so that case is left out.
        if (how != "destroy")
        {
            obj.SetActive(true);
            probe.Enabled = true;
            host.Step(5);
            Assert.Equal(3, log.Count);
        }
    }

    [Fact]
    public void StoppedHandleNeverResumesAndRunnerRoutinesOutliveTheirStarter()
    {
        var host = new HeadlessHost();
        var log = new List<int>();
        var handle = host.World.Routines.Start(Count(log, 100));
        handle.Stop();
        host.Step(3);
        Assert.Single(log);

        var starter = host.World.CreateObject("starter").AddComponent<Probe>();
        var other = new List<int>();
        // Started on the world's runner, not through the component, so it has no owner and
        // outlives the starter, while the owned one below ends with it.
        var runner = starter.World.Routines.Start(Count(other, 4));
        var owned = starter.StartRoutine(Count(new List<int>(), 4));
        starter.GameObject.Destroy();
        host.Step(5);
        Assert.Equal(4, other.Count);
        Assert.False(owned.IsRunning);
        Assert.Null(runner.Owner);
    }

    /// <summary>
    /// A routine started again on a spent handle runs exactly as one started on a new handle: its first step at
    /// once, its wait in full, and, started again from a routine stepped earlier in the same frame, not one
    /// frame sooner. A handle still running is never taken over.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARoutineStartedAgainOnASpentHandleRunsAsOnANewOne(bool reuse)
    {
        var host = new HeadlessHost(frameRate: 10);
        var routines = host.World.Routines;
        var ends = new List<int>();
        var frame = 0;
        RoutineHandle? window = null;
        // Both variants run the same scenario and must give the same end frames; Restart given
        // null has no handle to reuse and returns a new one.
        RoutineHandle Open(RoutineHandle? spent) => reuse
            ? routines.Restart(spent, WaitThenMark(0.3f, () => ends.Add(frame)))
            : routines.Start(WaitThenMark(0.3f, () => ends.Add(frame)));

        // Started between frames, it ends on its third frame; started again, the same.
        window = Open(null);
        for (frame = 1; frame <= 4; frame++) host.Step();
        Assert.False(window.IsRunning);
        var spent = window;
        // Opened after frame 4, the 0.3 s wait takes frames 5, 6 and 7.
        window = Open(spent);
        Assert.Equal(reuse, ReferenceEquals(spent, window));
        for (; frame <= 8; frame++) host.Step();

        // Cut short and opened again by a routine that steps before it in the same frame.
        IEnumerator Cutter()
        {
            yield return null;
            window.Stop();
            window = Open(window);
        }
        // Must start before the window is opened, so that it steps earlier in the frame.
        var cutter = routines.Start(Cutter());
        window = Open(window);
        for (; frame <= 14; frame++) host.Step();
        Assert.False(cutter.IsRunning);

        // The cutter reopens the window during frame 9. That frame must not count towards the new
        // wait, which takes 10, 11 and 12; counting it would give 11. The wait that was cut short
        // adds no entry.
        Assert.Equal(new[] { 3, 7, 12 }, ends);
        // A running handle is not taken over: both routines run to their ends.
        var running = routines.Start(Count(new List<int>(), 5));
        Assert.NotSame(running, routines.Restart(running, Count(new List<int>(), 2)));
        Assert.Equal(2, routines.Count);
    }

    /// <summary>
    /// A routine that yields another's handle resumes the frame after that one ends; and stepping routines builds
    /// nothing, whatever they yield, once they are under way.
    /// </summary>
    [Fact]
    public void ARoutineWaitsOnAnotherHandleAndSteppingBuildsNothing()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        // Logs at the start and in frames 1 and 2, then ends in frame 3, so the waiting routine
        // resumes in frame 4.
        var inner = host.World.Routines.Start(Count(new List<int>(), 3));
        IEnumerator Outer()
        {
            yield return inner;
            log.Add("after inner");
            while (true) yield return null;
        }
        host.World.Routines.Start(Outer());
        host.Step(2);
        Assert.Empty(log);
        host.Step(2);
        Assert.Equal(["after inner"], log);

        // The world is stepped directly so that the count covers its own work, and both routines'
        // setup is already behind it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.World.Step(1 / 60f);
        host.World.Step(1 / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void FailingRoutineIsLoggedAndEnds()
    {
        var host = new HeadlessHost();
        // Throws after its first yield, so the failure happens during a frame and not inside
        // Start.
        IEnumerator Boom() { yield return null; throw new InvalidOperationException("boom"); }
        using var capture = Log.Capture();
        host.World.Routines.Start(Boom());
        // The exception must not escape from here: it is logged and the routine is removed.
        host.Step(2);
        Assert.Contains(capture.Errors, e => e.Contains("boom"));
        Assert.Equal(0, host.World.Routines.Count);
    }
}
