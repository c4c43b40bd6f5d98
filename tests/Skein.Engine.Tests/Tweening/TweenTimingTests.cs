/*
 * Pins down when tweens move, what value they show at a given time and in which order their
 * callbacks run. Tests step a TweenFixture in frames of 0.125 s, mostly with linear easing, so
 * that the expected value follows from elapsed time by simple proportion. Control calls such as
 * Goto, Restart, Pause and Complete are made between frames, and the following step shows whether
 * the tween moves on. Exact equality is used for values that must land on an end, and Near where
 * the interpolation may round.
 */
using static Skein.Engine.Tests.Tweening.TweenFixture;

namespace Skein.Engine.Tests.Tweening;

public class TweenTimingTests
{
    [Fact]
    public void DefaultEaseIsOutQuadAndTheTweenLandsExactlyOnTheEnd()
    {
        Assert.Equal(Ease.OutQuad, TweenManager.DefaultEase);
        var f = new TweenFixture();
        var t = f.FloatTo(10, 1);
        f.Run(0.5f);
        // OutQuad gives 1 - (1 - 0.5)² = 0.75 at half time, so 7.5 of 10.
        Near(7.5f, f.Value);
        f.Run(0.5f);
        Assert.Equal(10f, f.Value);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void DelaySurplusCarriesIntoTheTween()
    {
        var f = new TweenFixture();
        f.FloatTo(10, 1).SetEase(Ease.Linear).SetDelay(0.2f);
        // The first frame ends at 0.125 s, still within the delay. The second ends at 0.25 s, and
        // the 0.05 s left after the delay counts as play: 10 x 0.05 = 0.5. Dropping the surplus
        // would make tweens late by up to a frame.
        f.Step(1);
        Assert.Equal(0f, f.Value);
        f.Step(1);
        Near(0.5f, f.Value);
    }

    [Fact]
    public void CallbacksRunInOrderAcrossLoops()
    {
        var f = new TweenFixture();
        f.FloatTo(1, 0.25f).SetLoops(2)
            .OnStart(f.Note("start")).OnPlay(f.Note("play")).OnUpdate(f.Note("update"))
            .OnStepComplete(f.Note("step")).OnComplete(f.Note("complete")).OnKill(f.Note("kill"));
        f.Step(5);
        // Two repetitions of two frames each. When an inner repetition ends, its step entry comes
        // before that frame's update; in the last frame the update comes first, then step,
        // complete and kill. The fifth frame adds nothing.
        Assert.Equal(new[] { "start", "play", "update", "step", "update", "update", "update", "step", "complete", "kill" }, f.Journal);
    }

    [Fact]
    public void TweensEndingInTheSameFrameCompleteInCreationOrder()
    {
        var f = new TweenFixture();
        // Delay plus duration comes to 0.5 s for the three tweens, so they finish in the same
        // frame although their delays differ.
        f.FloatTo(1, 0.5f).OnComplete(f.Note("a"));
        f.FloatTo(1, 0.25f).SetDelay(0.25f).OnComplete(f.Note("b"));
        f.FloatTo(1, 0.375f).SetDelay(0.125f).OnComplete(f.Note("c"));
        f.Run(0.5f);
        Assert.Equal(new[] { "a", "b", "c" }, f.Journal);
    }

    [Fact]
    public void ATweenMadeInAnotherTweensCallbackStartsNextFrameOneMadeOutsideStartsThisFrame()
    {
        var f = new TweenFixture();
        float inner = 0, outer = 0;
        f.FloatTo(1, 0.25f).OnComplete(() => f.Tweens.To(() => inner, v => inner = v, 8, 1).SetEase(Ease.Linear));
        // The first tween completes in the second frame, and its callback makes the inner tween
        // while the manager is updating. That one has to wait for the next frame, so it is still
        // at 0 here.
        f.Step(2);
        Assert.Equal(0f, inner);
        f.Tweens.To(() => outer, v => outer = v, 8, 1).SetEase(Ease.Linear);
        f.Step(1);
        // Both have now played one frame, 8 x 0.125 = 1, though one was made during the previous
        // update and the other after it.
        Assert.Equal(1f, inner);
        Assert.Equal(1f, outer);
    }

    /// <summary>
    /// At 1.25 s a tween is a quarter into its second repetition: Restart shows 2.5 and Yoyo, on
    /// its way back, 7.5. Incremental adds the full distance for each finished repetition, so 2.5 s
    /// gives 2 x 10 + 5 = 25. A finished Yoyo rests at 0 after an even number of repetitions and at
    /// 10 after an odd one.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 2.0f, 10f)]
    [InlineData(LoopType.Restart, 2, 1.25f, 2.5f)]
    [InlineData(LoopType.Yoyo, 2, 1.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 2, 2.0f, 0f)]
    [InlineData(LoopType.Yoyo, 3, 3.0f, 10f)]
    [InlineData(LoopType.Incremental, 3, 2.5f, 25f)]
    [InlineData(LoopType.Incremental, 3, 3.0f, 30f)]
    [InlineData(LoopType.Yoyo, -1, 9.25f, 7.5f)]
    public void Loops(LoopType type, int loops, float time, float expected)
    {
        var f = new TweenFixture();
        f.FloatTo(10, 1).SetEase(Ease.Linear).SetLoops(loops, type);
        f.Run(time);
        Near(expected, f.Value);
    }

    [Fact]
    public void KillWithoutCompletingStopsWhereItIsKillWithCompletingSetsTheEndFirst()
    {
        var f = new TweenFixture();
        float a = 0, b = 0;
        var ta = f.Tweens.To(() => a, v => a = v, 10, 1).SetEase(Ease.Linear).OnComplete(f.Note("a done")).OnKill(f.Note("a killed"));
        var tb = f.Tweens.To(() => b, v => b = v, 10, 1).SetEase(Ease.Linear).OnComplete(f.Note("b done")).OnKill(f.Note("b killed"));
        f.Run(0.5f);
        ta.Kill();
        tb.Kill(complete: true);
        Assert.Equal((5f, 10f), (a, b));
        Assert.Equal(new[] { "a killed", "b done", "b killed" }, f.Journal);
        Assert.False(ta.IsActive || tb.IsActive);
        f.Run(1);
        Assert.Equal((5f, 10f), (a, b));
    }

    [Fact]
    public void CompletePlaysToTheEndOnceAndEndlessLoopsFinishTheirCurrentRepetition()
    {
        var f = new TweenFixture();
        var t = f.FloatTo(10, 1).SetLoops(-1, LoopType.Yoyo).OnComplete(f.Note("done"));
        f.Run(1.5f);
        // At 1.5 s the yoyo is on its way back, so completing the current repetition lands on 0
        // and not on 10. The second call finds a dead tween and must not raise OnComplete again.
        t.Complete();
        t.Complete();
        Assert.Equal(0f, f.Value);
        Assert.Equal(new[] { "done" }, f.Journal);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void RestartGoesBackToTheVeryBeginningAndWaitsTheDelayAgain()
    {
        var f = new TweenFixture();
        var t = f.FloatTo(10, 0.5f).SetEase(Ease.Linear).SetDelay(0.25f).SetAutoKill(false).OnStart(f.Note("start"));
        f.Run(1);
        // With auto-kill off, a finished tween stays active, which is what allows the Restart
        // below.
        Assert.True(t.IsComplete && t.IsActive);
        t.Restart();
        // The start value is written by Restart itself, before a frame passes. The 0.25 s delay
        // then runs again, and the next 0.125 s is a quarter of the duration, giving 2.5.
        Assert.Equal(0f, f.Value);
        f.Run(0.25f);
        Assert.Equal(0f, f.Value);
        f.Run(0.125f);
        Near(2.5f, f.Value);
        Assert.Equal(new[] { "start", "start" }, f.Journal);
    }

    [Fact]
    public void PauseHoldsPlayResumesAndRaisesOnPlay()
    {
        var f = new TweenFixture();
        var t = f.FloatTo(10, 1).SetEase(Ease.Linear).OnPlay(f.Note("play"));
        f.Run(0.25f);
        t.Pause();
        f.Run(1);
        Near(2.5f, f.Value);
        Assert.False(t.IsPlaying);
        t.Play();
        f.Run(0.25f);
        Near(5f, f.Value);
        Assert.Equal(new[] { "play", "play" }, f.Journal);
    }

    [Fact]
    public void GotoJumpsSilentlyPausedUnlessAskedToPlayAndAtTheEndCompletesWithoutItsCallback()
    {
        var f = new TweenFixture();
        var t = f.FloatTo(10, 1).SetEase(Ease.Linear).OnComplete(f.Note("done")).OnUpdate(f.Note("update"));
        // Goto leaves the tween paused by default, so the step neither moves the value nor raises
        // OnUpdate.
        t.Goto(0.75f);
        f.Step();
        Near(7.5f, f.Value);
        Assert.Empty(f.Journal);
        Near(0.75f, t.Elapsed());
        t.Goto(0.25f, andPlay: true);
        f.Step();
        // Played on from 0.25 s for one frame, the tween stands at 0.375 s. This step is the
        // source of the single update entry checked at the end.
        Near(3.75f, f.Value);
        t.Goto(1f);
        // Reaching the end by Goto marks the tween complete without raising OnComplete. It stays
        // active until the next frame removes it.
        Assert.True(t.IsComplete);
        f.Step();
        Assert.False(t.IsActive);
        Assert.Equal(new[] { "update" }, f.Journal);
    }

    [Fact]
    public void UnscaledTweensRunWhileTheTimeScaleIsZero()
    {
        var f = new TweenFixture();
        float scaled = 0, real = 0;
        f.Tweens.To(() => scaled, v => scaled = v, 1, 0.5f);
        f.Tweens.To(() => real, v => real = v, 1, 0.5f).SetUpdate(true);
        f.World.Time.TimeScale = 0;
        f.Run(1);
        Assert.Equal((0f, 1f), (scaled, real));
    }

    [Fact]
    public void RelativeAndFromResolveAgainstTheValueWhenTheTweenStarts()
    {
        var f = new TweenFixture();
        f.Value = 3;
        var rel = f.FloatTo(2, 0.5f).SetRelative();
        // Changed after the tween was made but before its first frame, so the relative end is 4 +
        // 2 = 6; reading the value at creation would give 5.
        f.Value = 4;
        f.Run(0.5f);
        Assert.Equal(6f, f.Value);
        Assert.False(rel.IsActive);

        f.FloatTo(1, 0.5f).SetEase(Ease.Linear).From();
        // From swaps the direction: the value jumps to 1 at once and travels back to the 6 it had,
        // with 3.5 halfway.
        Assert.Equal(1f, f.Value);
        f.Run(0.25f);
        Near(3.5f, f.Value);
        f.Run(0.25f);
        Assert.Equal(6f, f.Value);
    }

    [Fact]
    public void IntTweensRoundEveryStep()
    {
        var f = new TweenFixture();
        var shown = new List<int>();
        var n = 0;
        f.Tweens.To(() => n, v => { n = v; shown.Add(v); }, 4, 0.5f).SetEase(Ease.Linear);
        f.Run(0.5f);
        // A quarter of the 0.5 s duration passes per frame, so the setter receives whole numbers
        // one apart, and one write for each frame.
        Assert.Equal(new[] { 1, 2, 3, 4 }, shown);
    }

    [Fact]
    public void ZeroDurationTweensCompleteOnTheirFirstFrame()
    {
        var f = new TweenFixture();
        f.FloatTo(5, 0).OnStart(f.Note("start")).OnComplete(f.Note("done"));
        f.Step();
        Assert.Equal(5f, f.Value);
        Assert.Equal(new[] { "start", "done" }, f.Journal);
    }

    [Fact]
    public void AnEndlessLoopKeepsItsTimingAfterHoursOfPlay()
    {
        var f = new TweenFixture();
        var t = f.FloatTo(10, 0.3f).SetEase(Ease.Linear).SetLoops(-1);
        // Goto gets the tween going before its inner state is changed below.
        t.Goto(0f, andPlay: true);
        var core = (Tweener)((ITween)t).Live!;
        // 36 million repetitions of 0.3 s are 3000 hours. A float near 10.8 million seconds can't
        // tell moments 0.15 s apart, so one running total would lose the step; counting
        // repetitions apart from the time within one keeps it. Half a repetition must still show
        // 5.
        core.LoopIndex = 36_000_000;
        f.Step(1, 0.15f);
        Near(5f, f.Value, 1e-3f);
    }

    [Fact]
    public void DurationAndElapsedCountLoopsAndLeaveTheDelayOut()
    {
        var f = new TweenFixture();
        var t = f.FloatTo(1, 0.5f).SetLoops(3).SetDelay(1);
        Assert.Equal((1.5f, 0.5f), (t.Duration(), t.Duration(false)));
        Assert.Equal(float.PositiveInfinity, f.FloatTo(1, 0.5f).SetLoops(-1).Duration());
        f.Run(1.75f);
        // Of the 1.75 s, the first 1 s was delay. The remaining 0.75 s is one full repetition and
        // 0.25 s of the second.
        Assert.Equal((0.75f, 0.25f, 1), (t.Elapsed(), t.Elapsed(false), t.CompletedLoops()));
    }
}
