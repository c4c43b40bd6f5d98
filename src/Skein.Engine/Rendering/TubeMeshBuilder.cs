using System.Numerics;

namespace Skein.Engine.Rendering;

/// <summary>
/// Writes a tube around a spline into a mesh. Rings of <c>sides + 1</c> vertices (the seam is doubled so u can run
/// 0…1 around) are spread evenly over the visible part of the curve, so the counts never change while the range
/// animates and the mesh's arrays are written in place. u runs around the tube, v along it in world units from the
/// curve's start times the v scale, so the yarn's strands stay put on the curve as the visible part moves.
/// Triangles face outwards (clockwise seen from outside in the left-handed world).
/// </summary>
public static class TubeMeshBuilder
{
    public static int VertexCount(int sides, int segments, bool caps) =>
        (segments + 1) * (sides + 1) + (caps ? 2 * (sides + 1) : 0);

    public static int IndexCount(int sides, int segments, bool caps) =>
        segments * sides * 6 + (caps ? 2 * sides * 3 : 0);

    /// <summary>Sizes the mesh for the settings and writes the triangles; false when it already fitted.</summary>
    public static bool EnsureLayout(Mesh mesh, int sides, int segments, bool caps)
    {
        var vc = VertexCount(sides, segments, caps);
        var ic = IndexCount(sides, segments, caps);
        if (mesh.VertexCount == vc && mesh.IndexCount == ic && mesh.HasNormals && mesh.HasColors && mesh.HasUV) return false;
        mesh.Allocate(vc, ic, normals: true, colors: true, uv: true);
        WriteIndices(mesh.Triangles, sides, segments, caps);
        mesh.MarkDirty(MeshChannel.Indices);
        return true;
    }

    /// <summary>
    /// Writes positions, normals and uvs for the part [from, to] (fractions of the length) of the spline, in the
    /// space given by <paramref name="toLocal"/>. An empty part collapses every vertex onto one point.
    /// </summary>
    public static void Write(Mesh mesh, Spline spline, in TubeShape shape, Matrix4x4 toLocal)
    {
        var sides = shape.Sides;
        var segments = shape.Segments;
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var uv = mesh.UV;
        var length = spline.Length;
        var from = Math.Clamp(shape.ClipFrom, 0f, 1f) * length;
        var to = Math.Clamp(shape.ClipTo, 0f, 1f) * length;
        var empty = to <= from || spline.Count == 0;
        // The ring's directions repeat for every ring: the cosines and sines are worked out once per write.
        Span<Vector2> around = stackalloc Vector2[sides + 1];
        for (var j = 0; j <= sides; j++)
        {
            var angle = 2f * MathF.PI * j / sides;
            around[j] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        var thickness = new Thickness(toLocal);
        var frame = new RingFrame();
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        Vector3 center = default, tangent = default;
        float radius = 0;
        for (var k = 0; k <= segments; k++)
        {
            var d = empty ? from : from + (to - from) * k / segments;
            spline.Evaluate(spline.DistanceToT(d), out center, out tangent, out var size);
            center = Vector3.Transform(center, toLocal);
            tangent = SafeNormalize(Vector3.TransformNormal(tangent, toLocal), tangent);
            frame.Advance(tangent);
            radius = empty ? 0f : size * shape.RadiusScale;
            var ring = k * (sides + 1);
            for (var j = 0; j <= sides; j++)
            {
                var dir = frame.Around(around[j]);
                var p = center + dir * thickness.Local(dir, radius);
                v[ring + j] = p;
                n[ring + j] = dir;
                uv[ring + j] = new Vector2(j / (float)sides, d * shape.VScale);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            if (k == 0 && shape.Caps) WriteCap(mesh, segments, sides, 0, center, -tangent, frame, thickness, around, radius, d * shape.VScale);
        }
        if (shape.Caps) WriteCap(mesh, segments, sides, 1, center, tangent, frame, thickness, around, radius, to * shape.VScale);
        mesh.Bounds = Bounds.FromMinMax(min, max);
        mesh.MarkDirty(MeshChannel.Positions);
        mesh.MarkDirty(MeshChannel.Normals);
        mesh.MarkDirty(MeshChannel.UV);
    }

    private static void WriteCap(Mesh mesh, int segments, int sides, int end, Vector3 center, Vector3 normal, in RingFrame frame,
        in Thickness thickness, ReadOnlySpan<Vector2> around, float radius, float v)
    {
        var start = (segments + 1) * (sides + 1) + end * (sides + 1);
        var verts = mesh.Vertices;
        var normals = mesh.Normals;
        var uv = mesh.UV;
        verts[start] = center;
        normals[start] = normal;
        uv[start] = new Vector2(0.5f, v);
        for (var j = 0; j < sides; j++)
        {
            var dir = frame.Around(around[j]);
            verts[start + 1 + j] = center + dir * thickness.Local(dir, radius);
            normals[start + 1 + j] = normal;
            uv[start + 1 + j] = new Vector2(j / (float)sides, v);
        }
    }

    private static void WriteIndices(int[] tris, int sides, int segments, bool caps)
    {
        var w = sides + 1;
        var t = 0;
        for (var k = 0; k < segments; k++)
            for (var j = 0; j < sides; j++)
            {
                int a = k * w + j, b = a + w, c = a + 1, d = b + 1;
                tris[t++] = a; tris[t++] = c; tris[t++] = b;
                tris[t++] = b; tris[t++] = c; tris[t++] = d;
            }
        if (!caps) return;
        var s0 = (segments + 1) * w;
        var s1 = s0 + w;
        for (var j = 0; j < sides; j++)
        {
            int r0 = s0 + 1 + j, r1 = s0 + 1 + (j + 1) % sides;
            tris[t++] = s0; tris[t++] = r1; tris[t++] = r0;
        }
        for (var j = 0; j < sides; j++)
        {
            int r0 = s1 + 1 + j, r1 = s1 + 1 + (j + 1) % sides;
            tris[t++] = s1; tris[t++] = r0; tris[t++] = r1;
        }
    }

    private static Vector3 SafeNormalize(Vector3 v, Vector3 fallback) =>
        v.LengthSquared() > 1e-16f ? Vector3.Normalize(v) : fallback;

    /// <summary>
    /// The radius of world-space points is in world units: on a scaled object a ring direction is shortened by as
    /// much as the object's scale stretches it again, so the drawn yarn is as thick as its points say.
    /// </summary>
    private readonly struct Thickness
    {
        private readonly Matrix4x4 _toWorld;
        private readonly bool _scaled;

        public Thickness(Matrix4x4 toLocal)
        {
            _scaled = Matrix4x4.Invert(toLocal, out _toWorld) && !KeepsLengths(_toWorld);
        }

        /// <summary>The local length along the local unit direction that spans the world radius.</summary>
        public float Local(Vector3 direction, float radius)
        {
            if (!_scaled) return radius;
            var stretch = Vector3.TransformNormal(direction, _toWorld).Length();
            return stretch > 1e-12f ? radius / stretch : radius;
        }

        /// <summary>True when the matrix only turns and moves (no scale): the common case writes radii as they are.</summary>
        private static bool KeepsLengths(in Matrix4x4 m) =>
            MathF.Abs(new Vector3(m.M11, m.M12, m.M13).LengthSquared() - 1f) < 1e-5f &&
            MathF.Abs(new Vector3(m.M21, m.M22, m.M23).LengthSquared() - 1f) < 1e-5f &&
            MathF.Abs(new Vector3(m.M31, m.M32, m.M33).LengthSquared() - 1f) < 1e-5f;
    }

    /// <summary>A frame carried along the tube by parallel transport, so the rings do not twist around the curve.</summary>
    private struct RingFrame
    {
        private Vector3 _normal;
        private Vector3 _binormal;
        private bool _started;

        public void Advance(Vector3 tangent)
        {
            if (!_started)
            {
                _started = true;
                var reference = MathF.Abs(Vector3.Dot(tangent, Vector3.UnitY)) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
                _normal = Vector3.Normalize(reference - tangent * Vector3.Dot(reference, tangent));
            }
            else
            {
                var projected = _normal - tangent * Vector3.Dot(_normal, tangent);
                // A tangent that folds back onto the old normal keeps the binormal's side instead.
                _normal = projected.LengthSquared() > 1e-10f ? Vector3.Normalize(projected) : Vector3.Normalize(Vector3.Cross(_binormal, tangent));
            }
            _binormal = Vector3.Cross(tangent, _normal);
        }

        /// <summary>The direction at the given cosine and sine of the angle around the ring.</summary>
        public readonly Vector3 Around(Vector2 cosSin) => _normal * cosSin.X + _binormal * cosSin.Y;
    }
}
