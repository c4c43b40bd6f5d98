using System.Numerics;

namespace Skein.Engine.Physics;

/// <summary>A box of the given size around a local centre.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    public override Bounds LocalBounds => new(Center, Size);

    protected override bool RaycastLocal(Vector3 o, Vector3 d, out float t, out Vector3 normal) =>
        RayShapes.Box(o, d, Center, Size * 0.5f, out t, out normal);
}
