using System.Numerics;
using Skein.Engine;

namespace Skein.Game.Templates;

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
