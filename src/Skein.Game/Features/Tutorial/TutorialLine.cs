using System.Numerics;

namespace Skein.Game.Features.Tutorial;

/// <summary>
/// The first-level tutorial's guide: an arched line of 51 points from above a group to above a pin, bulging to
/// the side it comes from, with an arrow head at its end and a hand that runs along it again and again.
/// </summary>
public sealed class TutorialLine : Component
{
    public const int PointCount = 51;
    /// <summary>Every point of the line floats this high over the board, plus the arch.</summary>
    public const float Height = 2f;
    public const float HandDuration = 2.23f;
    public const float HandDelay = 0.25f;

    internal LineRenderer? _render;
    internal Transform? _hand;
    internal Transform? _startPoint;
    internal Transform? _endPoint;
    internal SpriteRenderer? _arrow;
    internal AnimationCurve _offsetCurve = AnimationCurve.Constant(0f, 1f, 0f);
    internal float _value = 1f;
    private List<Vector3> _points = new();

    public IReadOnlyList<Vector3> Points => _points;
    public Transform? Hand => _hand;
    public SpriteRenderer? Arrow => _arrow;

    /// <summary>From a group's position to a pin's: the end sits over the pin, a little towards the camera and the start's side.</summary>
    public void DrawLine(Vector3 startPoint, Vector3 endPoint)
    {
        var up = Vector3.UnitY;
        if (_startPoint != null) _startPoint.Position = startPoint + 2f * up;
        var dir = startPoint.X - endPoint.X >= 0f ? 1f : -1f;
        if (_endPoint != null) _endPoint.Position = endPoint + 2f * up + 0.6f * -Vector3.UnitZ + 0.3f * dir * Vector3.UnitX;
        DrawLine(dir);
    }

    private void DrawLine(float xOffsetDirection)
    {
        if (_arrow != null) _arrow.FlipX = xOffsetDirection < 0f;
        _points = new List<Vector3>(PointCount);
        var s = _startPoint?.Position ?? Vector3.Zero;
        var e = _endPoint?.Position ?? Vector3.Zero;
        for (var i = 0; i < PointCount; i++)
        {
            var t = i / (float)(PointCount - 1);
            var a = _offsetCurve.Evaluate(t);
            _points.Add(new Vector3(
                s.X + t * (e.X - s.X) + a * _value * xOffsetDirection,
                a + Height,
                s.Z + t * (e.Z - s.Z) + a * _value * 0.5f));
        }
        if (_render != null)
        {
            _render.PositionCount = _points.Count;
            _render.SetPositions(_points.ToArray());
        }
        AnimateHand();
    }

    private void AnimateHand()
    {
        if (_points.Count == 0 || _hand == null) return;
        _hand.Position = _points[0];
        _hand.KillTweens();
        _hand.TweenPath(_points, HandDuration).SetDelay(HandDelay).SetLoops(-1, LoopType.Restart);
    }

    public void Clear()
    {
        _points = new List<Vector3>();
        _hand?.KillTweens();
    }

    protected override void OnDisable() => _hand?.KillTweens();
}
