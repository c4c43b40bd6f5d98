namespace Skein.Engine.Tweening;

/// <summary>
/// Handle to a sequence: a timeline of tweens and callbacks (see <see cref="SequenceCore"/> for how its length is
/// built). Items can be added until the sequence first plays; a tween added to a sequence is controlled by it from
/// then on (killing, pausing or completing the nested tween itself does nothing).
/// </summary>
public readonly struct Sequence : ITween, IEquatable<Sequence>
{
    private readonly SequenceCore? _core;
    private readonly int _version;

    internal Sequence(SequenceCore core)
    {
        _core = core;
        _version = core.Version;
    }

    internal SequenceCore? Core => _core != null && _core.Version == _version ? _core : null;
    TweenCore? ITween.Live => Core;

    public bool IsActive => Core != null;
    public bool IsPlaying => Core?.IsPlayingNow == true;
    public bool IsComplete => Core?.IsComplete == true;
    public object? Target => Core?.Target;
    public object? Id => Core?.Id;

    public static implicit operator Tween(Sequence s) => s.Core is { } core ? new Tween(core) : default;

    /// <summary>Adds the tween at the current end; the length grows by its delay and its loops.</summary>
    public Sequence Append(Tween tween) => With(tween, static (s, t) => s.Append(t));

    /// <summary>Adds the tween at the start time of the tween added last (plus its own delay).</summary>
    public Sequence Join(Tween tween) => With(tween, static (s, t) => s.Join(t));

    /// <summary>Adds the tween at a time from the start of the sequence (plus its own delay).</summary>
    public Sequence Insert(float time, Tween tween)
    {
        if (Core is { } s && tween.Core is { } t) s.Insert(time, t);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        Core?.AppendInterval(seconds);
        return this;
    }

    /// <summary>Adds a gap before everything already added.</summary>
    public Sequence PrependInterval(float seconds)
    {
        Core?.PrependInterval(seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        Core?.AppendCallback(callback);
        return this;
    }

    /// <summary>A callback at the start time of the tween added last.</summary>
    public Sequence JoinCallback(Action callback)
    {
        Core?.JoinCallback(callback);
        return this;
    }

    public Sequence InsertCallback(float time, Action callback)
    {
        Core?.InsertCallback(time, callback);
        return this;
    }

    private Sequence With(Tween tween, Action<SequenceCore, TweenCore> add)
    {
        if (Core is { } s && tween.Core is { } t) add(s, t);
        return this;
    }

    public bool Equals(Sequence other) => ReferenceEquals(_core, other._core) && _version == other._version;
    public override bool Equals(object? obj) => obj is Sequence s && Equals(s);
    public override int GetHashCode() => HashCode.Combine(_core, _version);
    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);
    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);
}
