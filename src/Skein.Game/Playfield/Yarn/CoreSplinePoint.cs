using System.Numerics;

namespace Skein.Game.Playfield.Yarn;

/// <summary>
/// One control point of a yarn thread. It sits at a fixed share of the way between the thread's two ends,
/// lifted by its height (the arc of the yarn) and pushed sideways along the thread's side direction by a factor
/// that moves between two values with the thread's progress (the sway). Its x may lag behind the moving ends,
/// anchored where it was first placed, so the yarn trails as it travels.
/// </summary>
public sealed class CoreSplinePoint : Component
{
    private float _startSideOffsetFactor;
    private float _endSideOffsetFactor;
    private float _sideOffsetMultiply = 1f;
    private float _heightOffset;
    private float _placingValue;
    private float _sidePlacingValue = 1f;
    private float _size = 0.1f;
    private float _lastXPos;

    /// <summary>The tube's thickness at this point.</summary>
    public float Size => _size;

    /// <summary>World x of the point's base at its last initial placement.</summary>
    public float LastXPos => _lastXPos;

    /// <summary>The spline control point for this point: where it is, how thick the yarn is there.</summary>
    public TubeControlPoint PointData => new(Transform.Position, _size);

    /// <summary>Shapes the point; the thread templates call it once, nothing changes it afterwards.</summary>
    public CoreSplinePoint Configure(float placing, float height, float size, float startSide = 0f, float endSide = 0f,
        float sidePlacing = 1f, float sideMultiply = 1f)
    {
        _placingValue = placing;
        _heightOffset = height;
        _size = size;
        _startSideOffsetFactor = startSide;
        _endSideOffsetFactor = endSide;
        _sidePlacingValue = sidePlacing;
        _sideOffsetMultiply = sideMultiply;
        return this;
    }

    public void InitializePosition(Vector3 start, Vector3 end, Vector3 normal, float progress)
    {
        var b = Base(start, end);
        Transform.Position = b + normal * Side(progress) + Vector3.UnitY * _heightOffset;
        _lastXPos = b.X;
    }

    public void UpdatePosition(Vector3 start, Vector3 end, Vector3 normal, float progress)
    {
        var b = Base(start, end);
        var s = Math.Clamp(_sidePlacingValue, 0f, 1f);
        var x = _lastXPos + s * (b.X - _lastXPos);
        Transform.Position = new Vector3(x, b.Y, b.Z) + normal * Side(progress) + Vector3.UnitY * _heightOffset;
    }

    private Vector3 Base(Vector3 start, Vector3 end) => start + (end - start) * Math.Clamp(_placingValue, 0f, 1f);

    private float Side(float progress)
    {
        var f = Math.Clamp(progress, 0f, 1f);
        return _sideOffsetMultiply * (_startSideOffsetFactor + f * (_endSideOffsetFactor - _startSideOffsetFactor));
    }
}
