using System.Numerics;

namespace Skein.Engine.Physics;

/// <summary>
/// Ray against simple shapes in their own space. A ray that starts inside a shape does not hit it, so a touch
/// ray that begins within a big trigger volume still reaches the pieces behind it.
/// </summary>
internal static class RayShapes
{
    /// <summary>Entry of the ray into an axis-aligned box; the normal is the face it enters through.</summary>
    public static bool Box(Vector3 o, Vector3 d, Vector3 center, Vector3 extents, out float t, out Vector3 normal)
    {
        t = 0;
        normal = default;
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var axis = -1;
        for (var i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i], min = center[i] - MathF.Abs(extents[i]), max = center[i] + MathF.Abs(extents[i]);
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < min || oi > max) return false;
                continue;
            }
            var t1 = (min - oi) / di;
            var t2 = (max - oi) / di;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > enter) { enter = t1; axis = i; }
            if (t2 < exit) exit = t2;
            if (enter > exit) return false;
        }
        if (axis < 0 || enter < 0) return false;
        t = enter;
        var n = Vector3.Zero;
        n[axis] = d[axis] > 0 ? -1f : 1f;
        normal = n;
        return true;
    }

    /// <summary>Entry of the ray into a sphere.</summary>
    public static bool Sphere(Vector3 o, Vector3 d, Vector3 center, float radius, out float t, out Vector3 normal)
    {
        t = 0;
        normal = default;
        var oc = o - center;
        var c = oc.LengthSquared() - radius * radius;
        if (c <= 0 || radius <= 0) return false;
        var a = d.LengthSquared();
        var b = Vector3.Dot(d, oc);
        var disc = b * b - a * c;
        if (disc < 0 || a < 1e-24f) return false;
        t = (-b - MathF.Sqrt(disc)) / a;
        if (t < 0) return false;
        normal = (o + d * t - center) / radius;
        return true;
    }

    /// <summary>
    /// Entry of the ray into a capsule: the points within the radius of the segment p0–p1. The capsule is the union
    /// of its two end spheres and its straight body; from outside, the first entry into the union is the first entry
    /// into any of the three.
    /// </summary>
    public static bool Capsule(Vector3 o, Vector3 d, Vector3 p0, Vector3 p1, float radius, out float t, out Vector3 normal)
    {
        t = 0;
        normal = default;
        if (radius <= 0 || Vector3.DistanceSquared(o, ClosestOnSegment(o, p0, p1)) <= radius * radius) return false;
        var found = false;
        if (Sphere(o, d, p0, radius, out var ts, out var ns)) { t = ts; normal = ns; found = true; }
        if (Sphere(o, d, p1, radius, out ts, out ns) && (!found || ts < t)) { t = ts; normal = ns; found = true; }
        if (Body(o, d, p0, p1, radius, out ts, out ns) && (!found || ts < t)) { t = ts; normal = ns; found = true; }
        return found;
    }

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        if (len2 < 1e-24f) return a;
        var s = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * s;
    }

    private static bool Body(Vector3 o, Vector3 d, Vector3 p0, Vector3 p1, float radius, out float t, out Vector3 normal)
    {
        t = 0;
        normal = default;
        var axis = p1 - p0;
        var len2 = axis.LengthSquared();
        if (len2 < 1e-24f) return false;
        var w = Vector3.Normalize(axis);
        var oa = o - p0;
        // Work in the plane across the axis: the ray's and the origin's parts perpendicular to it.
        var dp = d - w * Vector3.Dot(d, w);
        var op = oa - w * Vector3.Dot(oa, w);
        var a = dp.LengthSquared();
        if (a < 1e-24f) return false;
        var b = Vector3.Dot(dp, op);
        var c = op.LengthSquared() - radius * radius;
        var disc = b * b - a * c;
        if (disc < 0) return false;
        t = (-b - MathF.Sqrt(disc)) / a;
        if (t < 0) return false;
        var along = Vector3.Dot(oa + d * t, w);
        if (along < 0 || along * along > len2) return false;
        normal = Vector3.Normalize(o + d * t - (p0 + w * along));
        return true;
    }
}
