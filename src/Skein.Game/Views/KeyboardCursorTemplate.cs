using System.Numerics;
using Skein.Game.Tuning;

namespace Skein.Game.Views;

/// <summary>
/// The keyboard's marks over the board, laid on the level's screen above its touch surface and under its
/// bars: a bright ring with a dark rim round the cursor's pin (seen on light cloth and dark wood alike) and a
/// softer ring round the picked group.
/// </summary>
internal static class KeyboardCursorTemplate
{
    public static KeyboardPlay Build(BaseView screen)
    {
        var layer = UIFactory.CreateStretched("KeyboardCursor", screen.Transform);
        var play = layer.GameObject.AddComponent<KeyboardPlay>();
        play._screen = screen;
        play._cursor = Ring(layer.Transform, "Cursor", Design.Palette.Honey, Design.Palette.Ink);
        play._picked = Ring(layer.Transform, "Picked", Color.White, Design.Palette.TealDeep);
        var marker = Ui.Rect("Marker", layer.Transform, new Vector2(90, 90), new Vector2(0.5f), Vector2.Zero);
        var shade = Ui.Icon("Shade", marker.Transform, GameIcon.Arrow, Design.Palette.Ink, 90, new Vector2(0, -6));
        shade.Transform.LocalScale = new Vector3(1.15f, 1.15f, 1f);
        Ui.Icon("Head", marker.Transform, GameIcon.Arrow, Design.Palette.Honey, 90, Vector2.Zero);
        marker.GameObject.SetActive(false);
        play._marker = marker;
        return play;
    }

    private static RectTransform Ring(Transform parent, string name, Color face, Color rim)
    {
        var holder = Ui.Rect(name, parent, new Vector2(120, 120), new Vector2(0.5f), Vector2.Zero);
        Stretched(holder.Transform, "Rim", RingSprite(0.76f, 0.24f), rim);
        Stretched(holder.Transform, "Face", RingSprite(0.76f, 0.12f), face);
        holder.GameObject.SetActive(false);
        return holder;
    }

    private static void Stretched(Transform parent, string name, Sprite sprite, Color color)
    {
        var image = UIFactory.CreateStretched(name, parent).AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
    }

    /// <summary>A white ring of the given middle radius and width, both as parts of the texture's half width.</summary>
    private static Sprite RingSprite(float radius, float width)
    {
        const int size = 128;
        var centre = new Vector2(size / 2f);
        var texture = SdfPainter.Paint($"KeyRing{radius}_{width}", size, size,
            p => MathF.Abs(Sdf.Circle(p, centre, radius * size / 2f)) - width * size / 4f);
        return new Sprite(texture);
    }
}
