using System.Numerics;

namespace Skein.Engine.Physics;

/// <summary>
/// A rod with round ends: <see cref="Height"/> is the whole length from cap to cap along <see cref="Direction"/>;
/// a height below twice the radius leaves a ball.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;
    public CapsuleDirection Direction { get; set; } = CapsuleDirection.Y;

    public override Bounds LocalBounds
    {
        get
        {
            var size = new Vector3(Radius * 2f);
            size[(int)Direction] = MathF.Max(Height, Radius * 2f);
            return new Bounds(Center, size);
        }
    }

    /// <summary>The two centres of the end caps in local space.</summary>
    public (Vector3 Start, Vector3 End) Segment
    {
        get
        {
            var half = MathF.Max(0f, Height * 0.5f - Radius);
            var axis = Vector3.Zero;
            axis[(int)Direction] = half;
            return (Center - axis, Center + axis);
        }
    }

    protected override bool RaycastLocal(Vector3 o, Vector3 d, out float t, out Vector3 normal)
    {
        var (p0, p1) = Segment;
        return RayShapes.Capsule(o, d, p0, p1, Radius, out t, out normal);
    }
}
