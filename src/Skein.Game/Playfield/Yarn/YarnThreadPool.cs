namespace Skein.Game.Playfield.Yarn;

/// <summary>
/// The threads of one template a level keeps for reuse. A sort step or a collect takes one and it comes back when
/// its yarn has vanished, waiting inactive under the board, so a turn builds no thread: the objects, the tube's mesh
/// (sized once, for its template's rings) and the hand-over's lists are made by the first few turns of a level and
/// used for the rest of it. Once the level is gone, a thread that ends is simply destroyed.
/// </summary>
public sealed class YarnThreadPool
{
    private readonly string _template;
    private readonly Transform _parent;
    private readonly Stack<YarnThread> _free = new();

    public YarnThreadPool(string template, Transform parent)
    {
        _template = template;
        _parent = parent;
    }

    /// <summary>Threads waiting for their next step or collect.</summary>
    public int FreeCount => _free.Count;

    /// <summary>A thread of the template under the board, inactive until its animation shows it.</summary>
    public T Get<T>() where T : YarnThread
    {
        while (_free.TryPop(out var waiting))
        {
            if (waiting.IsDestroyed) continue;
            waiting.IsPooled = false;
            return (T)waiting;
        }
        var thread = _parent.GameObject.World.Instantiate(_template, _parent).GetRequiredComponent<T>();
        thread.Pool = this;
        return thread;
    }

    /// <summary>Takes a thread back; false when it cannot wait here (the board is gone) and should be destroyed.</summary>
    internal bool Return(YarnThread thread)
    {
        if (thread.IsPooled) return true;
        if (_parent.GameObject.IsDestroyed || thread.IsDestroyed) return false;
        thread.GameObject.SetActive(false);
        if (thread.Transform.Parent != _parent) thread.Transform.SetParent(_parent, false);
        // As the template made it: a paint thread rides on the pin it unwound from, and a thread taken next starts afresh.
        thread.Transform.LocalPosition = default;
        thread.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        thread.Transform.LocalScale = System.Numerics.Vector3.One;
        thread.IsPooled = true;
        _free.Push(thread);
        return true;
    }
}
