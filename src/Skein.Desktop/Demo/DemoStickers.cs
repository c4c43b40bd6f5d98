using System.Numerics;
using Skein.Engine;
using Skein.Game.Infrastructure.Services;

namespace Skein.Desktop;

/// <summary>
/// A strip of the picture's sticker book on its own orthographic camera: the sticker being painted first, in
/// line art until its picture is full and then in colour, and the book's next stickers overlapping by sorting
/// order, one flipped and one turning.
/// </summary>
public static class DemoStickers
{
    /// <summary>Far from the board, so only the strip's camera sees it.</summary>
    public static readonly Vector3 Origin = new(100, 0, 0);
    public const int Count = 7;
    private const float Spacing = 1.62f;
    /// <summary>A sticker's image is this many units tall; the strip's camera sees two.</summary>
    private const float Height = 1.78f;

    public static void Build(World world, int layer, DemoPicture picture)
    {
        var cam = world.CreateObject("StickerCamera");
        var camera = cam.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 1f;
        camera.Depth = 1;
        camera.CullingMask = LayerMask.FromLayer(layer);
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.FromBytes(255, 250, 242);
        camera.Rect = DemoLayout.StickerStrip;
        cam.Transform.Position = Origin + new Vector3(0, 0, -10);

        var assets = new AssetProvider(world);
        var current = Sticker(world, layer, 0, picture.LineArt);
        picture.ONComplete += full =>
        {
            current.Sprite = full ? picture.Coloured : picture.LineArt;
            if (full) current.Transform.TweenPunchScale(new Vector3(0.25f), 0.5f);
        };
        for (var i = 1; i < Count; i++)
        {
            var number = DemoPicture.Sticker + i;
            var sprite = assets.LoadAsset<Sprite>($"{AssetPath.StickersPath}{DemoPicture.Book}/{number}/{number}c");
            var sticker = Sticker(world, layer, i, sprite);
            sticker.FlipX = i == 3;
            if (i == 5) sticker.AddComponent<DemoSpin>().DegreesPerSecond = 30f;
        }
    }

    private static SpriteRenderer Sticker(World world, int layer, int index, Sprite? sprite)
    {
        var obj = world.CreateObject($"Sticker{index}");
        obj.Layer = layer;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        // Every other sticker lies over its neighbours.
        renderer.SortingOrder = index % 2 == 0 ? 1 : 0;
        var size = sprite == null ? 1f : Height / sprite.WorldSize.Y;
        obj.Transform.Position = Origin + new Vector3((index - (Count - 1) / 2f) * Spacing, index % 2 == 0 ? 0.06f : -0.06f, 0);
        obj.Transform.LocalScale = Vector3.One * size * (index % 2 == 0 ? 1f : 0.9f);
        return renderer;
    }
}
