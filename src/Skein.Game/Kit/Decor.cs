using System.Numerics;
using Skein.Game.Tuning;

namespace Skein.Game.Kit;

/// <summary>Soft round blobs of the yarn colours behind a screen, so a plain page feels like a craft table.</summary>
internal static class Decor
{
    public static void Blobs(Transform parent)
    {
        Blob(parent, Design.Palette.Lilac, 620, new Vector2(0, 1), new Vector2(-60, -80));
        Blob(parent, Design.Palette.Honey, 420, new Vector2(1, 1), new Vector2(40, -330));
        Blob(parent, Design.Palette.Teal, 560, new Vector2(1, 0), new Vector2(30, 120));
        Blob(parent, Design.Palette.Rose, 380, new Vector2(0, 0), new Vector2(-40, 380));
    }

    private static void Blob(Transform parent, Color color, float size, Vector2 anchor, Vector2 position) =>
        Ui.Shape("Blob", parent, UiSprites.Circle, color.WithAlpha(0.16f), new Vector2(size), anchor, position);
}
