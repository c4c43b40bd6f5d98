/*
 * Supplies a flat mesh for a colour number, from a table built on the first use of either public
 * member and then shared by every caller. Build fills that table from outlines about one unit in
 * radius, which BoardMeshes.Flat turns into meshes facing the player. Regular shapes rely on
 * Flat's default fan around their centre point, while the helpers below pass their own triangle
 * lists.
 */
using System.Numerics;

namespace Skein.Game.Playfield;

/// <summary>
/// The colour-blind symbols, one flat shape per colour number: circle, triangle, square, diamond, star,
/// pentagon, hexagon, plus, cross, bar, arrow and a hollow ring; numbers past the last shape start over.
/// </summary>
public static class BoardSymbols
{
    private static readonly Lazy<Mesh[]> Shapes = new(Build);

    public static int Count => Shapes.Value.Length;

    /// <summary>
    /// Numbers start at 1. C#'s remainder keeps the sign, so the length is added before a second
    /// remainder: with 12 shapes, 13 gives index 0 and 0 gives index 11.
    /// </summary>
    public static Mesh For(int colorNumber)
    {
        var shapes = Shapes.Value;
        var index = ((colorNumber - 1) % shapes.Length + shapes.Length) % shapes.Length;
        return shapes[index];
    }

    /// <summary>
    /// The order here decides which symbol a colour number gets, so inserting or moving an entry
    /// changes the symbols of others.
    /// </summary>
    private static Mesh[] Build() => new[]
    {
        BoardMeshes.Flat("Symbol circle", BoardMeshes.Polygon(20)),
        BoardMeshes.Flat("Symbol triangle", BoardMeshes.Polygon(3)),
        BoardMeshes.Flat("Symbol square", BoardMeshes.Polygon(4, 45f)),
        BoardMeshes.Flat("Symbol diamond", Scale(BoardMeshes.Polygon(4), 0.8f, 1.1f)),
        BoardMeshes.Flat("Symbol star", BoardMeshes.Polygon(5, 90f, 0.45f)),
        BoardMeshes.Flat("Symbol pentagon", BoardMeshes.Polygon(5)),
        BoardMeshes.Flat("Symbol hexagon", BoardMeshes.Polygon(6, 0f)),
        Bars("Symbol plus", 0f),
        Bars("Symbol cross", 45f),
        Quad("Symbol bar", new Vector2(1f, 0.38f)),
        Arrow(),
        Ring(),
    };

    private static List<Vector2> Scale(List<Vector2> points, float x, float y) => points.Select(p => new Vector2(p.X * x, p.Y * y)).ToList();

    private static Mesh Quad(string name, Vector2 half) =>
        BoardMeshes.Flat(name, new[] { new Vector2(-half.X, -half.Y), new Vector2(half.X, -half.Y), new Vector2(half.X, half.Y), new Vector2(-half.X, half.Y) },
            new[] { 0, 1, 2, 0, 2, 3 });

    /// <summary>
    /// Two overlapping quads, points 0 to 3 across and 4 to 7 upright, turned together about the
    /// centre; 45 degrees makes the plus a cross.
    /// </summary>
    private static Mesh Bars(string name, float turnDegrees)
    {
        var a = turnDegrees * MathF.PI / 180f;
        var rotate = (Vector2 p) => new Vector2(p.X * MathF.Cos(a) - p.Y * MathF.Sin(a), p.X * MathF.Sin(a) + p.Y * MathF.Cos(a));
        var w = 0.32f;
        var points = new List<Vector2>
        {
            new(-1f, -w), new(1f, -w), new(1f, w), new(-1f, w),
            new(-w, -1f), new(w, -1f), new(w, 1f), new(-w, 1f),
        };
        return BoardMeshes.Flat(name, points.Select(rotate).ToList(), new[] { 0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7 });
    }

    private static Mesh Arrow()
    {
        var points = new List<Vector2> { new(0f, 1f), new(0.9f, 0f), new(0.35f, 0f), new(0.35f, -1f), new(-0.35f, -1f), new(-0.35f, 0f), new(-0.9f, 0f) };
        // The first triangle is the head, the other two the shaft.
        return BoardMeshes.Flat("Symbol arrow", points, new[] { 0, 1, 6, 2, 3, 4, 2, 4, 5 });
    }

    private static Mesh Ring()
    {
        const int segments = 20;
        var points = new List<Vector2>();
        var tris = new List<int>();
        for (var i = 0; i < segments; i++)
        {
            var a = i * MathF.Tau / segments;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            points.Add(d);
            points.Add(d * 0.55f);
        }
        for (var i = 0; i < segments; i++)
        {
            // Even indices are outer points, odd ones inner. The remainder closes the ring: at i =
            // 19, o is 38 and n is 0.
            int o = i * 2, n = (i + 1) % segments * 2;
            tris.AddRange(new[] { o, n, o + 1, o + 1, n, n + 1 });
        }
        return BoardMeshes.Flat("Symbol ring", points, tris);
    }
}
