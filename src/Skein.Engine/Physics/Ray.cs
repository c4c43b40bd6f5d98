using System.Numerics;

namespace Skein.Engine.Physics;

/// <summary>A half line from an origin along a direction; the direction is kept at unit length.</summary>
public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        var length = direction.Length();
        Direction = length > 1e-12f ? direction / length : Vector3.UnitZ;
    }

    public Vector3 Origin { get; }
    /// <summary>Unit direction; a zero direction becomes world forward.</summary>
    public Vector3 Direction { get; }

    /// <summary>The point the given distance along the ray.</summary>
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    public override string ToString() => $"Ray(origin {Origin}, direction {Direction})";
}
