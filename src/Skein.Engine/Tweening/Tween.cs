namespace Skein.Engine.Tweening;

/// <summary>
/// Handle to a running tween (or a sequence seen as a tween). The default handle and a handle whose tween was
/// killed are inactive: every operation on them does nothing, so callers can keep "the running animation" in a
/// field and kill it without checks.
/// </summary>
public readonly struct Tween : ITween, IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal Tween(TweenCore core)
    {
        _core = core;
        _version = core.Version;
    }

    internal TweenCore? Core => _core != null && _core.Version == _version ? _core : null;
    TweenCore? ITween.Live => Core;
    private Tweener? Value => Core as Tweener;

    /// <summary>Alive: not killed (a completed tween that does not auto-kill stays active).</summary>
    public bool IsActive => Core != null;
    public bool IsPlaying => Core?.IsPlayingNow == true;
    public bool IsComplete => Core?.IsComplete == true;
    public bool IsSequence => Core is SequenceCore;
    public object? Target => Core?.Target;
    public object? Id => Core?.Id;

    /// <summary>The end value is a change added to the start value (read when the tween starts).</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Value is { StartupDone: false } t) t.Relative = relative;
        return this;
    }

    /// <summary>
    /// Plays from the given end value to the current one: the value jumps to the given one now.
    /// With <paramref name="isRelative"/> the given value is a change from the current one.
    /// </summary>
    public Tween From(bool isRelative = false)
    {
        Value?.MakeFrom(isRelative);
        return this;
    }

    /// <summary>For path tweens: called with the index of every waypoint reached, in order, even several in one frame.</summary>
    public Tween OnWaypointChange(Action<int> callback)
    {
        if (Value is { } t) t.OnWaypoint = callback;
        return this;
    }

    /// <summary>For path tweens of a transform: face along the segment being travelled.</summary>
    public Tween SetOrientToPath(bool orient = true)
    {
        if (Value is { } t) t.OrientToPath = orient;
        return this;
    }

    public bool Equals(Tween other) => ReferenceEquals(_core, other._core) && _version == other._version;
    public override bool Equals(object? obj) => obj is Tween t && Equals(t);
    public override int GetHashCode() => HashCode.Combine(_core, _version);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
