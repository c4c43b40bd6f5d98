using Skein.Game.Data;

namespace Skein.Tools.Pictures;

public sealed partial class LevelCreator
{
    /// <summary>
    /// Cuts until no zone is empty. A zone stays empty only when its seed repeats an earlier one, so a
    /// picture with fewer active cells than zones could never succeed: that is stopped up front, and the
    /// number of tries is bounded so an unlucky, nearly full cut ends with a clear message too.
    /// </summary>
    private void CutZones()
    {
        var grid = MeshData!.PictureGridData;
        var zones = LevelData!.ZonesAmount;
        var active = grid.ActiveGridData.Sum(row => row.Line.Count(a => a));
        var sticker = $"Sticker {StickerNumber} of {Book.Name}";
        if (zones < 1) throw new ToolException($"{sticker}: level {LevelData.LevelNumber} asks for {zones} zones; it needs at least 1");
        if (active == 0) throw new ToolException($"{sticker} has no active cell; its image {PicturePath} is empty");
        if (active < zones) throw new ToolException($"{sticker} has {active} active cells, fewer than the {zones} zones of level {LevelData.LevelNumber}");

        var random = Seed is { } seed ? new Random(seed) : null;
        do
        {
            if (++Attempts > MaxZoneAttempts)
                throw new ToolException($"{sticker}: no cut into {zones} non-empty zones in {MaxZoneAttempts} tries");
            var cut = new VoronoiCalculation(grid.GridWidth, grid.GridHeight, grid.ActiveGridData, zones, random ?? new Random());
            MeshData.PaintZones = cut.Zones.ToList();
        } while (!MeshData.IsAllZonesCorrect);
    }

    private void ShuffleZones()
    {
        if (Seed is { } seed) ZoneRandom.Shuffle(MeshData!.PaintZones, new Random(unchecked(seed * 31 + 7)));
        else DataExtensions.Shuffle(MeshData!.PaintZones);
    }

    /// <summary>The preview mesh of the grid, centred on the origin at 5 units on its longer side.</summary>
    public void GenerateMesh()
    {
        var grid = MeshData!.PictureGridData;
        _meshFilter = PaintingPictureMeshCreator.GenerateMesh(grid);
        _meshRenderer = Picture?.Texture;
        PictureMesh.Mesh = _meshFilter;
        PreviewScale = 5f / Math.Max(grid.GridHeight, grid.GridWidth);
        PreviewPosition = new System.Numerics.Vector3(-grid.GridWidth * 0.5f * PreviewScale, -grid.GridHeight * 0.5f * PreviewScale, 0);
    }

    /// <summary>The preview's local scale and position (5 units on the longer side, centred on the origin).</summary>
    public float PreviewScale { get; private set; }

    public System.Numerics.Vector3 PreviewPosition { get; private set; }

    /// <summary>Zone i in palette colour i mod the palette's length, painted cell by cell as the game paints.</summary>
    public void PaintPictureZones()
    {
        var mesh = _meshFilter!;
        var width = MeshData!.PictureGridData.GridWidth;
        var zones = MeshData.PaintZones;
        for (var i = 0; i < zones.Count; i++)
        {
            var color = _colors[i % _colors.Count];
            foreach (var cell in zones[i].PaintCoords)
            {
                var k = 4 * (cell.x + cell.y * width);
                mesh.FillColors(k, 4, color);
                mesh.SetUV2(k, [new(0, 0), new(1, 0), new(0, 1), new(1, 1)]);
            }
        }
    }

    /// <summary>The sticker's grid beside its painted preview mesh: the cells in their own colours, then the zones.</summary>
    public Texture2D PreviewImage()
    {
        var grid = MeshData!.PictureGridData;
        var mesh = _meshFilter!;
        var left = GridPreview.OfGrid(grid);
        var right = GridPreview.Draw(grid.GridWidth, grid.GridHeight, (x, y) =>
        {
            var cell = y * grid.GridWidth + x;
            if (mesh.Triangles[6 * cell + 1] == mesh.Triangles[6 * cell + 2]) return null;
            var color = mesh.Colors[4 * cell];
            return color.a > 0 ? color : new Color(0.6f, 0.6f, 0.6f, 1);
        });
        return SideBySide(left, right);
    }

    private static Texture2D SideBySide(Texture2D left, Texture2D right)
    {
        const int gap = 16;
        var image = new Texture2D(left.Width + gap + right.Width, Math.Max(left.Height, right.Height));
        for (var y = 0; y < image.Height; y++)
        for (var x = 0; x < image.Width; x++)
        {
            if (x < left.Width && y < left.Height) image.SetPixel(x, y, left.GetPixel(x, y));
            else if (x >= left.Width + gap && y < right.Height) image.SetPixel(x, y, right.GetPixel(x - left.Width - gap, y));
            else image.SetPixel(x, y, Color.White);
        }
        return image;
    }
}
