/*
 * Gathers vertices and triangle indices in shared lists, so several shapes can be appended to one
 * builder and come out as a single mesh. Cylinder and Nut lay down rings of vertices through Add,
 * join them through Triangle, which settles the winding, and return the builder for chaining.
 * Build comes last and copies the lists into a Mesh.
 */
using System.Numerics;
using Skein.Engine;

namespace Skein.Desktop;

/// <summary>Builds small meshes for the demo: triangles are turned to face their outward side (clockwise from the front).</summary>
public sealed class MeshBuilder
{
    /// <summary>
    /// Positions, normals and UVs run in parallel: one index names the same vertex in all three, so
    /// only Add should append to them.
    /// </summary>
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<int> _triangles = new();

    public int Add(Vector3 position, Vector3 normal, Vector2 uv = default)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uv.Add(uv);
        return _positions.Count - 1;
    }

    /// <summary>A triangle that faces along the outward direction.</summary>
    public void Triangle(int a, int b, int c, Vector3 outward)
    {
        // The cross product's sign gives the winding. For (0,0,0), (1,0,0), (0,0,1) it is
        // (0,-1,0); with outward +Y the dot is -1, so b and c swap.
        var n = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (Vector3.Dot(n, outward) < 0) (b, c) = (c, b);
        _triangles.Add(a); _triangles.Add(b); _triangles.Add(c);
    }

    /// <summary>A closed cylinder standing on y = bottom, smooth sides, flat caps.</summary>
    public MeshBuilder Cylinder(float radius, float bottom, float top, int sides = 24, float topRadius = -1)
    {
        if (topRadius < 0) topRadius = radius;
        // Tilts the side normals to suit a taper: radius 1 to 0.5 over height 1 gives 0.5 upward.
        // The floor avoids dividing by zero height.
        var slope = (radius - topRadius) / MathF.Max(top - bottom, 1e-4f);
        // One extra vertex repeats the first position with u = 1, so the texture doesn't run
        // backwards across the last face.
        var ringBottom = new int[sides + 1];
        var ringTop = new int[sides + 1];
        for (var i = 0; i <= sides; i++)
        {
            var a = i * MathF.Tau / sides;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var normal = Vector3.Normalize(dir + new Vector3(0, slope, 0));
            ringBottom[i] = Add(dir * radius + new Vector3(0, bottom, 0), normal, new Vector2(i / (float)sides, 0));
            ringTop[i] = Add(dir * topRadius + new Vector3(0, top, 0), normal, new Vector2(i / (float)sides, 1));
        }
        for (var i = 0; i < sides; i++)
        {
            var mid = (i + 0.5f) * MathF.Tau / sides;
            var outward = new Vector3(MathF.Cos(mid), 0, MathF.Sin(mid));
            Triangle(ringBottom[i], ringTop[i], ringTop[i + 1], outward);
            Triangle(ringBottom[i], ringTop[i + 1], ringBottom[i + 1], outward);
        }
        Cap(topRadius, top, sides, Vector3.UnitY);
        Cap(radius, bottom, sides, -Vector3.UnitY);
        return this;
    }

    /// <summary>
    /// Caps add their own rim vertices because their normals differ from the sides'; sharing them
    /// would round the edge.
    /// </summary>
    private void Cap(float radius, float y, int sides, Vector3 normal)
    {
        var centre = Add(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        var first = _positions.Count;
        for (var i = 0; i <= sides; i++)
        {
            var a = i * MathF.Tau / sides;
            Add(new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius), normal, new Vector2(0.5f + MathF.Cos(a) / 2, 0.5f + MathF.Sin(a) / 2));
        }
        for (var i = 0; i < sides; i++) Triangle(centre, first + i, first + i + 1, normal);
    }

    /// <summary>A ring-shaped piece (a rounded nut): a torus squashed in height.</summary>
    public MeshBuilder Nut(float radius, float tube, float height, float y, int sides = 28, int around = 10)
    {
        var first = _positions.Count;
        for (var i = 0; i <= sides; i++)
        {
            var a = i * MathF.Tau / sides;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            for (var j = 0; j <= around; j++)
            {
                var b = j * MathF.Tau / around;
                // Height squashes the tube into an ellipse, so the normal's y scales by the
                // inverse ratio; height must not be zero.
                var n = Vector3.Normalize(dir * MathF.Cos(b) + new Vector3(0, MathF.Sin(b) * tube / (height / 2), 0));
                var p = dir * (radius + MathF.Cos(b) * tube) + new Vector3(0, y + MathF.Sin(b) * height / 2, 0);
                Add(p, n, new Vector2(i / (float)sides, j / (float)around));
            }
        }
        for (var i = 0; i < sides; i++)
            for (var j = 0; j < around; j++)
            {
                // Each ring holds around + 1 vertices, so b is the same spot one ring on: with
                // around = 10, i = 2, j = 3, a is first + 25 and b first + 36.
                int a = first + i * (around + 1) + j, b = a + around + 1;
                var outward = _normals[a] + _normals[b + 1];
                Triangle(a, b, b + 1, outward);
                Triangle(a, b + 1, a + 1, outward);
            }
        return this;
    }

    /// <summary>
    /// The lists aren't cleared, so a later Build includes the earlier shapes too.
    /// </summary>
    public Mesh Build(string name)
    {
        var mesh = new Mesh(name) { Vertices = _positions.ToArray() };
        mesh.Normals = _normals.ToArray();
        mesh.UV = _uv.ToArray();
        mesh.Triangles = _triangles.ToArray();
        mesh.RecalculateBounds();
        return mesh;
    }
}
