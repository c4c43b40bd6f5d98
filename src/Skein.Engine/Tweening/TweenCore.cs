namespace Skein.Engine.Tweening;

/// <summary>
/// Engine-side state of one tween or sequence. Game code never holds this: it holds a <see cref="Tween"/> or
/// <see cref="Sequence"/> handle, which goes stale when the tween is killed, so a kept handle can never reach a
/// recycled object that now animates something else.
/// </summary>
/// <remarks>
/// Time model. A tween waits its delay, then plays its loops one after the other; the full timeline
/// (loops included, delay excluded) runs from 0 to <see cref="FullDuration"/>. Every frame the manager moves it
/// forward; sequences move their children to the matching point of their own timeline. Per move the callbacks
/// run in this order: OnStart (first move after the delay), the step completions of loops finished on the way,
/// OnUpdate once, then, when the last loop ends, its OnStepComplete and OnComplete. A callback that kills,
/// completes or restarts the tween ends the move that called it.
/// </remarks>
public abstract partial class TweenCore
{
    internal TweenManager Manager = null!;
    internal int Version;
    internal bool Alive;
    internal bool InPool;

    internal object? Target;
    internal object? Id;
    internal float Delay;
    internal float ElapsedDelay;
    internal bool DelayComplete = true;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal Ease Ease;
    internal float EaseParam1 = float.NaN;
    internal float EaseParam2 = float.NaN;
    internal AnimationCurve? Curve;
    internal bool AutoKill = true;
    internal bool Unscaled;

    internal bool IsPlaying;
    internal bool IsComplete;
    internal bool Started;
    internal bool StartupDone;
    internal int LoopIndex;
    internal float Position;
    internal bool FinishThisLoop;
    internal SequenceCore? Parent;
    internal bool Muted;
    private int _moveToken;

    internal Action? OnStart;
    internal Action? OnPlay;
    internal Action? OnUpdate;
    internal Action? OnStepComplete;
    internal Action? OnComplete;
    internal Action? OnKill;

    internal TweenCore() { }

    /// <summary>Length of one loop in seconds.</summary>
    internal abstract float Duration { get; }

    internal bool IsNested => Parent != null;

    internal float FullDuration => Duration <= 0f ? 0f : Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    internal float FullPosition => LoopIndex * Duration + Position;

    internal bool IsBackwardLoop => LoopType == LoopType.Yoyo && (LoopIndex & 1) == 1;

    /// <summary>Playing as seen from outside: a nested tween plays while its outermost sequence does.</summary>
    internal bool IsPlayingNow => Parent != null ? Root.IsPlaying && !IsComplete : IsPlaying && !IsComplete;

    internal TweenCore Root
    {
        get
        {
            var t = this;
            while (t.Parent != null) t = t.Parent;
            return t;
        }
    }

    private bool IsLastLoop => Duration <= 0f || FinishThisLoop || (Loops >= 0 && LoopIndex >= Loops - 1);

    /// <summary>Captures start values; runs once, the first time the tween is reached.</summary>
    protected abstract void Startup();

    /// <summary>Puts the animated values at a point of the current loop.</summary>
    protected abstract void ApplyLocal(float local, bool fire);

    /// <summary>A new loop begins (the previous one has just ended).</summary>
    protected virtual void BeginLoop() { }

    /// <summary>Resets pooled state; subclasses clear their own fields too.</summary>
    internal virtual void Clear()
    {
        Target = null; Id = null; Delay = 0f; ElapsedDelay = 0f; DelayComplete = true;
        Loops = 1; LoopType = LoopType.Restart; Ease = Ease.Linear; EaseParam1 = float.NaN; EaseParam2 = float.NaN;
        Curve = null; AutoKill = true; Unscaled = false; IsPlaying = false; IsComplete = false; Started = false;
        StartupDone = false; LoopIndex = 0; Position = 0f; FinishThisLoop = false; Parent = null; Muted = false;
        OnStart = OnPlay = OnUpdate = OnStepComplete = OnComplete = OnKill = null;
    }

    internal float EaseValue(float t) =>
        Curve != null ? Curve.Evaluate(Curve.StartTime + t * (Curve.EndTime - Curve.StartTime))
        : EaseFunctions.Evaluate(Ease, t, EaseParam1, EaseParam2);

    /// <summary>Runs a callback; a failure is logged and the tween goes on.</summary>
    internal void Invoke(Action? callback)
    {
        if (callback == null || Muted) return;
        try { callback(); }
        catch (Exception e) { Log.Error($"Tween callback failed: {e}"); }
    }

    internal void Invoke(Action<int>? callback, int value)
    {
        if (callback == null || Muted) return;
        try { callback(value); }
        catch (Exception e) { Log.Error($"Tween callback failed: {e}"); }
    }

    private bool StillMoving(int token) => Alive && token == _moveToken;

    /// <summary>True while the move that took the token has not been ended by a kill, complete, restart or jump.</summary>
    internal bool IsMoving(int token) => StillMoving(token);

    internal int CurrentMoveToken => _moveToken;

    private void EnsureStartup()
    {
        if (StartupDone) return;
        StartupDone = true;
        Startup();
    }

    /// <summary>Moves to a point of the full timeline, forward with callbacks when asked, or silently back.</summary>
    internal void MoveTo(float target, bool fire)
    {
        EnsureStartup();
        var token = ++_moveToken;
        var full = FullDuration;
        target = Math.Clamp(target, 0f, full);
        var here = FullPosition;
        if (target > here || (target == here && !IsComplete)) Forward(target - here, target >= full, fire, token);
        else Backward(target);
    }

    /// <summary>Plays on by a time step (outermost tweens, once per frame), counted within the loop so endless loops keep precision.</summary>
    internal void MoveBy(float dt, bool fire, bool toEnd = false)
    {
        EnsureStartup();
        var token = ++_moveToken;
        if (!IsComplete) Forward(Math.Max(0f, dt), toEnd, fire, token);
    }

    /// <summary>Moves back to a point without callbacks (sequences rewinding, restarts, jumps).</summary>
    internal void RewindTo(float target)
    {
        if (!StartupDone) return;
        ++_moveToken;
        Backward(Math.Clamp(target, 0f, FullDuration));
    }

    private void Forward(float step, bool toEnd, bool fire, int token)
    {
        if (!Started)
        {
            Started = true;
            if (fire) { Invoke(OnStart); if (!StillMoving(token)) return; }
        }
        var d = Duration;
        var local = Position + step;
        var completed = false;
        while (true)
        {
            if (d > 0f && local < d && !(toEnd && IsLastLoop))
            {
                SetLocal(local, fire);
                break;
            }
            SetLocal(d, fire);
            if (!StillMoving(token)) return;
            if (IsLastLoop) { completed = true; break; }
            if (fire) { Invoke(OnStepComplete); if (!StillMoving(token)) return; }
            LoopIndex++;
            local = Math.Max(0f, local - d);
            Position = 0f;
            BeginLoop();
        }
        if (!StillMoving(token)) return;
        if (completed) { IsComplete = true; IsPlaying = false; }
        if (!fire) return;
        Invoke(OnUpdate);
        if (!completed || !StillMoving(token)) return;
        Invoke(OnStepComplete);
        if (!StillMoving(token)) return;
        Invoke(OnComplete);
    }

    private void Backward(float target)
    {
        IsComplete = false;
        var d = Duration;
        var index = d > 0f ? (int)(target / d) : 0;
        if (Loops >= 0) index = Math.Min(index, Math.Max(Loops - 1, 0));
        if (FinishThisLoop) index = Math.Min(index, LoopIndex);
        LoopIndex = index;
        SetLocal(Math.Clamp(target - index * d, 0f, d), false);
        if (target <= 0f) Started = false;
    }

    private void SetLocal(float local, bool fire)
    {
        Position = local;
        ApplyLocal(local, fire);
    }
}
