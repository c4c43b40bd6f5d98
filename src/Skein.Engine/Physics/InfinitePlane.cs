using System.Numerics;

namespace Skein.Engine.Physics;

/// <summary>
/// An endless flat surface: the points p with dot(Normal, p) + Distance = 0. Used to turn a screen ray into a
/// point on a drag surface without a collider. (Named apart from System.Numerics.Plane so both can be in scope.)
/// </summary>
public readonly struct InfinitePlane
{
    public InfinitePlane(Vector3 normal, Vector3 point)
    {
        Normal = Vector3.Normalize(normal);
        Distance = -Vector3.Dot(Normal, point);
    }

    public InfinitePlane(Vector3 normal, float distance)
    {
        Normal = Vector3.Normalize(normal);
        Distance = distance;
    }

    public Vector3 Normal { get; }
    public float Distance { get; }

    /// <summary>Signed distance of the point, positive on the side the normal points to.</summary>
    public float GetDistanceToPoint(Vector3 point) => Vector3.Dot(Normal, point) + Distance;

    public bool GetSide(Vector3 point) => GetDistanceToPoint(point) > 0;

    public Vector3 ClosestPointOnPlane(Vector3 point) => point - Normal * GetDistanceToPoint(point);

    /// <summary>
    /// Distance along the ray to the plane. True only when the plane lies ahead; a plane behind gives a negative
    /// distance and false; a ray parallel to the plane gives 0 and false.
    /// </summary>
    public bool Raycast(Ray ray, out float enter)
    {
        var denom = Vector3.Dot(Normal, ray.Direction);
        if (MathF.Abs(denom) < 1e-9f) { enter = 0; return false; }
        enter = -GetDistanceToPoint(ray.Origin) / denom;
        return enter >= 0;
    }
}
