using System.Numerics;
using Skein.Game.Data;
using Skein.Game.Tuning;

namespace Skein.Game.Playfield.Yarn;

/// <summary>
/// The sort thread: for one sort step it spans the two pins, grows out of the source, carries its far end to
/// the target while its near end slides down the moving run, and vanishes into the target. Every sort thread
/// made from the template shares one material, coloured for the step at hand.
/// </summary>
public sealed class CoreSpline : YarnThread
{
    private float _time;
    private Vector3 _endTargetPoint;
    // The animation's callbacks, made with the thread: a pooled thread plays one animation a step, and one made at
    // its first step would be garbage in the middle of a turn.
    private readonly Action _settleFirst, _updatePoints, _complete;

    public CoreSpline()
    {
        _settleFirst = SettleFirst;
        _updatePoints = UpdateSplinePoints;
        _complete = AnimationComplete;
    }

    /// <summary>The hand-over of this thread's steps, kept with it while it waits in its pool.</summary>
    internal ThreadGroup? HandOver { get; set; }

    /// <summary>Places the thread between the moving run's old and new places, hidden, in the run's colour.</summary>
    public void SetParams(Vector3 start1, Vector3 start2, Vector3 end1, Vector3 end2, Vector3 normal, Color color)
    {
        FindHandlers();
        TakeEnds();
        Clear();
        if (_render?.SharedMaterial is { } shared) shared.Color = color;
        _normal = normal;
        _first!.LocalPosition = start1 + normal * Design.SortThread.EndSideOffset + Vector3.UnitY * -Design.SortThread.StartDrop;
        _startTargetPoint = start2 + normal * Design.SortThread.StartTargetSideOffset;
        _startTargetPoint2 = start2;
        _last!.LocalPosition = end1;
        _endTargetPoint = end2;
        InitializeSplinePoints();
    }

    /// <summary>Shows the thread and plays it; <paramref name="callback"/> runs once when it has vanished.</summary>
    public void Animate(float duration, Action? callback)
    {
        _animation.Kill();
        Clear();
        _callback = callback;
        GameObject.SetActive(true);
        var grow = Design.Threads.SplineStartEndDuration;
        var firstMove = _first!.TweenLocalMove(_startTargetPoint, duration - 2 * grow)
            .OnStart(StartEffectsCallback)
            .OnComplete(_settleFirst);
        _animation = World.Tweens.Sequence(this)
            .Insert(0f, GrowTween(grow))
            .Insert(grow, firstMove)
            .Insert(grow, _last!.TweenLocalMove(_endTargetPoint + _normal * Design.SortThread.EndSideOffset, duration))
            .Insert(grow + duration, VanishTween(grow))
            .OnUpdate(_updatePoints)
            .OnComplete(_complete);
    }

    /// <summary>Ends the thread at once, running its callback.</summary>
    public void ForceComplete() => AnimationComplete();

    private void SettleFirst()
    {
        if (_first != null && !IsDestroyed) _first.TweenLocalMove(_startTargetPoint2, Design.Tiles.TileReplaceDuration);
    }

    private void Clear()
    {
        _callback = null;
        SetVisibleRange(0f, 0f);
        GameObject.SetActive(false);
    }

    private void InitializeSplinePoints() => PlacePoints(true, 0f);

    private void UpdateSplinePoints()
    {
        _time = _animation.Elapsed();
        PlacePoints(false, _time);
    }

    private void AnimationComplete()
    {
        // Taken out first, so a thread forced to its end while it completes still finishes its step only once.
        var callback = _callback;
        _callback = null;
        callback?.Invoke();
        _animation.Kill();
        KillPointTweens();
        DestroyThread();
    }
}
