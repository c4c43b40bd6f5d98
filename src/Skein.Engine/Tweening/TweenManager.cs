namespace Skein.Engine.Tweening;

/// <summary>
/// Runs the world's tweens and sequences once per frame, after routines and before LateUpdate.
/// </summary>
/// <remarks>
/// Frame rules the game relies on:
/// <list type="bullet">
/// <item>Outermost tweens advance in creation order, so tweens ending in the same frame complete in the order they
/// were made.</item>
/// <item>A tween made outside the tween pass (in Update, input, a routine) gets its first step in the same frame's
/// pass, as routines do; one made inside the pass (in another tween's callback) starts with the next frame.</item>
/// <item>Scaled tweens use the scaled frame time, <c>SetUpdate(true)</c> ones the real frame time, so they run while
/// the time scale is 0.</item>
/// <item>A tween whose target is a destroyed object or component is killed (without completing) before it would
/// touch it; the world also kills the tweens of every object it destroys.</item>
/// <item>A failing callback is logged and its tween goes on; a failing getter or setter is logged and kills only
/// its own tween.</item>
/// </list>
/// Tween and sequence objects are pooled; <see cref="SetCapacity"/> preallocates them and the pool grows on demand.
/// </remarks>
public sealed partial class TweenManager
{
    /// <summary>The ease of every tween that does not name one. Sequences themselves run linearly.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private readonly World _world;
    private readonly List<TweenCore> _roots = new();
    private readonly Stack<Tweener> _freeTweeners = new();
    private readonly Stack<SequenceCore> _freeSequences = new();
    /// <summary>Tween operations on the stack; dead tweens are only recycled when none is, so none is reused under a caller.</summary>
    private int _depth;
    private bool _dirty;

    internal TweenManager(World world) => _world = world;

    public World World => _world;

    /// <summary>Value tweens alive (outermost and nested).</summary>
    public int ActiveTweens { get; private set; }
    /// <summary>Sequences alive (outermost and nested).</summary>
    public int ActiveSequences { get; private set; }
    /// <summary>Objects waiting in the pools.</summary>
    public int PooledTweens => _freeTweeners.Count;
    public int PooledSequences => _freeSequences.Count;
    /// <summary>Paths waiting for a path tween.</summary>
    public int PooledPaths => _freePaths.Count;

    /// <summary>
    /// Preallocates pooled objects so that play up to these counts (tweens, sequences, and paths walked at once)
    /// allocates nothing; more still works.
    /// </summary>
    public void SetCapacity(int tweens, int sequences, int paths = 0)
    {
        PreparePaths(paths);
        for (var i = ActiveTweens + _freeTweeners.Count; i < tweens; i++) _freeTweeners.Push(new Tweener());
        for (var i = ActiveSequences + _freeSequences.Count; i < sequences; i++) _freeSequences.Push(new SequenceCore());
        var slots = Math.Max(tweens + sequences, 0);
        if (_roots.Capacity < slots) _roots.Capacity = slots;
    }

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        Compact();
        _depth++;
        try
        {
            // Tweens made during the pass are appended beyond this count: their first step is next frame.
            var count = _roots.Count;
            for (var i = 0; i < count; i++) Step(_roots[i], deltaTime, unscaledDeltaTime);
        }
        finally
        {
            _depth--;
        }
        Compact();
    }

    private void Step(TweenCore t, float dt, float udt)
    {
        if (!t.Alive || t.IsNested) return;
        if (t.IsComplete) { if (t.AutoKill) Kill(t); return; }
        if (!t.IsPlaying) return;
        if (TargetGone(t.Target)) { Kill(t); return; }
        try { t.Advance(t.Unscaled ? udt : dt); }
        catch (Exception e)
        {
            Log.Error($"Tween stopped after an error: {e}");
            Kill(t);
            return;
        }
        if (t.Alive && t.IsComplete && t.AutoKill) Kill(t);
    }

    private static bool TargetGone(object? target) => target switch
    {
        null => false,
        Component c => c.IsDestroyed,
        GameObject g => g.IsDestroyed,
        Transform tr => tr.GameObject.IsDestroyed,
        _ => false,
    };

    /// <summary>
    /// Kills every outermost tween whose target is the object (for a game object, also those of its components);
    /// with <paramref name="complete"/> they first play to their end. Tweens of it nested in a sequence go quiet
    /// (they stop setting values and calling back) while their sequence plays on. The world calls this for every
    /// object it destroys. Returns how many tweens were affected.
    /// </summary>
    public int KillTarget(object target, bool complete = false)
    {
        var killed = ForEachRoot(target, complete ? RootOp.CompleteKill : RootOp.Kill);
        return killed + MuteNested(target);
    }

    /// <summary>Plays every tween of the target to its end now (callbacks run); auto-kill tweens are then gone.</summary>
    public int CompleteTarget(object target) => ForEachRoot(target, RootOp.Complete);

    public int PauseTarget(object target) => ForEachRoot(target, RootOp.Pause);
    public int PlayTarget(object target) => ForEachRoot(target, RootOp.Play);

    /// <summary>Kills every tween with the id.</summary>
    public int KillById(object id, bool complete = false) => ForEachRoot(id, complete ? RootOp.CompleteKill : RootOp.Kill, byId: true);

    public int KillAll(bool complete = false) => ForEachRoot(null, complete ? RootOp.CompleteKill : RootOp.Kill);

    /// <summary>True when an outermost tween of the target is alive (playing or not).</summary>
    public bool IsTweening(object target)
    {
        foreach (var t in _roots) if (t.Alive && !t.IsNested && Equals(t.Target, target)) return true;
        return false;
    }
}
