using Skein.Engine;
using Skein.Game.Data;
using Skein.Game.Play.Tiles;
using Skein.Game.Tuning;

namespace Skein.Game.Play.Threads;

/// <summary>
/// During a sort step, hands each moving piece's yarn stub over from the source to the target one piece after
/// the other: the stub left behind shrinks away while the stub on the moved piece grows with a small overshoot.
/// </summary>
public sealed class ThreadGroup : Component
{
    private List<Transform> _from = new();
    private List<Transform> _to = new();
    private Sequence _animation;

    public IReadOnlyList<Transform> From => _from;
    public IReadOnlyList<Transform> To => _to;

    /// <summary>The stubs that stay behind become this object's children, so they keep their place as the pieces move.</summary>
    public void SetThreads(List<Transform> from, List<Transform> to)
    {
        _from = from;
        _to = to;
        foreach (var stub in _from) stub.SetParent(Transform, true);
    }

    public void ReplaceAnimate(float duration, IReadOnlyList<Tile> tiles)
    {
        _animation.Kill();
        if (_from.Count == 0) return;
        var part = duration / _from.Count;
        var sequence = World.Tweens.Sequence(this).SetDelay(Design.Threads.SplineStartEndDuration);
        for (var i = 0; i < _from.Count; i++)
        {
            var from = _from[i];
            var to = _to[i];
            var tile = tiles[i];
            to.LocalScale = default;
            sequence.Append(from.TweenScale(0f, part).OnComplete(() => from.LocalScale = default));
            sequence.Join(to.TweenScale(Design.Threads.HandOverOvershoot, part).OnComplete(() =>
            {
                tile.PlacingParticle();
                to.TweenScale(1f, part);
            }));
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
}
