namespace Skein.Engine.Tweening;

/// <summary>How a rotation tween given in Euler angles travels.</summary>
public enum RotateMode
{
    /// <summary>The shortest way from the current rotation to the target one (never more than 180°).</summary>
    Fast,
    /// <summary>Each Euler angle is interpolated literally, so 0 → 360 about y is a full turn.</summary>
    FastBeyond360,
}
