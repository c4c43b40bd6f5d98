using System.Numerics;

namespace Skein.Game.Playfield;

/// <summary>
/// The board's shapes, built once and shared: the pin's post, cap and foot, the wound-yarn ring of a tile,
/// the group's tray and the small flat signs of the lock decorations and the colour symbols.
/// </summary>
public static class BoardMeshes
{
    /// <summary>An upright cylinder from y = 0 to <paramref name="height"/>, closed at the top.</summary>
    public static Mesh Cylinder(string name, float radius, float height, int segments = 20)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        for (var i = 0; i <= segments; i++)
        {
            var a = i * MathF.Tau / segments;
            var n = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            positions.Add(n * radius);
            positions.Add(n * radius + new Vector3(0f, height, 0f));
            normals.Add(n);
            normals.Add(n);
            uvs.Add(new Vector2(i / (float)segments, 0f));
            uvs.Add(new Vector2(i / (float)segments, 1f));
        }
        for (var i = 0; i < segments; i++)
        {
            var b = i * 2;
            triangles.AddRange(new[] { b, b + 1, b + 2, b + 1, b + 3, b + 2 });
        }
        AddTop(positions, normals, uvs, triangles, radius, height, segments);
        return Build(name, positions, normals, uvs, triangles);
    }

    /// <summary>A squashed sphere centred on the origin.</summary>
    public static Mesh Ellipsoid(string name, float radius, float heightRadius, int segments = 20, int rings = 12)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        for (var r = 0; r <= rings; r++)
        {
            var phi = r * MathF.PI / rings;
            for (var i = 0; i <= segments; i++)
            {
                var a = i * MathF.Tau / segments;
                var unit = new Vector3(MathF.Sin(phi) * MathF.Cos(a), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(a));
                positions.Add(new Vector3(unit.X * radius, unit.Y * heightRadius, unit.Z * radius));
                normals.Add(Vector3.Normalize(new Vector3(unit.X / radius, unit.Y / heightRadius, unit.Z / radius)));
                uvs.Add(new Vector2(i / (float)segments, r / (float)rings));
            }
        }
        Grid(triangles, rings, segments);
        return Build(name, positions, normals, uvs, triangles);
    }

    /// <summary>
    /// A ring lying flat around the y axis. Its first UV runs around the tube (u) and along the ring in tube
    /// lengths (v), the layout the yarn shader winds its strands on, so the ring reads as yarn wound round a core.
    /// </summary>
    public static Mesh Torus(string name, float ringRadius, float tubeRadius, float heightScale = 1f, int segments = 32, int sides = 14)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        var lengths = ringRadius / tubeRadius;
        for (var s = 0; s <= segments; s++)
        {
            var a = s * MathF.Tau / segments;
            var centre = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            for (var k = 0; k <= sides; k++)
            {
                var b = k * MathF.Tau / sides;
                var n = centre * MathF.Cos(b) + Vector3.UnitY * MathF.Sin(b);
                var p = centre * ringRadius + n * tubeRadius;
                positions.Add(new Vector3(p.X, p.Y * heightScale, p.Z));
                normals.Add(Vector3.Normalize(new Vector3(n.X, n.Y / heightScale, n.Z)));
                uvs.Add(new Vector2(k / (float)sides, s / (float)segments * lengths));
            }
        }
        Grid(triangles, segments, sides);
        return Build(name, positions, normals, uvs, triangles);
    }

    /// <summary>
    /// A flat polygon in the x–y plane facing −z (towards the player), for signs and symbols. Outlines may run
    /// either way round, so every triangle is turned to face the player like its normals.
    /// </summary>
    public static Mesh Flat(string name, IReadOnlyList<Vector2> outline, IReadOnlyList<int>? triangles = null)
    {
        var positions = outline.Select(p => new Vector3(p, 0f)).ToList();
        var normals = Enumerable.Repeat(-Vector3.UnitZ, positions.Count).ToList();
        var uvs = outline.Select(p => p * 0.5f + new Vector2(0.5f)).ToList();
        var tris = triangles?.ToList() ?? Fan(outline.Count);
        for (var i = 0; i + 2 < tris.Count; i += 3)
        {
            var facing = Vector3.Cross(positions[tris[i + 1]] - positions[tris[i]], positions[tris[i + 2]] - positions[tris[i]]);
            if (facing.Z > 0f) (tris[i + 1], tris[i + 2]) = (tris[i + 2], tris[i + 1]);
        }
        return Build(name, positions, normals, uvs, tris);
    }

    /// <summary>A pill (a rectangle with round ends) in the x–y plane facing −z, <paramref name="half"/> from its middle.</summary>
    public static Mesh Pill(string name, Vector2 half, int segments = 10)
    {
        var r = MathF.Min(half.X, half.Y);
        var points = new List<Vector2> { Vector2.Zero };
        foreach (var (centre, start) in new[] { (new Vector2(half.X - r, 0f), -90f), (new Vector2(-half.X + r, 0f), 90f) })
            for (var i = 0; i <= segments; i++)
            {
                var a = (start + 180f * i / segments) * MathF.PI / 180f;
                points.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
            }
        points.Add(points[1]);
        return Flat(name, points);
    }

    /// <summary>A regular polygon (or a star when <paramref name="inner"/> is below 1) of unit radius.</summary>
    public static List<Vector2> Polygon(int corners, float turnDegrees = 90f, float inner = 1f)
    {
        var points = new List<Vector2> { Vector2.Zero };
        var steps = inner < 1f ? corners * 2 : corners;
        for (var i = 0; i <= steps; i++)
        {
            var a = (turnDegrees + i * 360f / steps) * MathF.PI / 180f;
            var r = inner < 1f && i % 2 == 1 ? inner : 1f;
            points.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }
        return points;
    }

    /// <summary>
    /// A rounded slab lying flat: its top at height 0, <paramref name="height"/> deep, <paramref name="half"/> wide
    /// and deep either side of the middle (x and z), its corners rounded by <paramref name="corner"/>.
    /// </summary>
    public static Mesh Slab(string name, Vector2 half, float corner, float height, int cornerSegments = 8)
    {
        corner = MathF.Min(corner, MathF.Min(half.X, half.Y));
        var outline = new List<Vector2>();
        (Vector2 Centre, float Start)[] corners =
        [
            (new(half.X - corner, half.Y - corner), 0f), (new(-half.X + corner, half.Y - corner), 90f),
            (new(-half.X + corner, -half.Y + corner), 180f), (new(half.X - corner, -half.Y + corner), 270f),
        ];
        foreach (var (centre, start) in corners)
            for (var i = 0; i <= cornerSegments; i++)
            {
                var a = (start + 90f * i / cornerSegments) * MathF.PI / 180f;
                outline.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * corner);
            }
        var positions = new List<Vector3> { Vector3.Zero };
        var normals = new List<Vector3> { Vector3.UnitY };
        var uvs = new List<Vector2> { new(0.5f) };
        var triangles = new List<int>();
        var n = outline.Count;
        foreach (var p in outline)
        {
            positions.Add(new Vector3(p.X, 0f, p.Y));
            normals.Add(Vector3.UnitY);
            uvs.Add(new Vector2(0.5f + p.X / (2f * half.X), 0.5f + p.Y / (2f * half.Y)));
        }
        for (var i = 0; i < n; i++) triangles.AddRange(new[] { 0, 1 + (i + 1) % n, 1 + i });
        for (var i = 0; i < n; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % n];
            var side = Vector3.Normalize(new Vector3(b.Y - a.Y, 0f, a.X - b.X));
            var k = positions.Count;
            positions.AddRange(new[] { new Vector3(a.X, 0f, a.Y), new Vector3(b.X, 0f, b.Y), new Vector3(a.X, -height, a.Y), new Vector3(b.X, -height, b.Y) });
            normals.AddRange(new[] { side, side, side, side });
            uvs.AddRange(new[] { new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, 0f), new Vector2(1f, 0f) });
            triangles.AddRange(new[] { k, k + 1, k + 2, k + 1, k + 3, k + 2 });
        }
        return Build(name, positions, normals, uvs, triangles);
    }

    /// <summary>A flat ring lying face up at height 0, from <paramref name="inner"/> to <paramref name="outer"/>.</summary>
    public static Mesh FlatRing(string name, float inner, float outer, int segments = 32)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        for (var i = 0; i <= segments; i++)
        {
            var a = i * MathF.Tau / segments;
            var d = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            positions.Add(d * outer);
            positions.Add(d * inner);
            normals.Add(Vector3.UnitY);
            normals.Add(Vector3.UnitY);
            uvs.Add(new Vector2(i / (float)segments, 1f));
            uvs.Add(new Vector2(i / (float)segments, 0f));
        }
        for (var i = 0; i < segments; i++)
        {
            var o = i * 2;
            triangles.AddRange(new[] { o, o + 1, o + 2, o + 1, o + 3, o + 2 });
        }
        return Build(name, positions, normals, uvs, triangles);
    }

    private static List<int> Fan(int count)
    {
        var tris = new List<int>();
        for (var i = 1; i < count - 1; i++) tris.AddRange(new[] { 0, i, i + 1 });
        return tris;
    }

    /// <summary>
    /// Quads of a vertex grid, wound clockwise seen from outside the cap and the yarn ring, the way their normals
    /// point. Wound the other way, the lit shaders take the outside for the back face, turn its normals inwards
    /// and shade the whole piece as if it stood in its own shadow.
    /// </summary>
    private static void Grid(List<int> triangles, int rows, int columns)
    {
        var stride = columns + 1;
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < columns; c++)
            {
                var a = r * stride + c;
                triangles.AddRange(new[] { a, a + 1, a + stride, a + 1, a + stride + 1, a + stride });
            }
    }

    /// <summary>An upward-facing disc at height <paramref name="y"/>: the closed top of a cylinder.</summary>
    private static void AddTop(List<Vector3> positions, List<Vector3> normals, List<Vector2> uvs, List<int> triangles,
        float radius, float y, int segments)
    {
        var centre = positions.Count;
        positions.Add(new Vector3(0f, y, 0f));
        normals.Add(Vector3.UnitY);
        uvs.Add(new Vector2(0.5f));
        for (var i = 0; i <= segments; i++)
        {
            var a = i * MathF.Tau / segments;
            positions.Add(new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius));
            normals.Add(Vector3.UnitY);
            uvs.Add(new Vector2(0.5f + MathF.Cos(a) * 0.5f, 0.5f + MathF.Sin(a) * 0.5f));
        }
        for (var i = 0; i < segments; i++)
            triangles.AddRange(new[] { centre, centre + i + 2, centre + i + 1 });
    }

    /// <summary>
    /// The board's materials are double-sided, so the winding of these shapes never hides a face; the lit shaders
    /// still read it to tell the outside from the inside.
    /// </summary>
    private static Mesh Build(string name, List<Vector3> positions, List<Vector3> normals, List<Vector2> uvs, List<int> triangles)
    {
        var mesh = new Mesh(name)
        {
            Vertices = positions.ToArray(),
            Normals = normals.ToArray(),
            UV = uvs.ToArray(),
            Colors = Enumerable.Repeat(Color.White, positions.Count).ToArray(),
            Triangles = triangles.ToArray(),
        };
        mesh.RecalculateBounds();
        return mesh;
    }
}
