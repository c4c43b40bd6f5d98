using Skein.Engine;
using Skein.Game.Infrastructure.Services;
using Skein.Game.Play.Painting;

namespace Skein.Desktop;

/// <summary>
/// The picture beyond the demo's board: a shipped sticker, its picture data and coloured image read as the game
/// reads them, built and placed by the game's picture component as a level places it. It keeps count of the
/// cells the paint threads have reached, for the UI, and starts over when the loop asks.
/// </summary>
public sealed class DemoPicture : Component
{
    public const string Book = "Animals";
    public const int Sticker = 1;
    /// <summary>Zones already painted when the demo opens, so the first look shows a picture on its way.</summary>
    public const int StartZones = 4;

    private StickerMeshData _data = new();
    private Sprite? _sprite;
    private float _mapDistance;
    private bool[] _painted = [];

    public PictureMesh Picture { get; private set; } = null!;
    public Sprite? LineArt { get; private set; }
    public Sprite? Coloured => _sprite;
    public int ActiveCells { get; private set; }
    public int PaintedCells { get; private set; }
    public bool IsComplete => PaintedCells >= ActiveCells;
    /// <summary>Raised when the last cell is painted (true) and when the picture starts over (false).</summary>
    public event Action<bool>? ONComplete;

    /// <summary>The sticker's picture placed beyond a board whose larger extent is <paramref name="maxMapDistance"/>.</summary>
    public static DemoPicture Build(World world, float maxMapDistance)
    {
        var assets = new AssetProvider(world);
        var name = $"{Book}_{Sticker}";
        var data = assets.GetJson<StickerMeshData>(AssetPath.MeshDataFolder + name)
            ?? throw new InvalidOperationException($"The demo's sticker {name} has no picture data in App/Resources");
        var folder = $"{AssetPath.StickersPath}{Book}/{Sticker}/{Sticker}";
        var obj = world.CreateObject("Picture");
        var self = obj.AddComponent<DemoPicture>();
        self._data = data;
        self._sprite = assets.LoadAsset<Sprite>(folder + "c");
        self.LineArt = assets.LoadAsset<Sprite>(folder + "l");
        self._mapDistance = maxMapDistance;
        self.Picture = obj.AddComponent<PictureMesh>();
        self.Restart(StartZones);
        return self;
    }

    /// <summary>A fresh copy of the picture with its first zones painted at once, as a restored level shows it.</summary>
    public void Restart(int paintedZones)
    {
        Picture.InitializePictureData(_data, _sprite, _mapDistance);
        Picture.Initialize(paintedZones);
        var grid = _data.PictureGridData;
        _painted = new bool[grid.GridWidth * grid.GridHeight];
        ActiveCells = 0;
        for (var y = 0; y < grid.GridHeight; y++)
            for (var x = 0; x < grid.GridWidth; x++)
                if (grid.IsActive(x, y)) ActiveCells++;
        PaintedCells = 0;
        for (var i = 0; i < Math.Min(paintedZones, Picture.PaintZones.Count); i++)
            foreach (var cell in Picture.PaintZones[i].PaintCoords) Count(cell);
        ONComplete?.Invoke(false);
    }

    /// <summary>What a paint thread does as its end reaches a cell.</summary>
    public void Paint(Vector2Int cell)
    {
        Picture.PaintPixel(cell);
        if (Count(cell) && IsComplete) ONComplete?.Invoke(true);
    }

    private bool Count(Vector2Int cell)
    {
        var i = cell.y * _data.PictureGridData.GridWidth + cell.x;
        if (_painted[i]) return false;
        _painted[i] = true;
        PaintedCells++;
        return true;
    }

    /// <summary>The corners of the drawing's cells in the picture's own space (cell units), for framing it.</summary>
    public (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) DrawingBounds()
    {
        var grid = _data.PictureGridData;
        int minX = grid.GridWidth, minY = grid.GridHeight, maxX = 0, maxY = 0;
        for (var y = 0; y < grid.GridHeight; y++)
            for (var x = 0; x < grid.GridWidth; x++)
            {
                if (!grid.IsActive(x, y)) continue;
                (minX, minY) = (Math.Min(minX, x), Math.Min(minY, y));
                (maxX, maxY) = (Math.Max(maxX, x + 1), Math.Max(maxY, y + 1));
            }
        return (new(minX, minY), new(maxX, maxY));
    }
}
