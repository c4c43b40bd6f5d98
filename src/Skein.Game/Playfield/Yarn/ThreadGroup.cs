using Skein.Game.Data;
using Skein.Game.Tuning;

namespace Skein.Game.Playfield.Yarn;

/// <summary>
/// During a sort step, hands each moving piece's yarn stub over from the source to the target one piece after
/// the other: the stub left behind shrinks away while the stub on the moved piece grows with a small overshoot.
/// A pooled sort thread keeps its hand-over for its next step, lists and callbacks included, so a step builds nothing.
/// </summary>
public sealed class ThreadGroup : Component
{
    private List<Transform> _from = new();
    private List<Transform> _to = new();
    private readonly List<Tile> _movers = new();
    private readonly List<Stub> _stubs = new();
    private Sequence _animation;
    private List<Tile>? _stepTiles;
    private readonly List<Tile> _ownStepTiles = new();
    private Cell? _stepTarget;
    private Action? _stepEnd;
    // Made with the group: a pooled group hands over one step a turn.
    private readonly Action _endStep;

    public ThreadGroup() => _endStep = EndStep;

    public IReadOnlyList<Transform> From => _from;
    public IReadOnlyList<Transform> To => _to;

    /// <summary>Kept by a pooled thread for its next step: put away when the step ends rather than destroyed.</summary>
    internal bool IsKept { get; set; }

    /// <summary>The stubs that stay behind become this object's children, so they keep their place as the pieces move.</summary>
    public void SetThreads(List<Transform> from, List<Transform> to)
    {
        _from = from;
        _to = to;
        foreach (var stub in _from) stub.SetParent(Transform, true);
    }

    /// <summary>
    /// Takes the stubs of the moving pieces that have one, into the group's own lists; the pieces whose stubs it
    /// hands over are <see cref="Movers"/>, in the same order.
    /// </summary>
    internal void TakeStubs(List<Tile> tiles)
    {
        _from.Clear();
        _to.Clear();
        _movers.Clear();
        foreach (var tile in tiles)
        {
            if (tile.FakeThreadFrom is not { } stubFrom || tile.FakeThreadTo is not { } stubTo) continue;
            _from.Add(stubFrom);
            _to.Add(stubTo);
            _movers.Add(tile);
        }
        foreach (var stub in _from) stub.SetParent(Transform, true);
    }

    internal IReadOnlyList<Tile> Movers => _movers;

    /// <summary>
    /// What the step's end does, handed to its thread: the hand-over stopped, the pieces settled on
    /// <paramref name="target"/>, this group gone (or put away), then <paramref name="onEnd"/>.
    /// </summary>
    internal Action EndOfStep(List<Tile> tiles, Cell target, Action? onEnd)
    {
        // A copy of the group's own: the caller fills its list again for the next step.
        _ownStepTiles.Clear();
        _ownStepTiles.AddRange(tiles);
        _stepTiles = _ownStepTiles;
        _stepTarget = target;
        _stepEnd = onEnd;
        return _endStep;
    }

    private void EndStep()
    {
        var tiles = _stepTiles;
        var target = _stepTarget;
        var onEnd = _stepEnd;
        _stepTiles = null;
        _stepTarget = null;
        _stepEnd = null;
        ForceComplete();
        if (tiles != null && target != null)
            foreach (var tile in tiles) tile.ReplaceComplete(target);
        if (IsKept) GameObject.SetActive(false);
        else GameObject.Destroy();
        onEnd?.Invoke();
    }

    public void ReplaceAnimate(float duration, IReadOnlyList<Tile> tiles)
    {
        _animation.Kill();
        if (_from.Count == 0) return;
        var part = duration / _from.Count;
        var sequence = World.Tweens.Sequence(this).SetDelay(Design.Threads.SplineStartEndDuration);
        for (var i = 0; i < _from.Count; i++)
        {
            if (i == _stubs.Count) _stubs.Add(new Stub());
            var stub = _stubs[i];
            stub.Set(_from[i], _to[i], tiles[i], part);
            stub.To.LocalScale = default;
            sequence.Append(stub.From.TweenScale(0f, part).OnComplete(stub.FromDone));
            sequence.Join(stub.To.TweenScale(Design.Threads.HandOverOvershoot, part).OnComplete(stub.ToDone));
        }
        _animation = sequence;
    }

    /// <summary>
    /// Stops the hand-over where it is. The last stub's settle tween runs outside the sequence and may still be
    /// going; it is stopped too, or it would grow the stub back after the piece has settled and hidden it.
    /// </summary>
    public void ForceComplete()
    {
        _animation.Kill();
        foreach (var stub in _to)
            if (!stub.GameObject.IsDestroyed) stub.KillTweens();
    }

    /// <summary>One piece's hand-over, with its two callbacks made once and reused by every step after.</summary>
    private sealed class Stub
    {
        public Transform From = null!;
        public Transform To = null!;
        private Tile _tile = null!;
        private float _part;

        public Stub()
        {
            FromDone = () => From.LocalScale = default;
            ToDone = () =>
            {
                _tile.PlacingParticle();
                To.TweenScale(1f, _part);
            };
        }

        public Action FromDone { get; }
        public Action ToDone { get; }

        public void Set(Transform from, Transform to, Tile tile, float part)
        {
            From = from;
            To = to;
            _tile = tile;
            _part = part;
        }
    }
}
