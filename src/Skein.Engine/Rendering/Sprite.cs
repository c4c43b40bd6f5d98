using System.Numerics;

namespace Skein.Engine.Rendering;

/// <summary>A rectangle of a texture drawn as a picture, with a pivot and a pixels-per-unit scale for world use.</summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, RectF? rect = null, Vector2? pivot = null, float pixelsPerUnit = 100f, string name = "")
    {
        Texture = texture;
        Rect = rect ?? new RectF(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
        Name = string.IsNullOrEmpty(name) ? texture.Name : name;
    }

    public string Name { get; set; }
    public Texture2D Texture { get; }
    /// <summary>The sprite's pixels in the texture, from the bottom-left.</summary>
    public RectF Rect { get; }
    /// <summary>Pivot in [0, 1] of the rect, (0.5, 0.5) is the centre.</summary>
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    /// <summary>Nine-slice borders in pixels (left, bottom, right, top) for panels that stretch without blurring corners.</summary>
    public Vector4 Border { get; set; }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);
}
