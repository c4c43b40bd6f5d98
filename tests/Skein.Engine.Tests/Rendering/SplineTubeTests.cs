/*
 * Checks the tube mesh built around a spline: its vertex counts, winding, clipping, texture
 * coordinates, rebuild rules and handling of object transforms. MakeTube sets up a straight tube
 * whose numbers can be worked out by hand. A test then either steps the host, which rebuilds the
 * mesh if something changed, or calls Rebuild to get it at once. Changes must come before that
 * step or call, since the mesh is read afterwards.
 */
using System.Numerics;

namespace Skein.Engine.Tests.Rendering;

public class SplineTubeTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The points run 8 units along x, and size 0.2 times radius scale 0.5 gives a radius of 0.1.
    /// </summary>
    private SplineTube MakeTube(bool caps = true)
    {
        var tube = _host.World.CreateObject("thread").AddComponent<SplineTube>();
        tube.Sides = 6;
        tube.Segments = 10;
        tube.Caps = caps;
        tube.RadiusScale = 0.5f;
        tube.SetPoints([new(new(0, 0, 0), 0.2f), new(new(4, 0, 0), 0.2f), new(new(8, 0, 0), 0.2f)]);
        return tube;
    }

    /// <summary>
    /// Ten segments need 11 rings of 7 vertices, 77 in all, as the seam vertex is doubled to hold
    /// both ends of U. The wall takes 10 * 6 * 2 triangles, 360 indices. Caps add 7 vertices and 6
    /// triangles at either end: 14 and 36.
    /// </summary>
    [Theory]
    [InlineData(false, 77, 360)]
    [InlineData(true, 91, 396)]
    public void CountsFollowSidesSegmentsAndCaps(bool caps, int vertices, int indices)
    {
        var tube = MakeTube(caps);
        _host.Step();
        Assert.Equal(vertices, tube.Mesh.VertexCount);
        Assert.Equal(indices, tube.Mesh.IndexCount);
        Assert.Same(tube.Mesh, tube.GetComponent<MeshFilter>()!.Mesh);
        Assert.NotNull(tube.GetComponent<MeshRenderer>());
        Assert.Equal(0.1f, tube.Mesh.Bounds.Extents.Y, 3);
    }

    [Fact]
    public void TrianglesFaceOutwards()
    {
        var tube = MakeTube();
        tube.Rebuild();
        var m = tube.Mesh;
        for (var i = 0; i < m.IndexCount; i += 3)
        {
            Vector3 a = m.Vertices[m.Triangles[i]], b = m.Vertices[m.Triangles[i + 1]], c = m.Vertices[m.Triangles[i + 2]];
            // The cross product follows the winding, so swapping two corners of a triangle would
            // turn it round and fail the check.
            var n = Vector3.Cross(b - a, c - a);
            // For the wall the offset from the axis is purely radial. On an end disc x is 0 or 8
            // and the clamp stops 0.001 short of it, which leaves a small x part pointing out of
            // the tube to test the disc's normal against.
            var centroid = (a + b + c) / 3;
            // Outward from the axis along x, and out through the end discs.
            var outward = centroid - new Vector3(Math.Clamp(centroid.X, 0.001f, 7.999f), 0, 0);
            if (outward.LengthSquared() < 1e-8f) outward = new Vector3(centroid.X < 4 ? -1 : 1, 0, 0);
            Assert.True(Vector3.Dot(n, outward) > 0, $"triangle {i / 3} faces inwards");
        }
    }

    [Fact]
    public void VisibleRangeClipsTheTubeAndKeepsUvsOnTheCurve()
    {
        var tube = MakeTube();
        tube.VScale = 2f;
        // Shares of the 8 unit length: the tube is left from x 2 to x 6.
        tube.SetClipRange(0.25f, 0.75f);
        tube.Rebuild();
        var m = tube.Mesh;
        Assert.All(m.Vertices, v => Assert.InRange(v.X, 1.999f, 6.001f));
        Assert.Equal(2f, m.Vertices[0].X, 3);
        // Index 70 is the first vertex of the eleventh and last ring.
        Assert.Equal(6f, m.Vertices[10 * 7].X, 3);
        // V is the distance from the start of the whole curve times VScale, 2 * 2 here and 6 * 2
        // at the far end, so a moving clip does not slide the texture.
        Assert.Equal(4f, m.UV[0].Y, 3);
        Assert.Equal(12f, m.UV[10 * 7].Y, 3);
        Assert.Equal(new Vector2(1f / 6, 4f), m.UV[1]);

        // An empty range still rebuilds without failing and leaves a mesh of no size.
        tube.SetClipRange(0.5f, 0.5f);
        Assert.True(tube.IsHidden);
        tube.Rebuild();
        Assert.Equal(Vector3.Zero, tube.Mesh.Bounds.Size);
    }

    [Fact]
    public void RebuildsOnlyOnChangeAndReusesItsArrays()
    {
        var tube = MakeTube();
        _host.Step();
        var m = tube.Mesh;
        var (verts, uv, colors, tris, layout, builds) = (m.Vertices, m.UV, m.Colors, m.Triangles, m.LayoutVersion, tube.BuildCount);
        _host.Step(3);
        Assert.Equal(builds, tube.BuildCount);

        // Two changes before one frame cost one rebuild, and a point changed directly on the
        // spline is noticed as well.
        tube.Spline.SetPoint(1, new TubeControlPoint(new Vector3(4, 2, 0), 0.2f));
        tube.ClipTo = 0.5f;
        _host.Step();
        Assert.Equal(builds + 1, tube.BuildCount);
        // The points are in world space, so moving the object alone changes their local positions
        // and forces a rebuild.
        tube.Transform.Position = new Vector3(0, 1, 0);
        _host.Step();
        Assert.Equal(builds + 2, tube.BuildCount);
        Assert.Same(verts, m.Vertices);
        Assert.Same(uv, m.UV);
        Assert.Same(colors, m.Colors);
        Assert.Same(tris, m.Triangles);
        Assert.Equal(layout, m.LayoutVersion);

        // Steady animation makes no garbage: new points and range every frame.
        TubeControlPoint[] points = [new(new(0, 0, 0), 0.2f), new(new(4, 1, 0), 0.2f), new(new(8, 0, 1), 0.2f)];
        // The warm rounds get one-off allocations out of the way before the counter is read.
        for (var warm = 0; warm < 3; warm++) { tube.SetPoints(points); tube.ClipFrom = warm * 0.1f; tube.Rebuild(); }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            tube.SetPoints(points);
            tube.ClipFrom = i * 0.05f;
            tube.Rebuild();
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void WorldSpacePointsLandInTheObjectsSpaceAndColourFillsTheMesh()
    {
        var tube = MakeTube();
        tube.Transform.Position = new Vector3(0, 5, 0);
        tube.Color = Color.Red;
        tube.Rebuild();
        // World y 0 seen from an object at y 5 is local y -5; with UseWorldSpace off the same
        // points are taken as local and the centre returns to 0.
        Assert.Equal(-5f, tube.Mesh.Bounds.Center.Y, 3);
        Assert.All(tube.Mesh.Colors, c => Assert.Equal(Color.Red, c));
        tube.UseWorldSpace = false;
        tube.Rebuild();
        Assert.Equal(0f, tube.Mesh.Bounds.Center.Y, 3);
    }

    public static TheoryData<string, Vector3, float> ScaledObjects() => new()
    {
        { "unscaled", Vector3.One, 0f },
        { "uniformly scaled", new Vector3(2f), 0f },
        { "unevenly scaled", new Vector3(2f, 1f, 0.5f), 0f },
        { "scaled and turned", new Vector3(3f), 90f },
    };

    [Theory]
    [MemberData(nameof(ScaledObjects))]
    public void WorldSpacePointsKeepTheirWorldThicknessOnAScaledObject(string what, Vector3 scale, float turn)
    {
        // Without caps the mesh holds ring vertices alone; a vertex in the middle of an end disc
        // would lie on the axis and fail the distance check.
        var tube = MakeTube(caps: false);
        tube.Transform.LocalScale = scale;
        tube.Transform.EulerAngles = new Vector3(0, turn, 0);
        tube.Rebuild();
        // The points run along the world x axis with size 0.2 and radius scale 0.5: every ring lies 0.1 from it.
        foreach (var v in tube.Mesh.Vertices)
        {
            // TransformPoint applies the object's scale, so the mesh must have been built with
            // that scale divided out, per axis when it is uneven.
            var world = tube.Transform.TransformPoint(v);
            var fromAxis = new Vector2(world.Y, world.Z).Length();
            Assert.True(MathF.Abs(fromAxis - 0.1f) < 1e-4f, $"{what}: a ring vertex lies {fromAxis} from the axis");
        }
    }
}
