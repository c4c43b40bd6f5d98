namespace Skein.Engine.Tweening;

/// <summary>
/// Controls shared by tweens and sequences. They act on outermost tweens only: a tween nested in a sequence is
/// driven by the sequence, and these calls leave it alone. A stale or default handle does nothing.
/// </summary>
public static class TweenControl
{
    /// <summary>Ends the tween; with <paramref name="complete"/> it first plays to its end (values, OnComplete).</summary>
    public static void Kill<T>(this T tween, bool complete = false) where T : struct, ITween
    {
        if (tween.Live is { } t) t.Manager.KillOrComplete(t, complete);
    }

    /// <summary>Plays to the end now, running the callbacks on the way; an endless loop ends its current repetition.</summary>
    public static void Complete<T>(this T tween) where T : struct, ITween => Run(tween, TweenManager.RootOp.Complete);

    public static void Pause<T>(this T tween) where T : struct, ITween => Run(tween, TweenManager.RootOp.Pause);

    /// <summary>Resumes a paused tween (a completed one stays complete: restart it instead).</summary>
    public static void Play<T>(this T tween) where T : struct, ITween => Run(tween, TweenManager.RootOp.Play);

    /// <summary>From the very beginning: values back to their start, the delay waited again, OnStart run again.</summary>
    public static void Restart<T>(this T tween) where T : struct, ITween => Run(tween, TweenManager.RootOp.Restart);

    /// <summary>Jumps to a time of the full timeline (loops included, delay skipped) without running callbacks; paused there unless <paramref name="andPlay"/>.</summary>
    public static void Goto<T>(this T tween, float time, bool andPlay = false) where T : struct, ITween
    {
        if (tween.Live is { } t) t.Manager.Guard(t, TweenManager.RootOp.Goto, time, andPlay);
    }

    /// <summary>Length in seconds without the start delay; with loops, endless ones are infinite.</summary>
    public static float Duration<T>(this T tween, bool includeLoops = true) where T : struct, ITween =>
        tween.Live is { } t ? includeLoops ? t.FullDuration : t.Duration : 0f;

    /// <summary>Time played, delay excluded; with loops, counted from the first loop's start.</summary>
    public static float Elapsed<T>(this T tween, bool includeLoops = true) where T : struct, ITween =>
        tween.Live is { } t ? includeLoops ? t.FullPosition : t.Position : 0f;

    /// <summary>Loops finished so far.</summary>
    public static int CompletedLoops<T>(this T tween) where T : struct, ITween =>
        tween.Live is { } t ? t.IsComplete ? t.LoopIndex + 1 : t.LoopIndex : 0;

    private static void Run<T>(T tween, TweenManager.RootOp op) where T : struct, ITween
    {
        if (tween.Live is { IsNested: false } t) t.Manager.Guard(t, op);
    }
}
