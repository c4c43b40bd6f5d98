using System.Numerics;

namespace Skein.Game.Kit.Art;

/// <summary>
/// Paints a white, anti-aliased shape from a signed distance function into a texture (the colour comes from the
/// image that shows it), so every panel is made in code, the same bytes on every run.
/// </summary>
internal static class SdfPainter
{
    public static Texture2D Paint(string name, int width, int height, Func<Vector2, float> distance) =>
        White(name, width, height, p => Math.Clamp(0.5f - distance(p), 0f, 1f));

    /// <summary>A soft blurred shape (a shadow or a glow): alpha falls off over <paramref name="softness"/> pixels outside.</summary>
    public static Texture2D PaintSoft(string name, int width, int height, float softness, Func<Vector2, float> distance) =>
        White(name, width, height, p =>
        {
            var t = Math.Clamp(1f - distance(p) / softness, 0f, 1f);
            return t * t;
        });

    /// <summary>White pixels whose alpha is the coverage at each pixel's centre.</summary>
    private static Texture2D White(string name, int width, int height, Func<Vector2, float> coverage)
    {
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(coverage(new Vector2(x + 0.5f, y + 0.5f)) * 255f);
            }
        return new Texture2D(width, height, pixels, name);
    }
}
