using System.Numerics;

namespace Skein.Engine.Tweening;

/// <summary>
/// A tween of one value (number, vector, colour or rotation) through a getter and a setter. The start value is
/// read when the tween is first reached (after its delay, or when its sequence gets to it), so a tween set up
/// before something else moves the object starts from wherever the object then is.
/// </summary>
internal sealed class Tweener : TweenCore
{
    internal ValueKind Kind;
    internal TweenMode Mode;
    internal Delegate? Getter;
    internal Delegate? Setter;
    /// <summary>The object handed to target-bound getters and setters (the target may be changed by SetTarget).</summary>
    internal object? Bound;
    internal float TweenDuration;
    /// <summary>End value as given: the target, or the change when relative; for punches the punch, for shakes the strength.</summary>
    internal Vector4 Input;
    internal bool InputIsEuler;
    internal bool Relative;
    internal bool IsFrom;
    internal Vector4 FromValue;
    internal Vector4 StartValue;
    internal Vector4 EndValue;
    internal int Vibrato;
    internal float Elasticity;
    internal float Randomness;
    internal bool FadeOut;
    internal ShakeRandomness ShakeMode;
    internal readonly List<Vector3> Kicks = new();
    /// <summary>
    /// The path of a path tween, lent by the manager while the tween lives: the few paths alive at once grow to
    /// the longest walked and keep their room, where one per pooled tween would grow again in every tween that
    /// walks a path for the first time.
    /// </summary>
    internal LinearPath Path => _path ??= Manager.RentPath();
    private LinearPath? _path;
    internal bool OrientToPath;
    internal bool PathIsLocal;
    internal Action<int>? OnWaypoint;

    internal override float Duration => TweenDuration;

    internal override void Clear()
    {
        if (_path != null)
        {
            Manager.ReturnPath(_path);
            _path = null;
        }
        base.Clear();
        Getter = Setter = null;
        Bound = null;
        Mode = TweenMode.Value;
        TweenDuration = 0f;
        Input = StartValue = EndValue = FromValue = Vector4.Zero;
        InputIsEuler = Relative = IsFrom = FadeOut = OrientToPath = PathIsLocal = false;
        Vibrato = 0; Elasticity = 0f; Randomness = 0f; ShakeMode = ShakeRandomness.Full;
        Kicks.Clear();
        OnWaypoint = null;
    }

    internal Vector4 Read() => TweenAccess.Read(Kind, Getter!, Bound);

    internal void Write(Vector4 v) => TweenAccess.Write(Kind, Setter!, Bound, v);

    /// <summary>Turns the tween around: the current value becomes the end, the given one the start, applied now.</summary>
    internal void MakeFrom(bool relative)
    {
        // After startup the ends are already resolved, so swapping the inputs would have no effect
        // on them; the call is ignored then.
        if (Mode != TweenMode.Value || StartupDone) return;
        var current = Read();
        var from = InputIsEuler ? TweenAccess.Pack(EulerMath.FromEuler(Euler(Input))) : Input;
        // With a current X of 10 and an input of 3, the tween runs from 13 back to 10. For
        // rotations the input is taken as Euler angles.
        if (relative) from = Kind == ValueKind.Quaternion ? Compose(current, Euler(Input)) : current + Input;
        IsFrom = true;
        FromValue = from;
        Input = current;
        // Input now holds a packed value, so a second call must not convert it from Euler angles
        // again.
        InputIsEuler = false;
        Write(from);
    }

    protected override void Startup()
    {
        var start = Read();
        StartValue = start;
        switch (Mode)
        {
            case TweenMode.Value: EndValue = ResolveEnd(start); break;
            case TweenMode.AlphaOnly: EndValue = new Vector4(start.X, start.Y, start.Z, Input.W); break;
            case TweenMode.Path: Path.Build(new Vector3(start.X, start.Y, start.Z)); break;
            case TweenMode.Shake:
                // The kicks are drawn once here, so successive frames sample one fixed shake
                // instead of new random offsets.
                ShakeKicks.Generate(Kicks, Euler(Input), Vibrato, Randomness, FadeOut, ShakeMode, Manager.World.Random);
                break;
        }
    }

    private Vector4 ResolveEnd(Vector4 start)
    {
        // Replaces the start just read, so movement since MakeFrom does not shift either end.
        if (IsFrom) { StartValue = FromValue; return Input; }
        if (Kind == ValueKind.Quaternion)
        {
            var startQ = TweenAccess.ToQuaternion(start);
            if (InputIsEuler)
            {
                var euler = Relative ? EulerMath.ToEuler(startQ) + Euler(Input) : Euler(Input);
                return TweenAccess.Pack(EulerMath.FromEuler(euler));
            }
            // Multiplying on the right turns about the start rotation's own axes, whereas the
            // Euler branch adds angles per axis.
            return Relative ? TweenAccess.Pack(startQ * TweenAccess.ToQuaternion(Input)) : Input;
        }
        return Relative ? start + Input : Input;
    }

    protected override void BeginLoop()
    {
        // A backward loop begins at the last waypoint, so that one is skipped: with four waypoints
        // it reports 2, 1, 0.
        if (Mode == TweenMode.Path) Path.Cursor = IsBackwardLoop ? Path.Count - 2 : 0;
    }

    protected override void ApplyLocal(float local, bool fire)
    {
        if (Muted) return;
        var d = TweenDuration;
        var backward = IsBackwardLoop;
        // Time is mirrored before easing, so a backward loop retraces the same curve: 0.5 s into a
        // 2 s loop eases 0.75.
        var time = backward ? d - local : local;
        var e = d <= 0f ? 1f : EaseValue(time / d);
        switch (Mode)
        {
            case TweenMode.Value: Write(ValueAt(e)); break;
            case TweenMode.AlphaOnly: WriteAlpha(StartValue.W + (EndValue.W - StartValue.W) * e); break;
            case TweenMode.Punch: Write(Compose(StartValue, Euler(Input) * PunchWave.Factor(e, Vibrato, Elasticity))); break;
            case TweenMode.Shake: Write(Compose(StartValue, ShakeKicks.At(Kicks, e))); break;
            case TweenMode.Path: ApplyPath(e, backward, fire); break;
        }
    }

    private Vector4 ValueAt(float e)
    {
        // Slerp takes the shorter arc, and rotations return before the incremental shift below.
        if (Kind == ValueKind.Quaternion)
            return TweenAccess.Pack(Quaternion.Slerp(TweenAccess.ToQuaternion(StartValue), TweenAccess.ToQuaternion(EndValue), e));
        var change = EndValue - StartValue;
        var v = StartValue + change * e;
        // Each finished loop adds one whole change: from 0 to 10, halfway through loop index 2,
        // gives 5 + 20 = 25.
        return LoopType == LoopType.Incremental ? v + change * LoopIndex : v;
    }

    private void WriteAlpha(float alpha)
    {
        // Reads the colour afresh so that changes made elsewhere to the other three lanes survive.
        var current = Read();
        current.W = alpha;
        Write(current);
    }

    private Vector4 Compose(Vector4 start, Vector3 offset) =>
        Kind == ValueKind.Quaternion
            ? TweenAccess.Pack(TweenAccess.ToQuaternion(start) * EulerMath.FromEuler(offset))
            : start + new Vector4(offset, 0f);

    private void ApplyPath(float e, bool backward, bool fire)
    {
        // Easing may overshoot, but a path has nothing beyond its ends, so progress is clamped.
        var distance = Math.Clamp(e, 0f, 1f) * Path.TotalLength;
        var p = Path.Evaluate(distance, out var direction);
        Write(new Vector4(p, 0f));
        if (OrientToPath && direction != Vector3.Zero && Bound is Transform t) Orient(t, backward ? -direction : direction);
        // Moves the cursor silently, so waypoints skipped here are not reported by a later firing
        // update.
        if (!fire) { Path.Sync(distance, backward); return; }
        ReportWaypoints(distance, backward);
    }

    private void ReportWaypoints(float distance, bool backward)
    {
        // A callback may act on this tween, so the token is tested again before each waypoint.
        var token = CurrentMoveToken;
        while (IsMoving(token))
        {
            var k = Path.Cursor;
            // One long step can pass several waypoints: at distances 5, 10 and 15, moving from 0
            // to 12 reports the first two.
            if (backward ? k < 0 || Path.DistanceTo(k) < distance : k >= Path.Count || Path.DistanceTo(k) > distance) return;
            // Advances before invoking, so an update made from inside the callback does not report
            // this waypoint again.
            Path.Cursor += backward ? -1 : 1;
            Invoke(OnWaypoint, k);
        }
    }

    private void Orient(Transform t, Vector3 direction)
    {
        var look = EulerMath.LookRotation(direction, Vector3.UnitY);
        if (PathIsLocal) t.LocalRotation = look; else t.Rotation = look;
    }

    private static Vector3 Euler(Vector4 v) => new(v.X, v.Y, v.Z);
}
