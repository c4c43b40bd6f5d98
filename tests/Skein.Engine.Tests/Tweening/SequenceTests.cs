/*
 * Checks how a Sequence places its items in time, what length results, and in which order
 * callbacks run as it plays, loops, pauses, restarts or is killed. Tests build a sequence on a
 * fresh TweenFixture, advance its world with Run or Step, then look at the animated value, the
 * clock or the Journal that Note writes to. The fixture's default frame is 0.125 seconds, and most
 * durations are multiples of it, so steps end exactly on a frame. Items have to be added before
 * the first frame, since a playing sequence refuses them.
 */
using System.Numerics;
using static Skein.Engine.Tests.Tweening.TweenFixture;

namespace Skein.Engine.Tests.Tweening;

public class SequenceTests
{
    private static Tween T(TweenFixture f, float duration) => f.FloatTo(1, duration);

    /// <summary>
    /// The rows hold builders rather than sequences, so the test can build each one on its own
    /// fixture. The length is the latest end of the items, times the loop count: inserting 2
    /// seconds at 0.25 gives 2.25, and four loops of 0.25 + 0.25 give 2. An endless nested tween
    /// counts as a single pass, since otherwise the sequence would have no end.
    /// </summary>
    public static TheoryData<string, Func<TweenFixture, Sequence>, float> Lengths() => new()
    {
        { "append, append", f => f.Tweens.Sequence().Append(T(f, 1)).Append(T(f, 0.5f)), 1.5f },
        { "append, shorter join", f => f.Tweens.Sequence().Append(T(f, 1)).Join(T(f, 0.5f)), 1f },
        { "append, longer join", f => f.Tweens.Sequence().Append(T(f, 1)).Join(T(f, 2)), 2f },
        { "insert past the end", f => f.Tweens.Sequence().Append(T(f, 1)).Insert(0.25f, T(f, 2)), 2.25f },
        { "interval first", f => f.Tweens.Sequence().AppendInterval(0.5f).Append(T(f, 1)), 1.5f },
        { "prepended interval", f => f.Tweens.Sequence().Append(T(f, 1)).PrependInterval(0.5f), 1.5f },
        { "nested delay counts", f => f.Tweens.Sequence().Append(T(f, 1).SetDelay(0.5f)), 1.5f },
        { "nested loops count", f => f.Tweens.Sequence().Append(T(f, 0.5f).SetLoops(3)), 1.5f },
        { "endless nested plays once", f => f.Tweens.Sequence().Append(T(f, 0.5f).SetLoops(-1)), 0.5f },
        { "join starts after the delay of the last", f => f.Tweens.Sequence().Append(T(f, 1)).Append(T(f, 0.5f).SetDelay(0.5f)).Join(T(f, 0.25f)), 2f },
        { "callback past the end", f => f.Tweens.Sequence().Append(T(f, 1)).InsertCallback(3, () => { }), 3f },
        { "nested sequence with delay", f => f.Tweens.Sequence().Append(f.Tweens.Sequence().Append(T(f, 1)).SetDelay(0.25f)), 1.25f },
        { "sequence loops", f => f.Tweens.Sequence().Append(T(f, 0.25f)).AppendInterval(0.25f).SetLoops(4), 2f },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void LengthIsBuiltFromItsItems(string what, Func<TweenFixture, Sequence> build, float expected)
    {
        var f = new TweenFixture();
        var s = build(f);
        Assert.True(MathF.Abs(expected - s.Duration()) < 1e-5f, $"{what}: {s.Duration()}");
        // Stays at -1 if the completion callback does not run, which fails the comparison below.
        var done = -1f;
        s.OnComplete(() => done = (float)f.World.Time.Time);
        f.Run(expected + 1);
        Near(expected, done);
    }

    [Fact]
    public void ItemsAndCallbacksRunInTimeOrderFrameByFrameAndWithinOneLongFrame()
    {
        // Four frames of 0.125 end exactly at the sequence's 0.5 seconds, while one frame of 2
        // seconds jumps over it all. The callbacks must come in the same order either way.
        foreach (var dt in new[] { TweenFixture.Dt, 2f })
        {
            var f = new TweenFixture();
            f.Tweens.Sequence()
                .Append(T(f, 0.25f).OnComplete(f.Note("a done")))
                .AppendCallback(f.Note("callback"))
                .Append(T(f, 0.25f).OnStart(f.Note("b start")))
                .OnStart(f.Note("start")).OnStepComplete(f.Note("step")).OnComplete(f.Note("done"));
            f.Step(dt == 2f ? 1 : 4, dt);
            var expected = new[] { "start", "a done", "callback", "b start", "step", "done" };
            Assert.Equal(expected, f.Journal);
        }
    }

    [Fact]
    public void SequenceUpdateRunsEveryFrameBeforeItsCompletion()
    {
        var f = new TweenFixture();
        f.Tweens.Sequence().Append(T(f, 0.375f)).OnUpdate(f.Note("update")).OnComplete(f.Note("done"));
        f.Run(1);
        // 0.375 seconds is three frames. The third brings both an update and the completion, in
        // that order.
        Assert.Equal(new[] { "update", "update", "update", "done" }, f.Journal);
    }

    [Theory]
    [InlineData(1, 10f)]
    [InlineData(2, 0f)]
    [InlineData(3, 10f)]
    [InlineData(4, 0f)]
    public void AYoyoSequenceRestsAtTheStartAfterAnEvenCountAndAtTheEndAfterAnOdd(int loops, float rest)
    {
        var f = new TweenFixture();
        f.Tweens.Sequence().Append(f.FloatTo(10, 0.5f).SetEase(Ease.Linear)).SetLoops(loops, LoopType.Yoyo);
        f.Run(0.75f);
        // At 0.75 seconds a single pass has long ended at 10, while a longer sequence is halfway
        // back on its second pass, at 5.
        Near(loops == 1 ? 10f : 5f, f.Value);
        f.Run(loops * 0.5f);
        Assert.Equal(rest, f.Value);
    }

    [Fact]
    public void APulseOfAHundredYoyoRepeatsRestsAtHalfAfterFiftyAndAHalfSeconds()
    {
        var f = new TweenFixture();
        var s = f.Tweens.Sequence()
            .Append(f.FloatTo(0.5f, 0.5f))
            .Append(f.FloatTo(1, 0.5f).SetLoops(100, LoopType.Yoyo));
        // 0.5 for the first step plus 100 passes of 0.5.
        Assert.Equal(50.5f, s.Duration());
        f.Run(1f);
        Assert.Equal(1f, f.Value);
        // At 2 seconds three passes are done, an odd number, so the value is at the far end again.
        // After all 100 it is back at 0.5, where the second step began.
        f.Run(1f);
        Assert.Equal(1f, f.Value);
        f.Run(48.5f);
        Assert.Equal(0.5f, f.Value);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void RestartingLoopsRewindTheirTweensAndRunTheirCallbacksEveryPass()
    {
        var f = new TweenFixture();
        f.Tweens.Sequence().AppendCallback(f.Note("cb")).Append(f.FloatTo(10, 0.5f).SetEase(Ease.Linear)).SetLoops(3);
        // 0.125 seconds into the second pass of 0.5, a quarter of the way: 2.5. That needs the
        // tween rewound to 0 at the start of the pass.
        f.Run(0.625f);
        Near(2.5f, f.Value);
        f.Run(1f);
        Assert.Equal(10f, f.Value);
        Assert.Equal(new[] { "cb", "cb", "cb" }, f.Journal);
    }

    [Fact]
    public void ARelativeStepStartsFromWhereThePreviousStepEnded()
    {
        var f = new TweenFixture();
        var board = f.NewTransform("board");
        f.Tweens.Sequence()
            .Append(board.TweenRotate(new Vector3(0, 90, 0), 1.5f).SetRelative())
            .Append(board.TweenRotate(new Vector3(0, 90, 0), 1.5f).SetRelative().OnStart(() => f.Journal.Add($"b at {f.World.Time.Time}")));
        f.Run(1.5f);
        Near(90f, board.EulerAngles.Y, 1e-2f);
        f.Run(1.5f);
        // The second turn adds its 90 degrees to the 90 already reached. Had it taken its start
        // when the sequence was built, the board would end at 90.
        Same(EulerMath.FromEuler(0, 180, 0), board.Rotation);
        Assert.Equal(new[] { "b at 1.5" }, f.Journal);
    }

    [Fact]
    public void PausingInsideAStepAndResumingLaterDelaysOnlyTheRest()
    {
        var f = new TweenFixture();
        const float load = 2.5f;
        // Declared first because the callback below uses the variable; by the time it runs, the
        // sequence has been assigned.
        Sequence s = default;
        s = f.Tweens.Sequence()
            .Append(f.FloatTo(0.7f, 0.8f * load).OnComplete(() => s.Pause()))
            .Append(f.FloatTo(1f, 0.3f * load))
            .OnComplete(() => f.Journal.Add($"done at {f.World.Time.Time}"));
        // The first step ends at 0.8 * 2.5 = 2 seconds and pauses the sequence, so the third
        // second changes nothing. Played again at 3, the remaining 0.75 seconds end at 3.75;
        // without the pause the end is at 2.75.
        f.Run(2f + 1f);
        Assert.Equal(0.7f, f.Value);
        s.Play();
        f.Run(1f);
        Assert.Equal(new[] { "done at 3.75" }, f.Journal);

        var g = new TweenFixture();
        g.Tweens.Sequence().Append(g.FloatTo(0.7f, 0.8f * load)).Append(g.FloatTo(1f, 0.3f * load))
            .OnComplete(() => g.Journal.Add($"done at {g.World.Time.Time}"));
        g.Run(4);
        Assert.Equal(new[] { "done at 2.75" }, g.Journal);
    }

    [Fact]
    public void RestartReplaysFromTheVeryBeginningIncludingBothDelays()
    {
        var f = new TweenFixture();
        // Kept alive after its end so that it can be restarted. One pass takes 0.25 + 0.25 + 0.5 =
        // 1 second.
        var s = f.Tweens.Sequence().Append(f.FloatTo(10, 0.5f).SetEase(Ease.Linear).SetDelay(0.25f))
            .SetDelay(0.25f).SetAutoKill(false).OnStart(f.Note("start"));
        f.Run(1.5f);
        Assert.Equal(10f, f.Value);
        s.Restart();
        Assert.Equal(0f, f.Value);
        // Uses up both delays, so the value is still 0; another 0.25 seconds is half of the tween.
        f.Run(0.5f);
        Assert.Equal(0f, f.Value);
        f.Run(0.25f);
        Near(5f, f.Value);
        Assert.Equal(new[] { "start", "start" }, f.Journal);
    }

    [Fact]
    public void AZeroLengthStepRunsItsStartAndEndWhenReached()
    {
        var f = new TweenFixture();
        // Both items start at 0.125, the end of the first frame. The step of no length must still
        // set its value and run both callbacks in that frame.
        f.Tweens.Sequence().Insert(0.125f, f.FloatTo(5, 0).OnStart(f.Note("start")).OnComplete(f.Note("end")))
            .Insert(0.125f, T(f, 0.5f));
        f.Step();
        Assert.Equal(5f, f.Value);
        Assert.Equal(new[] { "start", "end" }, f.Journal);
    }

    [Fact]
    public void ANestedTweenIsControlledByItsSequence()
    {
        var f = new TweenFixture();
        var inner = f.FloatTo(10, 1).SetEase(Ease.Linear);
        var s = f.Tweens.Sequence().Append(inner);
        f.Run(0.25f);
        // These three calls on the nested tween must have no effect: after another 0.25 seconds it
        // is at 5, just where its sequence puts it. Killing the sequence ends it too.
        inner.Kill();
        inner.Pause();
        inner.Complete();
        f.Run(0.25f);
        Near(5f, f.Value);
        Assert.True(inner.IsActive && inner.IsPlaying);
        s.Kill();
        Assert.False(inner.IsActive);
    }

    [Fact]
    public void KillWithCompletingRunsEveryRemainingCallbackOnce()
    {
        var f = new TweenFixture();
        var s = f.Tweens.Sequence().Append(T(f, 1).OnComplete(f.Note("a"))).AppendCallback(f.Note("cb")).Append(f.FloatTo(4, 1))
            .OnComplete(f.Note("done")).OnKill(f.Note("killed"));
        f.Run(0.5f);
        // Completing jumps to the end, so the steps not yet reached still run their callbacks in
        // time order, before the completion and kill callbacks.
        s.Kill(complete: true);
        Assert.Equal(4f, f.Value);
        Assert.Equal(new[] { "a", "cb", "done", "killed" }, f.Journal);
    }

    [Fact]
    public void ItemsCannotBeAddedOnceTheSequencePlays()
    {
        var f = new TweenFixture();
        var s = f.Tweens.Sequence().Append(T(f, 1));
        f.Step();
        using var log = Log.Capture();
        s.Append(T(f, 1));
        // The late item was refused with a warning, so the length is still that of the first one.
        Assert.Equal(1f, s.Duration());
        Assert.Contains(log.Warnings, w => w.Contains("already playing"));
    }
}
