using Skein.Engine;

namespace Skein.Desktop;

/// <summary>A picture drawn in code for the demo: a soft dot for its sparkles.</summary>
public static class DemoTextures
{
    /// <summary>A white disc fading out to its rim.</summary>
    public static Texture2D SoftDot(int size = 32)
    {
        var t = new Texture2D(size, size, name: "SoftDot");
        var c = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var r = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
                var a = Math.Clamp(1f - r, 0f, 1f);
                t.SetPixel(x, y, new Color(1, 1, 1, a * a));
            }
        t.Apply();
        return t;
    }
}
