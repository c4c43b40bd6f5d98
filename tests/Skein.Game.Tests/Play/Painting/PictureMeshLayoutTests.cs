/*
 * Checks the quad mesh built for a small picture grid: four vertices per cell, row by row from the
 * bottom, and six triangle indices per cell, left at zero where it is inactive.
 */
using System.Numerics;

namespace Skein.Game.Tests.Play.Painting;

public class PictureMeshLayoutTests
{
    [Fact]
    public void EveryCellHasFourVerticesAndOnlyActiveCellsHaveTriangles()
    {
        var grid = PictureFixtures.Grid("#..", ".##");
        var mesh = PaintingPictureMeshCreator.GenerateMesh(grid);

        Assert.Equal(4 * 6, mesh.VertexCount);
        Assert.Equal(6 * 6, mesh.IndexCount);
        // Cell (1, 0): first vertex 4, first index 6.
        Assert.Equal([4, 6, 5, 5, 6, 7], mesh.Triangles[6..12]);
        // Cell (0, 0) is inactive: degenerate zeros.
        Assert.All(mesh.Triangles[0..6], i => Assert.Equal(0, i));
        Assert.Equal([new(1, 0, 0), new(2, 0, 0), new(1, 1, 0), new(2, 1, 0)], mesh.Vertices[4..8]);
        // Vertex 17 is the second corner of cell (1, 1), at (2, 1); over a 3 by 2 grid that gives
        // (2/3, 1/2).
        Assert.Equal(new Vector2(2f / 3, 0.5f), mesh.UV[4 * 4 + 1]);
        Assert.All(mesh.Colors, c => Assert.Equal(new Color(1, 1, 1, 0), c));
        Assert.All(mesh.UV2, uv => Assert.Equal(Vector2.Zero, uv));
        Assert.Equal(new Vector3(3, 2, 0), mesh.Bounds.Max);
    }
}
