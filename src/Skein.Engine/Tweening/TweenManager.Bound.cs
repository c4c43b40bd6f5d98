using System.Numerics;

namespace Skein.Engine.Tweening;

/// <summary>
/// Target-bound value tweens: the getter and setter receive the target, so with static lambdas
/// (<c>static o => ((RectTransform)o).AnchoredPosition</c>) a tween allocates nothing. UI and rendering helpers
/// build their fade, colour and move extensions on these. The target is also the tween's target.
/// </summary>
public sealed partial class TweenManager
{
    public Tween To(object target, Func<object, float> getter, Action<object, float> setter, float endValue, float duration) =>
        new(Value(ValueKind.Float, getter, setter, target, TweenAccess.Pack(endValue), duration));

    public Tween To(object target, Func<object, int> getter, Action<object, int> setter, int endValue, float duration) =>
        new(Value(ValueKind.Int, getter, setter, target, TweenAccess.Pack(endValue), duration));

    public Tween To(object target, Func<object, Vector2> getter, Action<object, Vector2> setter, Vector2 endValue, float duration) =>
        new(Value(ValueKind.Vector2, getter, setter, target, TweenAccess.Pack(endValue), duration));

    public Tween To(object target, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 endValue, float duration) =>
        new(Value(ValueKind.Vector3, getter, setter, target, TweenAccess.Pack(endValue), duration));

    public Tween To(object target, Func<object, Color> getter, Action<object, Color> setter, Color endValue, float duration) =>
        new(Value(ValueKind.Color, getter, setter, target, TweenAccess.Pack(endValue), duration));

    public Tween To(object target, Func<object, Quaternion> getter, Action<object, Quaternion> setter, Quaternion endValue, float duration) =>
        new(Value(ValueKind.Quaternion, getter, setter, target, TweenAccess.Pack(endValue), duration));

    /// <summary>Tweens only the alpha of the target's colour, read and written through the bound accessors.</summary>
    public Tween FadeAlpha(object target, Func<object, Color> getter, Action<object, Color> setter, float endAlpha, float duration)
    {
        var t = Value(ValueKind.Color, getter, setter, target, new Vector4(0f, 0f, 0f, endAlpha), duration);
        t.Mode = TweenMode.AlphaOnly;
        return new Tween(t);
    }

    /// <summary>A punch of a bound vector (see the closure form for the meaning of the arguments).</summary>
    public Tween Punch(object target, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 punch, float duration,
        int vibrato = 10, float elasticity = 1f) =>
        new(MakePunch(ValueKind.Vector3, getter, setter, target, punch, duration, vibrato, elasticity, target));

    /// <summary>A shake of a bound vector (see the closure form for the meaning of the arguments).</summary>
    public Tween Shake(object target, Func<object, Vector3> getter, Action<object, Vector3> setter, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full) =>
        new(MakeShake(ValueKind.Vector3, getter, setter, target, duration, strength, vibrato, randomness, fadeOut, mode, target));
}
