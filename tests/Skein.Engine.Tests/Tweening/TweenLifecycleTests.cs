/*
 * Checks how tweens and sequences end and how their objects are reused: by finishing, by being
 * killed, by the death of a target or by an exception. A test builds its own TweenFixture, starts
 * animations, steps the world and reads handles, journal entries and pool counts. The allocation
 * tests call the manager's Update directly instead, so the measured bytes belong to the tween
 * system and not to the rest of a world step. They warm up first, since growing a pool or a buffer
 * allocates once. Panel gives the fade tweens a component to act on.
 */
using static Skein.Engine.Tests.Tweening.TweenFixture;

namespace Skein.Engine.Tests.Tweening;

public class TweenLifecycleTests
{
    private sealed class Panel : Component, IFadeable, IColorable
    {
        public float Alpha { get; set; } = 1;
        public Color Color { get; set; } = Color.White;
    }

    [Fact]
    public void TweensOfADestroyedObjectOrComponentDieWithoutCompleting()
    {
        var f = new TweenFixture();
        var go = f.World.CreateObject("tile");
        var panel = f.World.CreateObject("panel").AddComponent<Panel>();
        var move = go.Transform.TweenMoveX(5, 1).OnComplete(f.Note("move done"));
        var fade = panel.TweenFade(0, 1).OnComplete(f.Note("fade done"));
        f.Run(0.25f);
        // Two ways for a target to die: the tile goes as a whole object, while the panel loses the
        // component and keeps its object. Both tweens must end, and neither may report completion.
        go.Destroy();
        f.World.Destroy(panel);
        f.Run(1);
        Assert.False(move.IsActive || fade.IsActive);
        Assert.Empty(f.Journal);
    }

    [Fact]
    public void KillTargetCanCompleteAndLeavesOtherTargetsAlone()
    {
        var f = new TweenFixture();
        var a = f.NewTransform("a");
        var b = f.NewTransform("b");
        a.TweenMoveX(1, 1).OnComplete(f.Note("a"));
        a.TweenScale(2, 1).OnComplete(f.Note("a scale"));
        var other = b.TweenMoveX(1, 1);
        f.Run(0.25f);
        // The return value counts the tweens killed, here the move and the scale of a. Completing
        // them writes their end values and raises OnComplete in creation order, a quarter of the
        // way through their time.
        Assert.Equal(2, a.KillTweens(complete: true));
        Assert.Equal(new[] { "a", "a scale" }, f.Journal);
        Assert.Equal(1f, a.Position.X);
        Assert.True(other.IsActive && f.Tweens.IsTweening(b) && !f.Tweens.IsTweening(a));
    }

    [Fact]
    public void KillingAnObjectsTweensTakesItsComponentsAndTargetedSequencesAndLeavesValuesWhereTheyAre()
    {
        var f = new TweenFixture();
        var tile = f.World.CreateObject("tile");
        var panel = tile.AddComponent<Panel>();
        var other = f.NewTransform("other");
        tile.Transform.TweenMoveX(8, 1).SetEase(Ease.Linear).OnComplete(f.Note("move done"));
        panel.TweenFade(0, 1).SetEase(Ease.Linear).OnComplete(f.Note("fade done"));
        // The sequence has no tween inside, so the target passed to Sequence is what ties it to
        // the tile.
        f.Tweens.Sequence(tile).AppendInterval(1).OnComplete(f.Note("sequence done"));
        var untouched = other.TweenMoveX(1, 1);
        f.Run(0.5f);
        // Three are taken through the object: the move aimed at its transform, the fade aimed at
        // its component and the sequence aimed at the object itself.
        Assert.Equal(3, f.Tweens.KillTarget(tile));
        f.Run(1);
        // Killing without completing keeps the halfway values. After 0.5 s of linear play, 0 to 8
        // stands at 4 and 1 to 0 stands at 0.5, and the further second of stepping must not move
        // them.
        Assert.Equal((4f, 0.5f), (tile.Transform.Position.X, panel.Alpha));
        Assert.Empty(f.Journal);
        Assert.False(f.Tweens.IsTweening(tile) || f.Tweens.IsTweening(panel));
        Assert.False(untouched.IsActive);
        Assert.Equal(1f, other.Position.X);
    }

    [Fact]
    public void ANestedTweenWhoseTargetDiesGoesQuietWhileItsSequencePlaysOn()
    {
        var f = new TweenFixture();
        var go = f.World.CreateObject("stub");
        var writes = 0;
        var s = f.Tweens.Sequence()
            .Append(f.Tweens.To(() => 0f, _ => writes++, 1, 0.5f).SetTarget(go))
            .AppendInterval(0.5f)
            .OnComplete(f.Note("done"));
        f.Run(0.25f);
        go.Destroy();
        f.Step();
        // The count is taken a frame after the destruction, so the test doesn't depend on what
        // happens in that one frame. From here on the number must stand still, while the sequence
        // still runs through its interval to OnComplete.
        var before = writes;
        f.Run(1);
        Assert.Equal(before, writes);
        Assert.Equal(new[] { "done" }, f.Journal);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void ACallbackThatThrowsIsLoggedAndEverythingGoesOn()
    {
        var f = new TweenFixture();
        using var log = Log.Capture();
        float other = 0;
        // OnUpdate throws while the tween is playing, yet its value still reaches 1 and OnComplete
        // still runs. The second tween, created later, shows that the manager carries on with the
        // rest of the frame.
        f.FloatTo(1, 0.25f).OnUpdate(() => throw new InvalidOperationException("boom")).OnComplete(f.Note("done"));
        f.Tweens.To(() => other, v => other = v, 1, 0.25f);
        f.Run(0.5f);
        Assert.Equal((1f, 1f), (f.Value, other));
        Assert.Equal(new[] { "done" }, f.Journal);
        Assert.Contains(log.Errors, e => e.Contains("Tween callback failed") && e.Contains("boom"));
    }

    [Fact]
    public void ASetterThatThrowsKillsOnlyItsOwnTween()
    {
        var f = new TweenFixture();
        using var log = Log.Capture();
        // A failing setter is treated more harshly than a failing callback: the tween can no
        // longer do its work, so it is killed and the error logged. OnKill still runs, which gives
        // owners a chance to clean up.
        var bad = f.Tweens.To(() => 0f, _ => throw new InvalidOperationException("gone"), 1, 0.5f).OnKill(f.Note("killed"));
        var good = f.FloatTo(1, 0.5f);
        f.Step();
        Assert.False(bad.IsActive);
        Assert.True(good.IsActive);
        Assert.Equal(new[] { "killed" }, f.Journal);
        Assert.Contains(log.Errors, e => e.Contains("Tween stopped after an error"));
    }

    [Fact]
    public void AKeptHandleOfAFinishedTweenNeverReachesTheTweenThatReusedItsObject()
    {
        var f = new TweenFixture();
        var old = f.FloatTo(1, 0.125f);
        // The tween ends in the first frame, so its pooled object is free again before the next
        // tween is made.
        f.Step(2);
        Assert.False(old.IsActive);
        float v = 0;
        var fresh = f.Tweens.To(() => v, x => v = x, 1, 1);
        // Both calls go through the stale handle and must do nothing. If a handle held just the
        // object, they would end the unrelated tween that may now live in it.
        old.Kill();
        old.Complete();
        Assert.True(fresh.IsActive);
        Assert.NotEqual(old, fresh);
        Assert.False(default(Tween).IsActive);
        // A default handle has no tween behind it, and killing it must not throw.
        default(Sequence).Kill();
    }

    [Fact]
    public void CapacityPreallocatesAndGrowsBeyondItQuietly()
    {
        var f = new TweenFixture();
        // Capacity is a starting size and not a limit: 600 tweens use up the 500 pooled ones and
        // 100 more are created. Once finished, the 600 are in the pool, and nothing is logged
        // about the growth.
        f.Tweens.SetCapacity(500, 125);
        Assert.Equal((500, 125), (f.Tweens.PooledTweens, f.Tweens.PooledSequences));
        using var log = Log.Capture();
        var handles = Enumerable.Range(0, 600).Select(_ => f.FloatTo(1, 0.25f)).ToList();
        Assert.Equal((600, 0), (f.Tweens.ActiveTweens, f.Tweens.PooledTweens));
        f.Run(0.5f);
        Assert.Equal(0, f.Tweens.ActiveTweens);
        Assert.Equal(600, f.Tweens.PooledTweens);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void AnimationsMadeAndKilledBetweenFramesReuseThePool()
    {
        var f = new TweenFixture();
        f.Tweens.SetCapacity(1, 1);
        var t = f.NewTransform();
        // No frame passes between the twenty rounds, so a kill has to hand its objects back at
        // once. If they waited for the next update, the pool would end with more than one tween
        // and one sequence.
        for (var i = 0; i < 20; i++) f.Tweens.Sequence(t).Append(t.TweenScale(2f, 1)).Kill(complete: true);
        f.Step();
        Assert.Equal((1, 1), (f.Tweens.PooledTweens, f.Tweens.PooledSequences));
    }

    [Fact]
    public void ATweenMadeWhileASequenceIsBeingKilledNeverReusesThatSequencesObjects()
    {
        var f = new TweenFixture();
        // The OnKill callback asks for a new tween in the middle of the sequence's own teardown.
        // Handing out a or b at that moment would leave one object serving both the dying sequence
        // and the new tween.
        var a = f.FloatTo(1, 1).OnKill(() => f.FloatTo(2, 1));
        var b = f.FloatTo(1, 1);
        var s = f.Tweens.Sequence().Append(a).Append(b);
        // Made and killed beforehand, this adds one more tween object to the count checked at the
        // end.
        f.FloatTo(1, 1).Kill();
        s.Kill();
        Assert.False(a.IsActive || b.IsActive || s.IsActive);
        Assert.Equal((1, 0), (f.Tweens.ActiveTweens, f.Tweens.ActiveSequences));
        f.Step();
        // Three pooled tweens beside the active one make four objects, one for each tween created
        // here, so the new tween shares with none of the others.
        Assert.Equal((3, 1), (f.Tweens.PooledTweens, f.Tweens.PooledSequences));
    }

    [Fact]
    public void SteadyStatePlayAllocatesNothing()
    {
        var f = new TweenFixture();
        f.Tweens.SetCapacity(500, 125);
        var panel = f.World.CreateObject("p").AddComponent<Panel>();
        for (var i = 0; i < 125; i++)
        {
            var t = f.NewTransform();
            f.Tweens.Sequence()
                .Append(t.TweenMove(new System.Numerics.Vector3(i, 1, 0), 0.5f))
                .Join(t.TweenRotate(new System.Numerics.Vector3(0, 90, 0), 0.5f))
                .AppendCallback(static () => { })
                .Append(t.TweenPunchScale(new System.Numerics.Vector3(0.1f), 0.25f))
                .SetLoops(-1, LoopType.Yoyo);
            t.TweenShakePosition(1f).SetLoops(-1);
        }
        panel.TweenFade(0, 1).SetLoops(-1, LoopType.Yoyo);
        // Ten frames cover 0.16 s, which gets the animations going. The measured 120 frames run on
        // to about 2.08 s, so they include the first start of the punch at 0.5 s and the yoyo
        // turns at 0.75 s and 1.5 s.
        for (var i = 0; i < 10; i++) f.Tweens.Update(0.016f, 0.016f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++) f.Tweens.Update(0.016f, 0.016f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Paths are lent to path tweens by the manager and keep their room: once as many long walks have played at once
    /// as play now, walks of a zone's length on whichever pooled tweens come up build nothing, and every path is back.
    /// </summary>
    [Fact]
    public void LongPathWalksOnPooledTweensAllocateNothingOnceAsManyHaveWalked()
    {
        var f = new TweenFixture();
        f.Tweens.SetCapacity(64, 8, 2);
        Assert.Equal(2, f.Tweens.PooledPaths);
        var walk = Enumerable.Range(0, 100).Select(i => new System.Numerics.Vector3(i, 0, 0)).ToArray();
        var walkers = new[] { f.NewTransform("a"), f.NewTransform("b") };
        var movers = Enumerable.Range(0, 24).Select(i => f.NewTransform($"m{i}")).ToArray();
        void Round(int others)
        {
            // Other animations alive first, so the walks land on other pooled tweens each round.
            for (var i = 0; i < others; i++) movers[i].TweenMove(System.Numerics.Vector3.One, 0.25f);
            foreach (var w in walkers) w.TweenPath(walk, 0.5f);
            // Six updates make 0.75 s, longer than the 0.5 s walks and the 0.25 s moves, so a
            // round ends with its tweens finished and the paths returned.
            for (var i = 0; i < 6; i++) f.Tweens.Update(0.125f, 0.125f);
        }

        // The first round may allocate, because the paths grow here to hold 100 points. Later
        // rounds must manage with that room, whichever tween objects the walkers get.
        Round(0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var others = 1; others < movers.Length; others++) Round(others);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(walk[^1], walkers[0].Position);
        Assert.Equal((0, 2), (f.Tweens.ActiveTweens, f.Tweens.PooledPaths));
    }

    /// <summary>
    /// A long sequence (a thread's hand-over of a whole stack) on whichever pooled sequence comes up builds nothing
    /// once one as long has played, and still plays every step in order.
    /// </summary>
    [Fact]
    public void LongSequencesOnPooledSequencesAllocateNothingOnceOneHasPlayed()
    {
        var f = new TweenFixture();
        f.Tweens.SetCapacity(256, 16);
        var steps = Enumerable.Range(0, 20).Select(i => f.NewTransform($"s{i}")).ToArray();
        var movers = Enumerable.Range(0, 12).Select(i => f.NewTransform($"m{i}")).ToArray();
        var reached = 0;
        // The delegate is created once, outside the measured stretch; a lambda written in the loop
        // would count as an allocation.
        Action reach = () => reached++;
        void Round(int others)
        {
            // Other sequences alive first, so the long one lands on another pooled sequence each round.
            for (var i = 0; i < others; i++) f.Tweens.Sequence().Append(movers[i].TweenScale(2f, 0.25f));
            var sequence = f.Tweens.Sequence();
            foreach (var s in steps) sequence.Append(s.TweenScale(0f, 0.01f)).AppendCallback(reach);
            // The twenty steps of 0.01 s last 0.2 s, and four updates pass 0.5 s. The first update
            // alone crosses about a dozen steps, so several tweens and callbacks have to be played
            // within a single frame.
            for (var i = 0; i < 4; i++) f.Tweens.Update(0.125f, 0.125f);
        }

        Round(0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var others = 1; others < movers.Length; others++) Round(others);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The warm-up round plus rounds 1 to 11 make 12, as many as there are movers, so the
        // callback is due 20 x 12 = 240 times. A step skipped or played twice would change that.
        Assert.Equal(steps.Length * movers.Length, reached);
        Assert.All(steps, s => Assert.Equal(System.Numerics.Vector3.Zero, s.LocalScale));
        Assert.Equal(0, f.Tweens.ActiveSequences);
    }
}
