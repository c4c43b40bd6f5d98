using System.Numerics;

namespace Skein.Game.Playfield.Painting;

/// <summary>
/// Builds the picture mesh: four vertices per cell (inactive cells too, so a cell's first vertex is always
/// 4 × (y × W + x)), two triangles for each active cell and degenerate zeros for the rest.
/// </summary>
public static class PaintingPictureMeshCreator
{
    /// <summary>A cell is one unit square in the picture's own space before scaling.</summary>
    public const float CellSize = 1.0f;

    /// <summary>Vertex colour of a cell not painted yet: white with alpha 0.</summary>
    public static readonly Color Unpainted = new(1, 1, 1, 0);

    public static Mesh GenerateMesh(PictureGridData data)
    {
        int w = data.GridWidth, h = data.GridHeight, cells = w * h;
        var vertices = new Vector3[4 * cells];
        var uv = new Vector2[4 * cells];
        var colors = new Color[4 * cells];
        var triangles = new int[6 * cells];
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
            WriteCell(data, x, y, vertices, uv, triangles);
        Array.Fill(colors, Unpainted);

        var mesh = new Mesh("PictureMesh") { Vertices = vertices };
        mesh.Colors = colors;
        mesh.UV = uv;
        mesh.UV2 = new Vector2[4 * cells];
        mesh.Triangles = triangles;
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    private static void WriteCell(PictureGridData data, int x, int y, Vector3[] vertices, Vector2[] uv, int[] triangles)
    {
        int w = data.GridWidth, h = data.GridHeight;
        int i = 4 * (y * w + x), j = 6 * (y * w + x);
        vertices[i] = new Vector3(x, y, 0) * CellSize;
        vertices[i + 1] = new Vector3(x + 1, y, 0) * CellSize;
        vertices[i + 2] = new Vector3(x, y + 1, 0) * CellSize;
        vertices[i + 3] = new Vector3(x + 1, y + 1, 0) * CellSize;
        uv[i] = new Vector2((float)x / w, (float)y / h);
        uv[i + 1] = new Vector2((float)(x + 1) / w, (float)y / h);
        uv[i + 2] = new Vector2((float)x / w, (float)(y + 1) / h);
        uv[i + 3] = new Vector2((float)(x + 1) / w, (float)(y + 1) / h);
        if (!data.IsActive(x, y)) return;
        triangles[j] = i;
        triangles[j + 1] = i + 2;
        triangles[j + 2] = i + 1;
        triangles[j + 3] = i + 1;
        triangles[j + 4] = i + 2;
        triangles[j + 5] = i + 3;
    }
}
