using System.Numerics;

namespace Skein.Engine.Physics;

/// <summary>A ball of the given radius around a local centre; a non-uniform scale stretches it into an ellipsoid.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;

    public override Bounds LocalBounds => new(Center, new Vector3(Radius * 2f));

    protected override bool RaycastLocal(Vector3 o, Vector3 d, out float t, out Vector3 normal) =>
        RayShapes.Sphere(o, d, Center, Radius, out t, out normal);
}
