using System.Numerics;
using Skein.Engine;
using Skein.Game.Painting;

namespace Skein.Desktop;

/// <summary>
/// The game's picture made from the demo's sticker: a cell per pixel block, active where the sticker is drawn,
/// cut into zones of two rows each. It is placed by the game's own rule, pushed back just far enough to sit
/// where the renderer's stand-in picture sits on screen, which is then no longer drawn.
/// </summary>
public sealed class DemoThreadPicture : Component
{
    public const int RowsPerZone = 2;
    /// <summary>Zones shown painted from the start, so the picture is already on its way.</summary>
    public const int StartZones = 2;

    private StickerMeshData _data = new();
    private Sprite? _sprite;
    private float _distance;

    public PictureMesh Picture { get; private set; } = null!;

    public static DemoThreadPicture Build(World world, DemoPicture standIn)
    {
        var obj = world.CreateObject("ThreadsPicture");
        var self = obj.AddComponent<DemoThreadPicture>();
        self._data = MeshData(standIn.Sticker, standIn.Width, standIn.Height);
        self._sprite = new Sprite(standIn.Sticker);
        self.Picture = obj.AddComponent<PictureMesh>();
        self.Picture.ScaleFactor = standIn.Transform.LossyScale.X * Math.Max(standIn.Width, standIn.Height);
        self.Picture.InitializePictureData(self._data, self._sprite, 0f);
        self._distance = DistanceToMatch(world, self.Picture, standIn);
        self.Restart(StartZones);
        if (standIn.GetComponent<MeshRenderer>() is { } shown) shown.Enabled = false;
        return self;
    }

    /// <summary>A fresh copy of the picture with its first zones painted.</summary>
    public void Restart(int paintedZones)
    {
        Picture.InitializePictureData(_data, _sprite, _distance);
        Picture.Initialize(paintedZones);
    }

    /// <summary>How much farther the picture must go for its centre to meet the stand-in's on screen.</summary>
    private static float DistanceToMatch(World world, PictureMesh picture, DemoPicture standIn)
    {
        var up = Camera.FindMain(world)?.Transform.Up ?? Vector3.UnitY;
        var wanted = standIn.Transform.TransformPoint(new Vector3(standIn.Width / 2f, standIn.Height / 2f, 0f));
        var grid = picture.Mesh!.Bounds.Center;
        var now = picture.Transform.TransformPoint(grid);
        return MathF.Abs(up.Z) < 1e-4f ? 0f : Vector3.Dot(wanted - now, up) / up.Z;
    }

    public static StickerMeshData MeshData(Texture2D sticker, int width, int height)
    {
        var grid = new PictureGridData { GridWidth = width, GridHeight = height };
        var zones = new SortedDictionary<int, PicturePaintZone>();
        for (var y = 0; y < height; y++)
        {
            var colours = new List<Color>();
            var active = new List<bool>();
            for (var x = 0; x < width; x++)
            {
                var c = sticker.GetPixel((int)((x + 0.5f) / width * sticker.Width), (int)((y + 0.5f) / height * sticker.Height));
                colours.Add(c.WithAlpha(1f));
                active.Add(c.a >= 0.5f);
                if (c.a < 0.5f) continue;
                var band = y / RowsPerZone;
                if (!zones.TryGetValue(band, out var zone)) zones[band] = zone = new PicturePaintZone { ZoneCoord = new Vector2Int(x, y) };
                zone.PaintCoords.Add(new Vector2Int(x, y));
            }
            grid.ColorGridData.Add(new GridData<Color>(colours));
            grid.ActiveGridData.Add(new GridData<bool>(active));
        }
        return new StickerMeshData { PictureGridData = grid, PaintZones = zones.Values.ToList() };
    }
}
