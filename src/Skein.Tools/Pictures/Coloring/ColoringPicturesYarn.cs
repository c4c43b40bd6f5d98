using System.Numerics;

namespace Skein.Tools.Pictures.Coloring;

/// <summary>
/// The second colouring prototype: a grid mesh built from a stored colour grid, coloured cell by cell with a
/// pause and a burst of particles per cell.
/// </summary>
public sealed partial class ColoringPicturesYarn
{
    public ColorGridData? colorGridData;
    public float cellSize = 1f;
    public Mesh? mesh;
    public Vector3[] vertices = [];
    public Color[] colors = [];
    public int[] triangles = [];
    public Vector2[] uv = [];
    public Vector2[] uv1 = [];
    public Color[,] colorGrid = new Color[0, 0];
    public bool[,] colorActive = new bool[0, 0];
    public Mesh? meshFilter;
    /// <summary>Name of the particle burst to spawn; empty means none is assigned.</summary>
    public string particleTemplate = "";
    public float particleSizeMultiplier = 1f;
    public bool ColorsMesh;
    public bool CreateMesh;
    public int DelayColors = 100;
    public bool AllGridColor;
    public Vector2Int gridPaint;
    public bool GridColor;
    public bool FxActive;

    /// <summary>The component's position and local scale x (the tool's object sits at the origin, unscaled).</summary>
    public Vector3 Position = Vector3.Zero;
    public float LocalScale = 1f;

    /// <summary>How a pause is waited: for real by default; tests count instead.</summary>
    public Func<int, Task> Wait = milliseconds => Task.Delay(milliseconds);

    /// <summary>Runs after every painted cell (the tool writes a frame).</summary>
    public Action? ONCellPainted;

    public List<ParticleSpawn> Particles { get; } = new();

    private int GridWidth => colorGridData?.gridWidth ?? 0;
    private int GridHeight => colorGridData?.gridHeight ?? 0;

    /// <summary>Four vertices per cell, column by column (cell (x, y) starts at 4 × (x × H + y)), two triangles each.</summary>
    public void BuildMesh()
    {
        if (colorGridData == null) throw new ToolException("No colour grid to build the mesh from");
        colorGrid = colorGridData.GetColors();
        colorActive = colorGridData.GetActive();
        int w = GridWidth, h = GridHeight;
        vertices = new Vector3[4 * w * h];
        colors = new Color[4 * w * h];
        uv = new Vector2[4 * w * h];
        uv1 = new Vector2[4 * w * h];
        triangles = new int[6 * w * h];
        var i = 0;
        var t = 0;
        for (var x = 0; x < w; x++)
        for (var y = 0; y < h; y++, i += 4, t += 6)
        {
            vertices[i] = new Vector3(x, y, 0) * cellSize;
            vertices[i + 1] = new Vector3(x + 1, y, 0) * cellSize;
            vertices[i + 2] = new Vector3(x, y + 1, 0) * cellSize;
            vertices[i + 3] = new Vector3(x + 1, y + 1, 0) * cellSize;
            Array.Fill(colors, ColorsMesh ? colorGrid[x, y] : new Color(1, 1, 1, 0), i, 4);
            uv[i] = new Vector2((float)x / w, (float)y / h);
            uv[i + 1] = new Vector2((float)(x + 1) / w, (float)y / h);
            uv[i + 2] = new Vector2((float)x / w, (float)(y + 1) / h);
            uv[i + 3] = new Vector2((float)(x + 1) / w, (float)(y + 1) / h);
            int[] cell = [i, i + 2, i + 1, i + 1, i + 2, i + 3];
            cell.CopyTo(triangles, t);
        }
        mesh = new Mesh("ColoringPicturesYarn") { Vertices = vertices };
        mesh.Colors = colors;
        mesh.UV = uv;
        mesh.UV2 = uv1;
        mesh.Triangles = triangles;
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
    }

    /// <summary>The settings were edited: each switched-on toggle runs its action once and switches itself off.</summary>
    public async Task OnSettingsEdited()
    {
        if (CreateMesh) { BuildMesh(); meshFilter = mesh; CreateMesh = false; }
        if (GridColor) { PaintVertex(gridPaint.x, gridPaint.y); GridColor = false; }
        if (AllGridColor) { AllGridColor = false; await PaintVertexAll(); }
    }
}
