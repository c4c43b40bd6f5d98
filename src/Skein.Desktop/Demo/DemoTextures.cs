using Skein.Engine;

namespace Skein.Desktop;

/// <summary>Pictures drawn in code for the demo: a flower sticker, a soft dot for particles, a rounded panel.</summary>
public static class DemoTextures
{
    public static readonly Color[] Palette =
    [
        Color.FromBytes(233, 99, 118), Color.FromBytes(250, 176, 70), Color.FromBytes(96, 186, 140),
        Color.FromBytes(88, 150, 226), Color.FromBytes(160, 110, 210), Color.FromBytes(248, 220, 96),
    ];

    /// <summary>A flower: petals round a yellow heart on a clear ground, rows from the bottom.</summary>
    public static Texture2D Flower(int size, Color petal)
    {
        var t = new Texture2D(size, size, name: "Flower");
        var c = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                float dx = (x - c) / c, dy = (y - c) / c;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                var angle = MathF.Atan2(dy, dx);
                var edge = 0.62f + 0.3f * MathF.Abs(MathF.Cos(angle * 2.5f));
                Color colour;
                if (r < 0.28f) colour = Color.FromBytes(252, 206, 72);
                else if (r < edge) colour = Color.Lerp(petal, Color.White, (edge - r) * 0.6f);
                else if (r < edge + 0.07f) colour = Color.Lerp(petal, Color.Black, 0.25f);
                else colour = Color.Clear;
                t.SetPixel(x, y, colour);
            }
        t.Apply();
        return t;
    }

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

    /// <summary>A white rounded rectangle for nine-sliced panels and buttons; its border is the corner radius.</summary>
    public static Sprite RoundedPanel(int radius = 24)
    {
        var size = radius * 2 + 2;
        var t = new Texture2D(size, size, name: "Panel");
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                float qx = MathF.Max(MathF.Abs(x + 0.5f - size / 2f) - 1f, 0f), qy = MathF.Max(MathF.Abs(y + 0.5f - size / 2f) - 1f, 0f);
                var d = MathF.Sqrt(qx * qx + qy * qy) - radius;
                t.SetPixel(x, y, new Color(1, 1, 1, Math.Clamp(0.5f - d, 0f, 1f)));
            }
        t.Apply();
        return new Sprite(t, name: "Panel") { Border = new System.Numerics.Vector4(radius, radius, radius, radius) };
    }
}
