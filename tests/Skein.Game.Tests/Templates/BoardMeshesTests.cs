using System.Numerics;
using Skein.Game.Tuning;

namespace Skein.Game.Tests.Templates;

/// <summary>
/// The board's shapes face the way their normals point. The lit shaders flip the normal of a back face, so a
/// shape wound inside out is shaded from the inside and every piece on the board turns dark and dull.
/// </summary>
public class BoardMeshesTests
{
    public static TheoryData<string> Shapes() => new(AllShapes().Select(m => m.Name));

    private static IEnumerable<Mesh> AllShapes()
    {
        yield return BoardPieces.Post.Value;
        yield return BoardPieces.Foot.Value;
        yield return BoardPieces.Cap.Value;
        yield return BoardPieces.TileRing.Value;
        yield return BoardPieces.Tray.Value;
        yield return BoardPieces.Badge.Value;
        for (var i = 1; i <= BoardSymbols.Count; i++) yield return BoardSymbols.For(i);
        // The same square outlined both ways round.
        yield return BoardMeshes.Flat("Square drawn anticlockwise", new Vector2[] { new(-1, -1), new(1, -1), new(1, 1), new(-1, 1) }, new[] { 0, 1, 2, 0, 2, 3 });
        yield return BoardMeshes.Flat("Square drawn clockwise", new Vector2[] { new(-1, -1), new(-1, 1), new(1, 1), new(1, -1) }, new[] { 0, 1, 2, 0, 2, 3 });
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_the_way_its_normals_point(string name)
    {
        var mesh = AllShapes().Single(m => m.Name == name);
        var inverted = 0;
        for (var i = 0; i < mesh.Triangles.Length; i += 3)
        {
            int a = mesh.Triangles[i], b = mesh.Triangles[i + 1], c = mesh.Triangles[i + 2];
            var facing = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            if (facing.LengthSquared() < 1e-12f) continue;
            var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            if (Vector3.Dot(facing, normal) <= 0f) inverted++;
        }
        Assert.Equal(0, inverted);
    }

    [Fact]
    public void The_cap_and_the_yarn_ring_point_their_normals_outwards()
    {
        foreach (var mesh in new[] { BoardPieces.Cap.Value, BoardPieces.TileRing.Value })
        {
            var centre = mesh.Bounds.Center;
            for (var i = 0; i < mesh.VertexCount; i++)
            {
                // Outwards from the shape's core: the centre for the cap, the ring's own circle for the yarn.
                var p = mesh.Vertices[i] - centre;
                var core = mesh == BoardPieces.Cap.Value ? Vector3.Zero : Vector3.Normalize(new Vector3(p.X, 0f, p.Z)) * Design.Board.TileRingRadius;
                Assert.True(Vector3.Dot(mesh.Normals[i], p - core) > 0f, $"{mesh.Name} vertex {i} points inwards");
            }
        }
    }
}
