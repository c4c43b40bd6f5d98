using System.Collections;

namespace Skein.Engine.Routines;

/// <summary>
/// Yield this from a routine to wait the given number of scaled seconds; a wait of zero or less still lasts
/// until the next frame, so a loop that waits a zero-length clip cannot stall the frame.
/// </summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield this to wait the given number of real (unscaled) seconds.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield this to wait while the condition holds (checked once per frame, first on the next frame).</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Yield this to wait until the condition holds (checked once per frame, first on the next frame).</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>A running routine; <see cref="Stop"/> ends it for good.</summary>
public sealed class RoutineHandle
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal float WaitLeft;
    internal bool WaitUnscaled;
    internal Func<bool>? WaitCondition;
    internal bool WaitConditionValue;
    internal RoutineScheduler? Scheduler;
    /// <summary>The scheduler's step during which the handle was started again, so that step leaves it alone.</summary>
    internal long RestartedInStep = -1;

    internal RoutineHandle(IEnumerator routine, Component? owner)
    {
        Stack.Push(routine);
        Owner = owner;
    }

    public Component? Owner { get; internal set; }

    /// <summary>Whether the routine still runs, as a condition a routine waiting on this one can hold.</summary>
    internal Func<bool> RunningCheck => _runningCheck ??= () => IsRunning;
    private Func<bool>? _runningCheck;
    public bool IsRunning { get; internal set; } = true;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Scheduler?.Remove(this);
    }
}

/// <summary>
/// Frame-stepped routines. A routine runs its first step at once when started, then once per frame after the
/// components' Update. Yield null for the next frame, a wait object, or another routine to run it to its end first.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly World _world;
    private readonly List<RoutineHandle> _running = new();
    private readonly List<RoutineHandle> _snapshot = new();
    // Counts the scheduler's steps: a handle started again during one is marked with it and waits for the next.
    private long _steps;
    private bool _stepping;

    internal RoutineScheduler(World world) => _world = world;

    public int Count => _running.Count;

    /// <summary>Starts a routine; with an owner, it stops when the owner is disabled or destroyed.</summary>
    public RoutineHandle Start(IEnumerator routine, Component? owner = null)
    {
        var handle = new RoutineHandle(routine, owner) { Scheduler = this };
        if (owner != null && !owner.IsActiveAndEnabled)
        {
            Log.Warning($"Routine not started: {owner.GetType().Name} on {owner.GameObject.Name} is inactive");
            handle.IsRunning = false;
            return handle;
        }
        _running.Add(handle);
        Advance(handle);
        return handle;
    }

    /// <summary>
    /// Starts a routine on a handle that has finished or been stopped, as <see cref="Start"/> would on a new one:
    /// something that starts the same short routine again and again (a buzz's quiet window) keeps one handle. A
    /// handle still running, or of another scheduler, is left alone and a new one is made.
    /// </summary>
    public RoutineHandle Restart(RoutineHandle? finished, IEnumerator routine, Component? owner = null)
    {
        if (finished == null || finished.IsRunning || finished.Scheduler != this) return Start(routine, owner);
        finished.Stack.Clear();
        finished.Stack.Push(routine);
        finished.WaitLeft = 0;
        finished.WaitUnscaled = false;
        finished.WaitCondition = null;
        finished.WaitConditionValue = false;
        finished.Owner = owner;
        // A new handle would not be in this step's list; the reused one may be, further on, and must wait as well.
        finished.RestartedInStep = _stepping ? _steps : -1;
        if (owner != null && !owner.IsActiveAndEnabled)
        {
            Log.Warning($"Routine not started: {owner.GetType().Name} on {owner.GameObject.Name} is inactive");
            return finished;
        }
        finished.IsRunning = true;
        _running.Add(finished);
        Advance(finished);
        return finished;
    }

    public void StopOwnedBy(Component owner)
    {
        for (var i = _running.Count - 1; i >= 0; i--)
        {
            var h = _running[i];
            if (h.Owner == owner)
            {
                h.IsRunning = false;
                _running.RemoveAt(i);
            }
        }
    }

    public void StopAll()
    {
        foreach (var h in _running) h.IsRunning = false;
        _running.Clear();
    }

    internal void Remove(RoutineHandle handle) => _running.Remove(handle);

    internal void Step()
    {
        _steps++;
        _stepping = true;
        try { StepAll(); }
        finally { _stepping = false; }
    }

    private void StepAll()
    {
        _snapshot.Clear();
        _snapshot.AddRange(_running);
        var dt = _world.Time.DeltaTime;
        var udt = _world.Time.UnscaledDeltaTime;
        foreach (var h in _snapshot)
        {
            if (!h.IsRunning || h.RestartedInStep == _steps) continue;
            if (h.WaitCondition != null)
            {
                bool holds;
                try { holds = h.WaitCondition(); }
                catch (Exception e) { Fail(h, e); continue; }
                if (holds == h.WaitConditionValue) continue;
                h.WaitCondition = null;
            }
            else if (h.WaitLeft > 0)
            {
                h.WaitLeft -= h.WaitUnscaled ? udt : dt;
                if (h.WaitLeft > 1e-6f) continue;
                h.WaitLeft = 0;
            }
            Advance(h);
        }
    }

    private void Advance(RoutineHandle h)
    {
        while (h.IsRunning)
        {
            var top = h.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e) { Fail(h, e); return; }
            if (!h.IsRunning) return;
            if (!moved)
            {
                h.Stack.Pop();
                if (h.Stack.Count == 0) { Finish(h); return; }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case WaitForSeconds w:
                    h.WaitLeft = w.Seconds;
                    h.WaitUnscaled = false;
                    return;
                case WaitForSecondsRealtime w:
                    h.WaitLeft = w.Seconds;
                    h.WaitUnscaled = true;
                    return;
                case WaitWhile w:
                    h.WaitCondition = w.Condition;
                    h.WaitConditionValue = true;
                    return;
                case WaitUntil w:
                    h.WaitCondition = w.Condition;
                    h.WaitConditionValue = false;
                    return;
                case IEnumerator nested:
                    h.Stack.Push(nested);
                    continue;
                case RoutineHandle other:
                    // The check is the other handle's own: a lambda here would put its captured handle in an
                    // object made at every step of every routine, whatever it yields.
                    h.WaitCondition = other.RunningCheck;
                    h.WaitConditionValue = true;
                    return;
                default:
                    return;
            }
        }
    }

    private void Finish(RoutineHandle h)
    {
        h.IsRunning = false;
        _running.Remove(h);
    }

    private void Fail(RoutineHandle h, Exception e)
    {
        Log.Error($"Routine failed: {e}");
        Finish(h);
    }
}
