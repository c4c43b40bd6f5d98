namespace Skein.Engine.Tweening;

/// <summary>Creation, killing and recycling of pooled tween objects.</summary>
public sealed partial class TweenManager
{
    internal enum RootOp { Kill, CompleteKill, Complete, Pause, Play, Restart, Goto }

    internal Tweener RentTweener()
    {
        if (_freeTweeners.Count == 0) CompactIfIdle();
        var t = _freeTweeners.Count > 0 ? _freeTweeners.Pop() : new Tweener();
        t.InPool = false;
        t.Ease = DefaultEase;
        ActiveTweens++;
        Register(t);
        return t;
    }

    private readonly Stack<LinearPath> _freePaths = new();
    // Larger item arrays for long sequences, kept by the manager: a shared pool may drop its arrays under memory
    // pressure, and a long sequence would then build one again in the middle of play.
    private readonly List<SequenceItem[]> _freeItems = new();

    internal SequenceItem[] RentItems(int length)
    {
        for (var i = _freeItems.Count - 1; i >= 0; i--)
        {
            var items = _freeItems[i];
            if (items.Length < length) continue;
            _freeItems.RemoveAt(i);
            return items;
        }
        return new SequenceItem[length];
    }

    internal void ReturnItems(SequenceItem[] items)
    {
        Array.Clear(items);
        _freeItems.Add(items);
    }


    private int _pathsMade;

    internal LinearPath RentPath()
    {
        if (_freePaths.Count > 0) return _freePaths.Pop();
        _pathsMade++;
        return new LinearPath();
    }

    private void PreparePaths(int paths)
    {
        for (; _pathsMade < paths; _pathsMade++) _freePaths.Push(new LinearPath());
    }

    internal void ReturnPath(LinearPath path)
    {
        path.Clear();
        _freePaths.Push(path);
    }

    internal SequenceCore RentSequence()
    {
        if (_freeSequences.Count == 0) CompactIfIdle();
        var s = _freeSequences.Count > 0 ? _freeSequences.Pop() : new SequenceCore();
        s.InPool = false;
        s.Ease = Ease.Linear;
        ActiveSequences++;
        Register(s);
        return s;
    }

    private void Register(TweenCore t)
    {
        t.Manager = this;
        t.Alive = true;
        t.IsPlaying = true;
        // Appending keeps _roots in creation order and puts tweens made during a walk beyond the
        // count that walk took at its start.
        _roots.Add(t);
    }

    /// <summary>
    /// A nested tween still occupies a slot in _roots; the flag makes the next Compact drop it.
    /// </summary>
    internal void MarkNested() => _dirty = true;

    /// <summary>Kills a tween (and everything nested in it); its handles go stale at once, OnKill runs last.</summary>
    internal void Kill(TweenCore t)
    {
        if (!t.Alive) return;
        _depth++;
        try { KillNow(t); }
        finally { _depth--; }
    }

    private void KillNow(TweenCore t)
    {
        // The dead state is set before any callback, so an OnKill that kills the same tween again
        // returns early and the active counts fall only once.
        t.Alive = false;
        t.IsPlaying = false;
        t.Version++;
        _dirty = true;
        if (t is SequenceCore s)
        {
            ActiveSequences--;
            // Children die before the sequence's own OnKill is invoked.
            for (var i = 0; i < s.Count; i++)
                if (s.ChildAt(i) is { } child && child.Alive) KillNow(child);
        }
        else ActiveTweens--;
        t.Invoke(t.OnKill);
    }

    internal void KillOrComplete(TweenCore t, bool complete)
    {
        // A nested tween is left alone, since its sequence drives it and kills it.
        if (t.IsNested) return;
        _depth++;
        try
        {
            if (complete) Guard(t, RootOp.Complete);
            Kill(t);
        }
        finally { _depth--; }
    }

    private int ForEachRoot(object? key, RootOp op, bool byId = false)
    {
        _depth++;
        try { return ForEachIn(_roots, key, op, byId); }
        finally { _depth--; }
    }

    /// <summary>
    /// Tweens killed outside the frame (by game code) go back to the pool before the pool grows, so making and
    /// killing animations between frames reuses objects too. Never while a list is being walked.
    /// </summary>
    private void CompactIfIdle()
    {
        if (_dirty && _depth == 0) Compact();
    }

    private int ForEachIn(List<TweenCore> list, object? key, RootOp op, bool byId)
    {
        var n = 0;
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var t = list[i];
            if (!t.Alive || t.IsNested) continue;
            // A null key matches all outermost tweens. An id must be equal; a target may also be a
            // component or transform of the key, so a GameObject key finds a tween targeting its
            // Transform.
            if (key != null && !Equals(byId ? t.Id : t.Target, key) && (byId || !OwnedBy(t.Target, key))) continue;
            n++;
            if (op == RootOp.Kill || op == RootOp.CompleteKill) KillOrComplete(t, op == RootOp.CompleteKill);
            else Guard(t, op);
        }
        return n;
    }

    /// <summary>A component's tweens, and its transform's, die with its object.</summary>
    private static bool OwnedBy(object? target, object key) => target switch
    {
        Component c => ReferenceEquals(c.GameObject, key),
        Transform t => ReferenceEquals(t.GameObject, key),
        _ => false,
    };

    private int MuteNested(object target)
    {
        var n = 0;
        foreach (var t in _roots)
            if (t.Alive && !t.IsNested && t is SequenceCore s) n += Mute(s, target);
        return n;
    }

    private static int Mute(SequenceCore s, object target)
    {
        var n = 0;
        for (var i = 0; i < s.Count; i++)
        {
            // Skipping muted children counts each once, and a matching sequence is muted whole
            // without descending into it.
            if (s.ChildAt(i) is not { } child || child.Muted) continue;
            if (Equals(child.Target, target) || OwnedBy(child.Target, target)) { child.Muted = true; n++; }
            else if (child is SequenceCore inner) n += Mute(inner, target);
        }
        return n;
    }

    /// <summary>Runs a control operation; a failing getter or setter is logged and kills the tween.</summary>
    internal void Guard(TweenCore t, RootOp op, float time = 0f, bool andPlay = false)
    {
        _depth++;
        try
        {
            // Kill and CompleteKill have no case because ForEachIn sends them to KillOrComplete;
            // time and andPlay matter only to Goto.
            switch (op)
            {
                case RootOp.Complete: t.CompleteNow(); break;
                case RootOp.Pause: t.PauseNow(); break;
                case RootOp.Play: t.PlayNow(); break;
                case RootOp.Restart: t.RestartNow(); break;
                case RootOp.Goto: t.GotoNow(time, andPlay); break;
            }
        }
        catch (Exception e)
        {
            Log.Error($"Tween stopped after an error: {e}");
            Kill(t);
        }
        finally { _depth--; }
    }

    private void Compact()
    {
        if (!_dirty) return;
        _dirty = false;
        var kept = 0;
        for (var i = 0; i < _roots.Count; i++)
        {
            var t = _roots[i];
            // Nested tweens leave the list without being pooled, as Recycle reaches them through
            // their sequence.
            if (t.IsNested) continue;
            // Survivors slide forward in order: alive, nested, dead, alive becomes two entries,
            // kept is 2 and the last two slots are removed.
            if (t.Alive) _roots[kept++] = t;
            else Recycle(t);
        }
        _roots.RemoveRange(kept, _roots.Count - kept);
    }

    /// <summary>Back to the pool; a sequence takes its nested tweens with it. Each object goes in once.</summary>
    private void Recycle(TweenCore t)
    {
        // A second push would let two rents return the same object.
        if (t.InPool) return;
        t.InPool = true;
        if (t is SequenceCore s)
        {
            for (var i = 0; i < s.Count; i++)
                if (s.ChildAt(i) is { } child) Recycle(child);
            s.Clear();
            _freeSequences.Push(s);
            return;
        }
        t.Clear();
        _freeTweeners.Push((Tweener)t);
    }
}
