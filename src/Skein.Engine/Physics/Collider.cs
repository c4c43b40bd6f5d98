using System.Numerics;

namespace Skein.Engine.Physics;

/// <summary>
/// A shape that ray casts can hit, on its object's layer, placed by its object's transform (position, rotation and
/// scale). It takes part in ray casts only while it is enabled on an active object.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Volumes that only notice the player's touch and stop nothing else; ray casts still hit them.</summary>
    public bool IsTrigger { get; set; }

    public int Layer => GameObject.Layer;

    /// <summary>The shape's bounds in its own space.</summary>
    public abstract Bounds LocalBounds { get; }

    /// <summary>The axis-aligned world box around the shape.</summary>
    public Bounds Bounds => LocalBounds.Transformed(Transform.LocalToWorldMatrix);

    /// <summary>Casts the ray against this collider alone, ignoring layers.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        var toWorld = Transform.LocalToWorldMatrix;
        // A shape squashed flat by a zero scale has no volume left to touch.
        if (!Matrix4x4.Invert(toWorld, out var toLocal)) return false;
        var o = Vector3.Transform(ray.Origin, toLocal);
        var d = Vector3.TransformNormal(ray.Direction, toLocal);
        // d is not normalised on purpose: t along it is then the world distance along the unit world ray.
        if (!RaycastLocal(o, d, out var t, out var localNormal) || t > maxDistance) return false;
        var normal = Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(toLocal));
        hit = new RaycastHit
        {
            Point = ray.GetPoint(t),
            Normal = normal.LengthSquared() > 1e-24f ? Vector3.Normalize(normal) : -ray.Direction,
            Distance = t,
            Collider = this,
        };
        return true;
    }

    /// <summary>Hit of the ray o + t·d (in local space) with the shape; t ≥ 0 at the entry point.</summary>
    protected abstract bool RaycastLocal(Vector3 o, Vector3 d, out float t, out Vector3 normal);

    protected internal override void OnEnable() => World.Physics.Register(this);
    protected internal override void OnDisable() => World.Physics.Unregister(this);
}
