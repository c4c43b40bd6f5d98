using System.Numerics;

namespace Skein.Engine.Tweening;

/// <summary>
/// Tweens of a transform's position, rotation and scale. Each tween's target is the transform, so it dies with
/// its object and <see cref="KillTweens"/> finds it. None of them allocates beyond the pooled tween.
/// </summary>
public static class TransformTweens
{
    private enum Axis { X, Y, Z }

    public static Tween TweenMove(this Transform t, Vector3 end, float duration) => V3(t, Accessors.GetPosition, Accessors.SetPosition, end, duration);
    public static Tween TweenMoveX(this Transform t, float end, float duration) => Along(t, 0, Axis.X, end, duration);
    public static Tween TweenMoveY(this Transform t, float end, float duration) => Along(t, 0, Axis.Y, end, duration);
    public static Tween TweenMoveZ(this Transform t, float end, float duration) => Along(t, 0, Axis.Z, end, duration);

    public static Tween TweenLocalMove(this Transform t, Vector3 end, float duration) => V3(t, Accessors.GetLocalPosition, Accessors.SetLocalPosition, end, duration);
    public static Tween TweenLocalMoveX(this Transform t, float end, float duration) => Along(t, 1, Axis.X, end, duration);
    public static Tween TweenLocalMoveY(this Transform t, float end, float duration) => Along(t, 1, Axis.Y, end, duration);
    public static Tween TweenLocalMoveZ(this Transform t, float end, float duration) => Along(t, 1, Axis.Z, end, duration);

    public static Tween TweenScale(this Transform t, Vector3 end, float duration) => V3(t, Accessors.GetScale, Accessors.SetScale, end, duration);
    public static Tween TweenScale(this Transform t, float uniform, float duration) => TweenScale(t, new Vector3(uniform), duration);
    public static Tween TweenScaleX(this Transform t, float end, float duration) => Along(t, 2, Axis.X, end, duration);
    public static Tween TweenScaleY(this Transform t, float end, float duration) => Along(t, 2, Axis.Y, end, duration);
    public static Tween TweenScaleZ(this Transform t, float end, float duration) => Along(t, 2, Axis.Z, end, duration);

    /// <summary>
    /// World rotation to Euler angles. <see cref="RotateMode.Fast"/> goes the shortest way; relative adds the angles to
    /// the current Euler angles. <see cref="RotateMode.FastBeyond360"/> interpolates the angles themselves.
    /// </summary>
    public static Tween TweenRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? Rotation(t, Accessors.GetRotation, Accessors.SetRotation, euler, duration)
            : V3(t, Accessors.GetEuler, Accessors.SetEuler, euler, duration);

    public static Tween TweenLocalRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? Rotation(t, Accessors.GetLocalRotation, Accessors.SetLocalRotation, euler, duration)
            : V3(t, Accessors.GetLocalEuler, Accessors.SetLocalEuler, euler, duration);

    /// <summary>World rotation to a quaternion, the shortest way (relative: turned further by it, in the object's own frame).</summary>
    public static Tween TweenRotate(this Transform t, Quaternion end, float duration) =>
        new(Manager(t).Value(ValueKind.Quaternion, Accessors.GetRotation, Accessors.SetRotation, t, TweenAccess.Pack(end), duration));

    public static Tween TweenLocalRotate(this Transform t, Quaternion end, float duration) =>
        new(Manager(t).Value(ValueKind.Quaternion, Accessors.GetLocalRotation, Accessors.SetLocalRotation, t, TweenAccess.Pack(end), duration));

    /// <summary>Punches the local position by a vector; ends where it started.</summary>
    public static Tween TweenPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new(Manager(t).MakePunch(ValueKind.Vector3, Accessors.GetLocalPosition, Accessors.SetLocalPosition, t, punch, duration, vibrato, elasticity, t));

    /// <summary>Punches the local rotation by Euler angles; ends where it started.</summary>
    public static Tween TweenPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new(Manager(t).MakePunch(ValueKind.Quaternion, Accessors.GetLocalRotation, Accessors.SetLocalRotation, t, punch, duration, vibrato, elasticity, t));

    /// <summary>Punches the scale by a vector (a zero vector just holds still for the duration); ends where it started.</summary>
    public static Tween TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new(Manager(t).MakePunch(ValueKind.Vector3, Accessors.GetScale, Accessors.SetScale, t, punch, duration, vibrato, elasticity, t));

    public static Tween TweenShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f,
        bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full) =>
        TweenShakePosition(t, duration, new Vector3(strength), vibrato, randomness, fadeOut, mode);

    public static Tween TweenShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f,
        bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full) =>
        new(Manager(t).MakeShake(ValueKind.Vector3, Accessors.GetLocalPosition, Accessors.SetLocalPosition, t, duration, strength, vibrato, randomness, fadeOut, mode, t));

    /// <summary>Shakes the local rotation; the strength is in degrees per axis.</summary>
    public static Tween TweenShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f,
        bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full) =>
        new(Manager(t).MakeShake(ValueKind.Quaternion, Accessors.GetLocalRotation, Accessors.SetLocalRotation, t, duration, strength, vibrato, randomness, fadeOut, mode, t));

    public static Tween TweenShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f,
        bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full) =>
        TweenShakeScale(t, duration, new Vector3(strength), vibrato, randomness, fadeOut, mode);

    public static Tween TweenShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f,
        bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full) =>
        new(Manager(t).MakeShake(ValueKind.Vector3, Accessors.GetScale, Accessors.SetScale, t, duration, strength, vibrato, randomness, fadeOut, mode, t));

    /// <summary>
    /// Travels the world-space waypoints in straight segments at constant speed, from wherever the transform is when
    /// the tween starts. Waypoint k is points[k]; with points[0] at the start, waypoint 0 is reported at once.
    /// </summary>
    public static Tween TweenPath(this Transform t, IReadOnlyList<Vector3> points, float duration) =>
        new(Manager(t).MakePath(Accessors.GetPosition, Accessors.SetPosition, t, points, duration, false, t));

    /// <summary>Like <see cref="TweenPath"/> with waypoints in the parent's space.</summary>
    public static Tween TweenLocalPath(this Transform t, IReadOnlyList<Vector3> points, float duration) =>
        new(Manager(t).MakePath(Accessors.GetLocalPosition, Accessors.SetLocalPosition, t, points, duration, true, t));

    /// <summary>Kills the tweens of this transform; with <paramref name="complete"/> they first jump to their end.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Manager(t).KillTarget(t, complete);

    /// <summary>Plays every tween of this transform to its end now.</summary>
    public static int CompleteTweens(this Transform t) => Manager(t).CompleteTarget(t);

    private static TweenManager Manager(Transform t) => t.GameObject.World.Tweens;

    private static Tween V3(Transform t, Func<object, Vector3> get, Action<object, Vector3> set, Vector3 end, float duration) =>
        new(Manager(t).Value(ValueKind.Vector3, get, set, t, TweenAccess.Pack(end), duration));

    private static Tween Along(Transform t, int property, Axis axis, float end, float duration)
    {
        var i = property * 3 + (int)axis;
        return new(Manager(t).Value(ValueKind.Float, Accessors.GetAxis[i], Accessors.SetAxis[i], t, TweenAccess.Pack(end), duration));
    }

    private static Tween Rotation(Transform t, Func<object, Quaternion> get, Action<object, Quaternion> set, Vector3 euler, float duration)
    {
        var tweener = Manager(t).Value(ValueKind.Quaternion, get, set, t, new Vector4(euler, 0f), duration);
        tweener.InputIsEuler = true;
        return new Tween(tweener);
    }
}
