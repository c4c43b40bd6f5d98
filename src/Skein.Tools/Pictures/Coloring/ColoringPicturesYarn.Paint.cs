using System.Numerics;

namespace Skein.Tools.Pictures.Coloring;

public sealed partial class ColoringPicturesYarn
{
    /// <summary>Every active cell, row by row from the bottom and left to right, each followed by the pause.</summary>
    public async Task PaintVertexAll()
    {
        for (var r = 0; r < GridHeight; r++)
        for (var c = 0; c < GridWidth; c++)
        {
            if (!colorActive[c, r]) continue;
            PaintVertex(r, c);
            await Wait(DelayColors);
        }
        Log.Info("End PaintVertexAll");
    }

    /// <summary>
    /// Paints the cell in column y, row x (the first argument is the row). The cell's vertices are found
    /// where the mesh put them, 4 × (column × H + row), and the row is checked against the height and the
    /// column against the width, so grids that are not square colour the right cell too.
    /// </summary>
    public void PaintVertex(int x, int y)
    {
        int row = x, column = y;
        if (row < 0 || column < 0 || row >= GridHeight || column >= GridWidth)
        {
            Log.Error("Invalid grid coordinates!");
            return;
        }
        var color = colorGrid[column, row];
        if (FxActive && colorActive[column, row]) SpawnParticle(column, row, color);
        var k = 4 * (column * GridHeight + row);
        Array.Fill(colors, color, k, 4);
        mesh!.SetColors(k, colors.AsSpan(k, 4));
        SetUV1(k);
        ONCellPainted?.Invoke();
    }

    public void SetUV1(int vertexIndex)
    {
        uv1[vertexIndex] = new Vector2(0, 0);
        uv1[vertexIndex + 1] = new Vector2(1, 0);
        uv1[vertexIndex + 2] = new Vector2(0, 1);
        uv1[vertexIndex + 3] = new Vector2(1, 1);
        mesh!.SetUV2(vertexIndex, uv1.AsSpan(vertexIndex, 4));
    }

    public void SpawnParticle(int gridX, int gridY, Color color)
    {
        if (string.IsNullOrEmpty(particleTemplate))
        {
            Log.Error("Particle template is not assigned!");
            return;
        }
        if (color.a == 0) return;
        var s = LocalScale;
        var position = Position + new Vector3((cellSize * gridX + cellSize * 0.5f) * s, (cellSize * gridY + cellSize * 0.5f) * s, 0);
        Particles.Add(new ParticleSpawn(position, particleSizeMultiplier, color));
    }
}
