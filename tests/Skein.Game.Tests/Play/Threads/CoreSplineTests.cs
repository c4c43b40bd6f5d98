/*
 * Follows a sorting thread from one pin to another: SetParams places its ends and leaves it
 * hidden, and Animate then grows it, moves its ends, makes it vanish and destroys it. The tests
 * read the tube's clip values and the end positions just before and just after each expected
 * moment, counted from MarkStart. A last test cuts the animation short with ForceComplete.
 */
using System.Numerics;

namespace Skein.Game.Tests.Play.Threads;

public class CoreSplineTests
{
    /// <summary>
    /// The first of each pair is where an end is placed by SetParams; the second is the one it
    /// heads for once animated.
    /// </summary>
    private static readonly Vector3 Start1 = new(0f, 1.3f, 0f), Start2 = new(0f, 0.8f, 0f);
    private static readonly Vector3 End1 = new(1.4f, 0.3f, 0.8f), End2 = new(1.4f, 0.8f, 0.8f);
    private static readonly Vector3 Normal = YarnThread.SideDirection(new Vector3(1.4f, 0, 0.8f), Vector3.Zero);

    private static CoreSpline Placed(ThreadRig rig)
    {
        var thread = rig.SortThread();
        thread.SetParams(Start1, Start2, End1, End2, Normal, new Color(0.2f, 0.6f, 0.9f, 1f));
        return thread;
    }

    private static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);

    [Fact]
    public void ParamsPlaceTheEndsAndLeaveTheThreadHidden()
    {
        var rig = new ThreadRig();
        var thread = Placed(rig);

        Assert.False(thread.GameObject.ActiveSelf);
        Assert.True(thread.Tube!.IsHidden);
        // The near end waits 0.6 to the side and 0.1 below its given point, while the far end sits
        // exactly on its own.
        Assert.True(Distance(Start1 + Normal * 0.6f - new Vector3(0, 0.1f, 0), thread.First!.LocalPosition) < 1e-5f);
        Assert.Equal(End1, thread.Last!.LocalPosition);
        Assert.Equal(new Color(0.2f, 0.6f, 0.9f, 1f), thread.GetComponent<MeshRenderer>()!.SharedMaterial!.Color);
    }

    [Theory]
    [InlineData(1, 0.3f)]
    [InlineData(3, 0.4f)]
    [InlineData(10, 0.75f)]
    public void AStepGrowsTravelsAndVanishesInItsDurationPlusThreeTenths(int pieces, float duration)
    {
        // Each piece after the first adds 0.05 s to a base of 0.3 s: three pieces give 0.4, ten
        // give 0.75.
        Assert.Equal(duration, 0.05f * (pieces - 1) + 0.3f, 5);
        var rig = new ThreadRig();
        var thread = Placed(rig);
        var ended = 0;
        rig.MarkStart();
        thread.Animate(duration, () => ended++);

        rig.After(0.15f);
        // After 0.15 s the yarn is fully drawn, and nothing of it has been taken away yet.
        Assert.Equal(1f, thread.Tube!.ClipTo);
        Assert.Equal(0f, thread.Tube.ClipFrom);
        // The far end arrives beside the top of the moved run when the travel ends, and the yarn starts to vanish.
        var endTarget = End2 + Normal * 0.6f;
        rig.Before(0.15f + duration);
        Assert.Equal(0f, thread.Tube.ClipFrom);
        Assert.True(Distance(endTarget, thread.Last!.LocalPosition) > 0f);
        rig.After(0.15f + duration);
        Assert.True(Distance(endTarget, thread.Last!.LocalPosition) < 1e-5f);
        Assert.True(thread.Tube.ClipFrom > 0f);

        // The whole step is 0.15 s of growing, the travel, and 0.15 s of vanishing: 0.6 s for one
        // piece. The callback and the destruction both fall at that moment, not earlier.
        rig.Before(duration + 0.3f);
        Assert.Equal(0, ended);
        rig.After(duration + 0.3f);
        Assert.Equal(1, ended);
        Assert.True(thread.IsDestroyed);
    }

    [Fact]
    public void AOnePieceStepSlidesTheNearEndDownInItsSecondMoveOnly()
    {
        var rig = new ThreadRig();
        var thread = Placed(rig);
        rig.MarkStart();
        thread.Animate(0.3f, null);

        // The first move lasts 0 s: at 0.15 s the near end is at once beside the run's lowest piece ...
        rig.After(0.15f);
        var aside = Start2 + Normal * 0.5f;
        // The tolerance is loose because the slide may already have begun in the frame that is
        // read.
        Assert.True(Distance(aside, thread.First!.LocalPosition) < 0.02f, $"{thread.First.LocalPosition}");
        // ... then it slides onto the piece itself over 0.3 s.
        rig.Before(0.45f);
        Assert.True(Distance(Start2, thread.First.LocalPosition) > 1e-6f);
        // One frame more is allowed here, as the slide starts only once the zero-length move has
        // ended.
        rig.After(0.45f + ThreadRig.Frame);
        Assert.True(Distance(Start2, thread.First.LocalPosition) < 1e-5f);
    }

    [Fact]
    public void ForcingTheEndRunsTheCallbackOnceAndDestroysTheThread()
    {
        var rig = new ThreadRig();
        var thread = Placed(rig);
        var ended = 0;
        thread.Animate(0.5f, () => ended++);
        rig.Host.Step(20);

        thread.ForceComplete();
        // The second call must find nothing left to do. The 200 frames after it give a leftover
        // animation time to run the callback again, which the count would show.
        thread.ForceComplete();
        rig.Host.Step(200);

        Assert.Equal(1, ended);
        Assert.True(thread.IsDestroyed);
    }
}
