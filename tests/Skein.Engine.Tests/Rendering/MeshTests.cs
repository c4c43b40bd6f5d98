/*
 * Checks Mesh as a host that uploads it piecemeal relies on it: each channel has a version and a
 * dirty range, and LayoutVersion moves when the streams change length. FillColors and SetUV2 mark
 * what they write, while writes straight into the arrays must be announced with MarkDirty. Grid
 * does the latter and hands over a clean mesh, so a test sees only its own changes. The remaining
 * tests cover stream lengths, bounds and normals, and the choice of a finer mesh by size on
 * screen.
 */
using System.Numerics;

namespace Skein.Engine.Tests.Rendering;

public class MeshTests
{
    /// <summary>A grid of quads laid out like the picture: four vertices per cell.</summary>
    private static Mesh Grid(int w, int h)
    {
        var mesh = new Mesh("grid");
        mesh.Allocate(4 * w * h, 6 * w * h, colors: true, uv: true, uv2: true);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var i = 4 * (y * w + x);
                mesh.Vertices[i] = new Vector3(x, y, 0);
                mesh.Vertices[i + 1] = new Vector3(x + 1, y, 0);
                mesh.Vertices[i + 2] = new Vector3(x, y + 1, 0);
                mesh.Vertices[i + 3] = new Vector3(x + 1, y + 1, 0);
                var j = 6 * (y * w + x);
                // Two triangles share the edge from i + 1 to i + 2, both clockwise seen from −z.
                // Swapping two corners would turn the normals round.
                int[] quad = [i, i + 2, i + 1, i + 1, i + 2, i + 3];
                quad.CopyTo(mesh.Triangles, j);
            }
        // The loops wrote into the arrays directly, which the mesh cannot notice, so the channels
        // are marked by hand. ClearDirty comes last, or tests would start with these marks still
        // set.
        mesh.MarkDirty(MeshChannel.Positions);
        mesh.MarkDirty(MeshChannel.Indices);
        mesh.RecalculateBounds();
        mesh.ClearDirty();
        return mesh;
    }

    [Fact]
    public void PaintingOneCellMarksOnlyItsFourColoursAndUv2()
    {
        var mesh = Grid(50, 50);
        var layout = mesh.LayoutVersion;
        var positions = mesh.GetVersion(MeshChannel.Positions);
        // Cell 7 of row 3 is cell 157, so its vertices are 628 to 631.
        var k = 4 * (7 + 3 * 50);
        mesh.FillColors(k, 4, Color.Red);
        mesh.SetUV2(k, [new(0, 0), new(1, 0), new(0, 1), new(1, 1)]);

        Assert.Equal(new MeshRange(k, 4), mesh.GetDirtyRange(MeshChannel.Colors));
        Assert.Equal(new MeshRange(k, 4), mesh.GetDirtyRange(MeshChannel.UV2));
        Assert.True(mesh.GetDirtyRange(MeshChannel.Positions).IsEmpty);
        Assert.True(mesh.GetDirtyRange(MeshChannel.UV).IsEmpty);
        Assert.Equal(positions, mesh.GetVersion(MeshChannel.Positions));
        Assert.Equal(layout, mesh.LayoutVersion);
        Assert.Equal(Color.Red, mesh.Colors[k + 3]);
        Assert.Equal(default, mesh.Colors[k + 4]);

        // A second cell before the host uploads widens the range to cover both.
        mesh.FillColors(k + 400, 4, Color.Blue);
        // A channel keeps one range, not a list: from k to the second cell's end at k + 404, with
        // the untouched vertices between them included.
        Assert.Equal(new MeshRange(k, 404), mesh.GetDirtyRange(MeshChannel.Colors));
        // Clearing one channel must leave the others waiting, as UV2 is below.
        mesh.ClearDirty(MeshChannel.Colors);
        Assert.False(mesh.IsDirty(MeshChannel.Colors));
        Assert.True(mesh.IsDirty(MeshChannel.UV2));
    }

    [Fact]
    public void StreamsStayTheVertexCountLong()
    {
        var mesh = new Mesh { Vertices = new Vector3[3] };
        mesh.Colors = new Color[3];
        var layout = mesh.LayoutVersion;
        // With three vertices, two UVs are too few, index 3 is past the last vertex, and filling 2
        // from position 2 would end at 4.
        Assert.Throws<ArgumentException>(() => mesh.UV = new Vector2[2]);
        Assert.Throws<ArgumentException>(() => mesh.Triangles = [0, 1, 3]);
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.FillColors(2, 2, Color.White));
        // Longer vertices stretch the colours with them. The new length raises LayoutVersion and
        // marks the whole colour stream dirty, not just the two added entries.
        mesh.Vertices = new Vector3[5];
        Assert.Equal(5, mesh.Colors.Length);
        Assert.True(mesh.LayoutVersion > layout);
        Assert.Equal(new MeshRange(0, 5), mesh.GetDirtyRange(MeshChannel.Colors));
    }

    [Fact]
    public void BoundsAndNormalsOfAQuadFacingTheCamera()
    {
        var mesh = Grid(2, 1);
        Assert.Equal(Bounds.FromMinMax(Vector3.Zero, new Vector3(2, 1, 0)), mesh.Bounds);
        mesh.RecalculateNormals();
        // Clockwise as seen from −z: the quad faces a camera that looks along +z.
        Assert.All(mesh.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }
    [Theory]
    [InlineData(10f, "coarse")]
    [InlineData(60f, "coarse")]
    [InlineData(61f, "fine")]
    [InlineData(200f, "fine")]
    [InlineData(201f, "finest")]
    public void The_finer_shape_is_drawn_once_the_span_on_screen_passes_its_threshold(float pixels, string expected)
    {
        var finest = new Mesh("finest");
        var fine = new Mesh("fine") { Finer = finest, FinerFromPixels = 200f };
        // The thresholds are exclusive, so 60 stays coarse and 61 moves on. The choice follows the
        // chain: 201 passes 60 to reach fine, then 200 to reach finest.
        var coarse = new Mesh("coarse") { Finer = fine, FinerFromPixels = 60f };
        Assert.Equal(expected, coarse.ForScreenSpan(pixels).Name);
        // A mesh with no finer shape serves every size.
        Assert.Same(finest, finest.ForScreenSpan(pixels));
    }
}
