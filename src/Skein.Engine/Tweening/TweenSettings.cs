namespace Skein.Engine.Tweening;

/// <summary>
/// Settings shared by tweens and sequences, chained after creation:
/// <c>transform.TweenMove(p, 0.4f).SetDelay(0.35f).SetEase(curve).OnComplete(Done)</c>.
/// Set timing options (delay, loops) before adding a tween to a sequence: the sequence measures it when added.
/// Each On… slot holds one callback; setting it again replaces it.
/// </summary>
public static class TweenSettings
{
    /// <summary>A Penner ease; Back takes an overshoot, Elastic an amplitude and a period (fraction of the duration).</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshootOrAmplitude = float.NaN, float period = float.NaN)
        where T : struct, ITween
    {
        if (tween.Live is { } t)
        {
            t.Ease = ease;
            t.Curve = null;
            t.EaseParam1 = overshootOrAmplitude;
            t.EaseParam2 = period;
        }
        return tween;
    }

    /// <summary>An animation curve as ease, read over its key range (progress 0 at the first key, 1 at the last).</summary>
    public static T SetEase<T>(this T tween, AnimationCurve? curve) where T : struct, ITween
    {
        if (tween.Live is { } t)
        {
            t.Curve = curve;
            if (curve == null) t.Ease = Ease.Linear;
        }
        return tween;
    }

    /// <summary>Waits this long before starting (for nested tweens: a gap before them in their sequence).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : struct, ITween
    {
        if (tween.Live is { Started: false, IsNested: false } t)
        {
            t.Delay = Math.Max(0f, seconds);
            t.ElapsedDelay = 0f;
            t.DelayComplete = t.Delay <= 0f;
        }
        return tween;
    }

    /// <summary>Repeats the tween; -1 repeats without end (played once when nested in a sequence).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : struct, ITween
    {
        if (tween.Live is { StartupDone: false, IsNested: false } t)
        {
            t.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            t.LoopType = loopType;
        }
        return tween;
    }

    /// <summary>With auto-kill off, a completed tween stays alive (it can be restarted) until killed.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true) where T : struct, ITween
    {
        if (tween.Live is { } t) t.AutoKill = autoKill;
        return tween;
    }

    /// <summary>The object the tween belongs to: killed with it, and found by KillTarget.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : struct, ITween
    {
        if (tween.Live is { } t) t.Target = target;
        return tween;
    }

    public static T SetId<T>(this T tween, object? id) where T : struct, ITween
    {
        if (tween.Live is { } t) t.Id = id;
        return tween;
    }

    /// <summary>With <paramref name="unscaled"/> the tween runs on real time, also while the time scale is 0.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : struct, ITween
    {
        if (tween.Live is { } t) t.Unscaled = unscaled;
        return tween;
    }

    /// <summary>Once, when the tween first plays after its delay (again after a restart).</summary>
    public static T OnStart<T>(this T tween, Action? callback) where T : struct, ITween => Set(tween, callback, static (t, c) => t.OnStart = c);

    /// <summary>When the tween starts playing after its delay, and whenever it resumes after a pause.</summary>
    public static T OnPlay<T>(this T tween, Action? callback) where T : struct, ITween => Set(tween, callback, static (t, c) => t.OnPlay = c);

    /// <summary>Every frame the tween moves, after its values are set.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : struct, ITween => Set(tween, callback, static (t, c) => t.OnUpdate = c);

    /// <summary>At the end of every loop.</summary>
    public static T OnStepComplete<T>(this T tween, Action? callback) where T : struct, ITween => Set(tween, callback, static (t, c) => t.OnStepComplete = c);

    /// <summary>When the last loop ends (also on Complete and Kill(true)).</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : struct, ITween => Set(tween, callback, static (t, c) => t.OnComplete = c);

    /// <summary>When the tween dies: killed, or completed with auto-kill.</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : struct, ITween => Set(tween, callback, static (t, c) => t.OnKill = c);

    private static T Set<T>(T tween, Action? callback, Action<TweenCore, Action?> assign) where T : struct, ITween
    {
        if (tween.Live is { } t) assign(t, callback);
        return tween;
    }
}
