using System.Numerics;
using Skein.Engine;

namespace Skein.Desktop;

/// <summary>A strip of a sticker page on its own orthographic camera: overlapping sprites with sorting orders, one flipped, one turning.</summary>
public static class DemoStickers
{
    /// <summary>Far from the board, so only the page camera sees it.</summary>
    public static readonly Vector3 Origin = new(100, 0, 0);

    public static void Build(World world, int layer)
    {
        var cam = world.CreateObject("StickerCamera");
        var camera = cam.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 1f;
        camera.Depth = 1;
        camera.CullingMask = LayerMask.FromLayer(layer);
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.FromBytes(255, 250, 242);
        camera.Rect = new RectF(0.05f, 0.145f, 0.9f, 0.115f);
        cam.Transform.Position = Origin + new Vector3(0, 0, -10);
        var flowers = DemoTextures.Palette.Select((c, i) => new Sprite(DemoTextures.Flower(96, c), pixelsPerUnit: 80f, name: $"Sticker{i}")).ToArray();
        for (var i = 0; i < 7; i++)
        {
            var obj = world.CreateObject($"Sticker{i}");
            obj.Layer = layer;
            var sprite = obj.AddComponent<SpriteRenderer>();
            sprite.Sprite = flowers[i % flowers.Length];
            sprite.SortingOrder = i % 2 == 0 ? 1 : 0;
            sprite.FlipX = i == 3;
            obj.Transform.Position = Origin + new Vector3(-3.3f + i * 1.1f, i % 2 == 0 ? 0.12f : -0.12f, 0);
            obj.Transform.LocalScale = Vector3.One * (i % 2 == 0 ? 1.25f : 1.05f);
            if (i == 5) obj.AddComponent<DemoSpin>();
        }
    }
}
