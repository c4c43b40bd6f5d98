using System.Numerics;

namespace Skein.Engine.Rendering;

/// <summary>
/// Draws a sprite as a flat picture in the object's x–y plane, facing −z (towards a camera looking forward),
/// placed by the sprite's pivot. Size is the sprite's own world size unless <see cref="DrawSize"/> is set.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private Vector2? _drawSize;

    public Sprite? Sprite { get; set; }
    /// <summary>Tint multiplied with the sprite's pixels.</summary>
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>The drawn size in local units; setting it overrides the sprite's size, null restores it.</summary>
    public Vector2? DrawSize { get => _drawSize; set => _drawSize = value; }

    public Vector2 Size => _drawSize ?? Sprite?.WorldSize ?? Vector2.Zero;

    public override bool HasContent => Sprite != null && Color.a > 0f;

    public override string DefaultShaderName => "Sprite";

    /// <summary>Lower-left and upper-right corners in local space, after the pivot (flips mirror about the pivot).</summary>
    public (Vector2 Min, Vector2 Max) LocalRect
    {
        get
        {
            var size = Size;
            var pivot = Sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
            var min = -pivot * size;
            var max = min + size;
            if (FlipX) (min.X, max.X) = (-max.X, -min.X);
            if (FlipY) (min.Y, max.Y) = (-max.Y, -min.Y);
            return (min, max);
        }
    }

    public override Bounds Bounds
    {
        get
        {
            var (min, max) = LocalRect;
            return LocalToWorld(RectBounds(min, max), Transform);
        }
    }
}
