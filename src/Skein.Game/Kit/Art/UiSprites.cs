using System.Collections.Concurrent;
using System.Numerics;

namespace Skein.Game.Kit.Art;

/// <summary>
/// The white shapes the screens are built from: nine-sliced rounded panels, their soft shadows and circles (the
/// icons are drawings, see <see cref="GameIcon"/>). Made once per process and shared (nothing draws into them).
/// </summary>
public static class UiSprites
{
    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> Cache = new();

    /// <summary>A rounded rectangle that stretches to any size keeping corners of the radius (in canvas units).</summary>
    public static Sprite RoundRect(int radius) => Get($"round{radius}", () =>
    {
        var size = radius * 2 + 4;
        var half = new Vector2(size / 2f);
        var texture = SdfPainter.Paint($"RoundRect{radius}", size, size, p => Sdf.RoundBox(p, half, half - new Vector2(1), radius));
        return new Sprite(texture) { Border = new Vector4(radius + 1) };
    });

    /// <summary>A soft shadow of a rounded rectangle; draw it a little larger than the panel and offset downwards.</summary>
    public static Sprite Shadow(int radius, int softness) => Get($"shadow{radius}_{softness}", () =>
    {
        var size = (radius + softness) * 2 + 4;
        var half = new Vector2(size / 2f);
        var texture = SdfPainter.PaintSoft($"Shadow{radius}", size, size, softness,
            p => Sdf.RoundBox(p, half, half - new Vector2(softness + 1), radius));
        return new Sprite(texture) { Border = new Vector4(radius + softness + 1) };
    });

    /// <summary>
    /// A glow along the edges of a rectangle, clear in the middle: sliced over a whole screen it lights the border
    /// and leaves what lies inside to be seen.
    /// </summary>
    public static Sprite EdgeGlow(int width) => Get($"edge{width}", () =>
    {
        var size = width * 2 + 8;
        var half = new Vector2(size / 2f);
        var texture = SdfPainter.PaintSoft($"EdgeGlow{width}", size, size, width,
            p => width - MathF.Max(0f, Sdf.RoundBox(p, half, half - new Vector2(width), 0)));
        return new Sprite(texture) { Border = new Vector4(width + 1) };
    });

    public static Sprite Circle => Get("circle", () =>
        new Sprite(SdfPainter.Paint("Circle", 128, 128, p => Sdf.Circle(p, new Vector2(64), 62))));

    private static Sprite Get(string key, Func<Sprite> make) =>
        Cache.GetOrAdd(key, _ => new Lazy<Sprite>(make, LazyThreadSafetyMode.ExecutionAndPublication)).Value;
}
