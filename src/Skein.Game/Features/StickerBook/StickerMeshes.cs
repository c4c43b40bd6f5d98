using System.Numerics;

namespace Skein.Game.Features.StickerBook;

/// <summary>The paste sheet's plane and the paper on its back, made once and shared.</summary>
internal static class StickerMeshes
{
    /// <summary>Cells along each side of the sheet: enough for its roll to look round.</summary>
    private const int Cells = 48;
    private static readonly Lazy<Mesh> SheetMesh = new(BuildSheet);
    private static readonly Lazy<Texture2D> BackingTexture = new(BuildBacking);

    /// <summary>A flat 10 × 10 plane in the local x–z plane, facing +y, its texture upright when +z is up.</summary>
    public static Mesh Sheet() => SheetMesh.Value;

    /// <summary>Backing paper: warm white with faint diagonal ruling.</summary>
    public static Texture2D Backing() => BackingTexture.Value;

    private static Mesh BuildSheet()
    {
        var n = Cells + 1;
        var positions = new Vector3[n * n];
        var normals = new Vector3[n * n];
        var uvs = new Vector2[n * n];
        for (var j = 0; j < n; j++)
            for (var i = 0; i < n; i++)
            {
                var u = i / (float)Cells;
                var v = j / (float)Cells;
                positions[j * n + i] = new Vector3(u * 10f - 5f, 0f, v * 10f - 5f);
                normals[j * n + i] = Vector3.UnitY;
                uvs[j * n + i] = new Vector2(u, v);
            }
        var triangles = new int[Cells * Cells * 6];
        var t = 0;
        for (var j = 0; j < Cells; j++)
            for (var i = 0; i < Cells; i++)
            {
                var a = j * n + i;
                triangles[t++] = a; triangles[t++] = a + n; triangles[t++] = a + 1;
                triangles[t++] = a + 1; triangles[t++] = a + n; triangles[t++] = a + n + 1;
            }
        var mesh = new Mesh("PasteSheet") { Vertices = positions, Normals = normals, UV = uvs, Triangles = triangles };
        mesh.Bounds = Bounds.FromMinMax(new Vector3(-5f, -2f, -5f), new Vector3(5f, 2f, 5f));
        return mesh;
    }

    private static Texture2D BuildBacking()
    {
        const int size = 32;
        var texture = new Texture2D(size, size, name: "PasteBacking");
        var paper = new Color(0.97f, 0.95f, 0.91f, 1f);
        var line = new Color(0.86f, 0.83f, 0.8f, 1f);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                texture.SetPixel(x, y, (x + y) % 16 < 2 ? line : paper);
        texture.Apply();
        return texture;
    }
}
