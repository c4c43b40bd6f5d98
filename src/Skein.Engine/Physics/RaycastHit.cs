using System.Numerics;

namespace Skein.Engine.Physics;

/// <summary>Where a ray met a collider: the point and surface normal in world space and the distance from the ray's origin.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Collider? Collider;

    /// <summary>The object of the collider that was hit.</summary>
    public readonly GameObject? GameObject => Collider?.GameObject;
    public readonly Transform? Transform => Collider?.Transform;
}
