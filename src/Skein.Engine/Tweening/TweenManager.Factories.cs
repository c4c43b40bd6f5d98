using System.Numerics;

namespace Skein.Engine.Tweening;

/// <summary>Making tweens: value tweens through a getter and setter, sequences, delayed calls, fades and fills.</summary>
public sealed partial class TweenManager
{
    public Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new(Value(ValueKind.Float, getter, setter, null, TweenAccess.Pack(endValue), duration));

    /// <summary>An integer tween: the value is rounded (halves away from zero) on every step.</summary>
    public Tween To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        new(Value(ValueKind.Int, getter, setter, null, TweenAccess.Pack(endValue), duration));

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        new(Value(ValueKind.Vector2, getter, setter, null, TweenAccess.Pack(endValue), duration));

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        new(Value(ValueKind.Vector3, getter, setter, null, TweenAccess.Pack(endValue), duration));

    public Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        new(Value(ValueKind.Color, getter, setter, null, TweenAccess.Pack(endValue), duration));

    /// <summary>A rotation tween, the shortest way.</summary>
    public Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        new(Value(ValueKind.Quaternion, getter, setter, null, TweenAccess.Pack(endValue), duration));

    /// <summary>An empty sequence to fill with Append, Join, Insert and callbacks. Sequences run linearly unless eased.</summary>
    public Sequence Sequence(object? target = null)
    {
        var s = RentSequence();
        s.Target = target;
        return new Sequence(s);
    }

    /// <summary>Calls back once after a delay (scaled time unless asked otherwise).</summary>
    public Tween DelayedCall(float delay, Action callback, bool unscaled = false)
    {
        var s = RentSequence();
        s.AppendInterval(delay);
        s.OnComplete = callback;
        s.Unscaled = unscaled;
        return new Tween(s);
    }

    /// <summary>An opacity tween of any target (a UI element, a material) through its getter and setter.</summary>
    public Tween Fade(object target, Func<float> getter, Action<float> setter, float endAlpha, float duration) =>
        To(getter, setter, endAlpha, duration).SetTarget(target);

    /// <summary>Tweens only the alpha of a colour; its red, green and blue stay whatever they are on each step.</summary>
    public Tween FadeAlpha(object target, Func<Color> getter, Action<Color> setter, float endAlpha, float duration)
    {
        var t = Value(ValueKind.Color, getter, setter, null, new Vector4(0f, 0f, 0f, endAlpha), duration);
        t.Mode = TweenMode.AlphaOnly;
        t.Target = target;
        return new Tween(t);
    }

    public Tween Color(object target, Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        To(getter, setter, endValue, duration).SetTarget(target);

    /// <summary>A fill-amount tween (0 = empty, 1 = full).</summary>
    public Tween Fill(object target, Func<float> getter, Action<float> setter, float endValue, float duration) =>
        To(getter, setter, endValue, duration).SetTarget(target);

    public Tween Fade(IFadeable target, float endAlpha, float duration) =>
        new(Value(ValueKind.Float, Accessors.GetAlpha, Accessors.SetAlpha, target, TweenAccess.Pack(endAlpha), duration));

    public Tween Color(IColorable target, Color endValue, float duration) =>
        new(Value(ValueKind.Color, Accessors.GetColor, Accessors.SetColor, target, TweenAccess.Pack(endValue), duration));

    /// <summary>Tweens only the alpha of the target's colour.</summary>
    public Tween FadeAlpha(IColorable target, float endAlpha, float duration)
    {
        var t = Value(ValueKind.Color, Accessors.GetColor, Accessors.SetColor, target, new Vector4(0f, 0f, 0f, endAlpha), duration);
        t.Mode = TweenMode.AlphaOnly;
        return new Tween(t);
    }

    public Tween Fill(IFillable target, float endValue, float duration) =>
        new(Value(ValueKind.Float, Accessors.GetFill, Accessors.SetFill, target, TweenAccess.Pack(endValue), duration));

    /// <summary>
    /// A punch of a vector: it swings towards <paramref name="punch"/> and back, <paramref name="vibrato"/> times over
    /// the duration, backswings scaled by <paramref name="elasticity"/> (0…1), and ends exactly where it started.
    /// </summary>
    public Tween Punch(object? target, Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration,
        int vibrato = 10, float elasticity = 1f) =>
        new(MakePunch(ValueKind.Vector3, getter, setter, null, punch, duration, vibrato, elasticity, target));

    /// <summary>
    /// A shake of a vector: <paramref name="vibrato"/> random kicks up to <paramref name="strength"/> per axis, each
    /// within <paramref name="randomness"/> degrees of the opposite of the previous one, optionally fading out,
    /// ending exactly where it started. Kicks come from the world's random generator (seed it for tests).
    /// </summary>
    public Tween Shake(object? target, Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full) =>
        new(MakeShake(ValueKind.Vector3, getter, setter, null, duration, strength, vibrato, randomness, fadeOut, mode, target));

    /// <summary>Along straight segments through the waypoints at constant speed; see <see cref="Tween.OnWaypointChange"/>.</summary>
    public Tween Path(object? target, Func<Vector3> getter, Action<Vector3> setter, IReadOnlyList<Vector3> waypoints, float duration) =>
        new(MakePath(getter, setter, null, waypoints, duration, false, target));

    internal Tweener Value(ValueKind kind, Delegate getter, Delegate setter, object? bound, Vector4 end, float duration)
    {
        var t = RentTweener();
        t.Kind = kind;
        t.Getter = getter;
        t.Setter = setter;
        t.Bound = bound;
        t.Target = bound;
        t.Input = end;
        t.TweenDuration = Math.Max(0f, duration);
        return t;
    }

    internal Tweener MakePunch(ValueKind kind, Delegate getter, Delegate setter, object? bound, Vector3 punch, float duration,
        int vibrato, float elasticity, object? target)
    {
        var t = Value(kind, getter, setter, bound, new Vector4(punch, 0f), duration);
        t.Mode = TweenMode.Punch;
        t.Vibrato = vibrato;
        t.Elasticity = elasticity;
        t.Target = target;
        return t;
    }

    internal Tweener MakeShake(ValueKind kind, Delegate getter, Delegate setter, object? bound, float duration, Vector3 strength,
        int vibrato, float randomness, bool fadeOut, ShakeRandomness mode, object? target)
    {
        var t = Value(kind, getter, setter, bound, new Vector4(strength, 0f), duration);
        t.Mode = TweenMode.Shake;
        t.Vibrato = vibrato;
        t.Randomness = randomness;
        t.FadeOut = fadeOut;
        t.ShakeMode = mode;
        t.Target = target;
        return t;
    }

    internal Tweener MakePath(Delegate getter, Delegate setter, object? bound, IReadOnlyList<Vector3> waypoints, float duration,
        bool local, object? target)
    {
        var t = Value(ValueKind.Vector3, getter, setter, bound, Vector4.Zero, duration);
        t.Mode = TweenMode.Path;
        t.PathIsLocal = local;
        for (var i = 0; i < waypoints.Count; i++) t.Path.Waypoints.Add(waypoints[i]);
        t.Target = target;
        return t;
    }
}
