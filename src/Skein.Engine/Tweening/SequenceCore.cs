namespace Skein.Engine.Tweening;

/// <summary>
/// A timeline of nested tweens and callbacks. Its length is built as items are added: Append puts an item at the
/// current end, Join at the start of the item added last, Insert at a given time; a nested tween's own delay
/// becomes a gap before it and counts in the length, and its loops count in full (an endless nested tween plays
/// once). Intervals lengthen the timeline; PrependInterval shifts everything later.
/// </summary>
/// <remarks>
/// Playing forward, items are reached in time order (items at the same time in the order added): a nested tween
/// captures its start values when first reached and runs its own callbacks; a callback runs once per pass when the
/// playhead reaches its time, even when a frame jumps past it. Playing backward (a yo-yo loop, a restart) is
/// silent: nested tweens return towards their start values in reverse order, callbacks re-arm.
/// </remarks>
internal sealed class SequenceCore : TweenCore
{
    // Room for a short sequence of its own; a longer one borrows a larger array from its manager and gives it back
    // when recycled, so a long hand-over on a pooled sequence that never held one before builds nothing.
    private readonly SequenceItem[] _ownItems = new SequenceItem[8];
    private SequenceItem[] _items;

    public SequenceCore() => _items = _ownItems;
    private int _count;
    private float _duration;
    private float _lastInsert;
    private float _head;

    internal override float Duration => _duration;
    internal int Count => _count;
    internal TweenCore? ChildAt(int i) => _items[i].Tween;

    internal override void Clear()
    {
        base.Clear();
        Array.Clear(_items, 0, _count);
        if (_items != _ownItems)
        {
            Manager.ReturnItems(_items);
            _items = _ownItems;
        }
        _count = 0;
        _duration = _lastInsert = _head = 0f;
    }

    internal bool CanEdit(string what)
    {
        if (!Alive) return false;
        if (!StartupDone) return true;
        Log.Warning($"Sequence already playing: {what} ignored");
        return false;
    }

    internal void Insert(float at, TweenCore child)
    {
        if (!CanEdit("adding a tween")) return;
        if (!child.Alive || child.IsNested || child == this || IsInside(child))
        {
            Log.Warning("Tween not added to the sequence: it is gone, already nested or contains the sequence");
            return;
        }
        at += child.Delay;
        child.Parent = this;
        child.Delay = child.ElapsedDelay = 0f;
        child.DelayComplete = true;
        if (child.Loops < 0) child.Loops = 1;
        child.IsPlaying = true;
        child.IsComplete = child.Started = false;
        child.LoopIndex = 0;
        child.Position = 0f;
        _lastInsert = at;
        Add(new SequenceItem { Start = at, Tween = child });
        _duration = Math.Max(_duration, at + child.FullDuration);
        Manager.MarkNested();
    }

    internal void Append(TweenCore child) => Insert(_duration, child);
    internal void Join(TweenCore child) => Insert(_lastInsert, child);

    internal void InsertCallback(float at, Action callback)
    {
        if (!CanEdit("adding a callback")) return;
        at = Math.Max(0f, at);
        Add(new SequenceItem { Start = at, Callback = callback });
        _duration = Math.Max(_duration, at);
    }

    internal void AppendCallback(Action callback) => InsertCallback(_duration, callback);
    internal void JoinCallback(Action callback) => InsertCallback(_lastInsert, callback);

    internal void AppendInterval(float seconds)
    {
        if (CanEdit("adding an interval")) _duration += Math.Max(0f, seconds);
    }

    internal void PrependInterval(float seconds)
    {
        if (!CanEdit("adding an interval")) return;
        seconds = Math.Max(0f, seconds);
        for (var i = 0; i < _count; i++) _items[i].Start += seconds;
        _lastInsert += seconds;
        _duration += seconds;
    }

    /// <summary>True when the tween is this sequence or one of the sequences holding it.</summary>
    private bool IsInside(TweenCore candidate)
    {
        for (TweenCore? s = this; s != null; s = s.Parent)
            if (s == candidate) return true;
        return false;
    }

    private void Add(SequenceItem item)
    {
        if (_count == _items.Length) Grow();
        var i = _count;
        while (i > 0 && _items[i - 1].Start > item.Start)
        {
            _items[i] = _items[i - 1];
            i--;
        }
        _items[i] = item;
        _count++;
    }

    private void Grow()
    {
        var larger = Manager.RentItems(_items.Length * 2);
        Array.Copy(_items, larger, _count);
        Array.Clear(_items, 0, _count);
        if (_items != _ownItems) Manager.ReturnItems(_items);
        _items = larger;
    }

    protected override void Startup() { }

    protected override void BeginLoop()
    {
        if (LoopType != LoopType.Yoyo) MoveHead(0f, false);
    }

    protected override void ApplyLocal(float local, bool fire)
    {
        var d = _duration;
        var time = IsBackwardLoop ? d - local : local;
        if (d > 0f && (Ease != Ease.Linear || Curve != null)) time = d * EaseValue(time / d);
        MoveHead(time, fire);
    }

    private void MoveHead(float to, bool fire)
    {
        var from = _head;
        _head = to;
        if (Muted) return;
        if (to >= from) Forward(to, fire);
        else Backward(to);
    }

    private void Forward(float to, bool fire)
    {
        var token = CurrentMoveToken;
        for (var i = 0; i < _count; i++)
        {
            ref var item = ref _items[i];
            if (item.Start > to) return;
            if (item.Tween == null)
            {
                if (item.Fired) continue;
                item.Fired = true;
                if (fire) Invoke(item.Callback);
            }
            else
            {
                var child = item.Tween;
                var target = Math.Min(to - item.Start, child.FullDuration);
                if (!child.StartupDone || target > child.FullPosition || !child.IsComplete && target >= child.FullDuration)
                    child.MoveTo(target, fire);
            }
            if (!IsMoving(token)) return;
        }
    }

    private void Backward(float to)
    {
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var item = ref _items[i];
            if (item.Tween == null)
            {
                if (item.Fired && (item.Start > to || to <= 0f)) item.Fired = false;
                continue;
            }
            var child = item.Tween;
            if (!child.StartupDone) continue;
            var target = Math.Max(to - item.Start, 0f);
            if (target < child.FullPosition || child.IsComplete || target <= 0f) child.RewindTo(target);
        }
    }
}
