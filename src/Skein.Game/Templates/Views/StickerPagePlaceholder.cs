/*
 * Builds the sticker page as a holder with background blobs, a card with a fixed title, and a grid
 * of numbered blank places. Build adds the places in order through Place and leaves their
 * arrangement to the layout group. The finished holder is returned switched off, so the caller has
 * to activate it to show the page.
 */
using System.Numerics;
using Skein.Engine;
using Skein.Game.Templates.Art;
using Skein.Game.Tuning;
using Skein.Game.Ui.Elements;

namespace Skein.Game.Templates.Views;

/// <summary>
/// The book page behind the menu: a card with the sticker places of the current book. The sticker book shows
/// and hides it with the menu.
/// </summary>
internal static class StickerPagePlaceholder
{
    public const int Places = 9;

    public static GameObject Build(Transform parent)
    {
        var holder = Ui.Rect("StickerPage", parent, new Vector2(880, 1060), new Vector2(0.5f), new Vector2(0, 190));
        // Added before the card, so the blobs are drawn behind it.
        Decor.Blobs(holder.Transform);
        var card = Ui.Card("Page", holder.Transform, new Vector2(880, 1060), new Vector2(0.5f), Vector2.Zero, Design.Palette.Card, 56);
        Ui.Text("BookName", card.Transform, "My first book", 56, Design.Palette.Ink, new Vector2(760, 90), new Vector2(0.5f, 1f), new Vector2(0, -90), bold: true);
        var grid = Ui.Rect("Places", card.Transform, new Vector2(760, 760), new Vector2(0.5f), new Vector2(0, -40));
        var layout = grid.AddComponent<CellSizeScalerGridLayoutGroup>();
        layout.Spacing = new Vector2(36, 36);
        layout.ChildAlignment = TextAnchor.Top;
        // Counts from 1 to Places inclusive, as the number is also the label the player sees.
        for (var i = 1; i <= Places; i++) Place(grid.Transform, i);
        holder.GameObject.SetActive(false);
        return holder.GameObject;
    }

    private static void Place(Transform grid, int number)
    {
        var place = UIFactory.CreateRect($"Place{number}", grid, new Vector2(200)).AddComponent<Image>();
        place.Sprite = UiSprites.RoundRect(36);
        place.Type = ImageType.Sliced;
        place.Color = Design.Palette.PaperDeep;
        // The places are only a picture, so touches pass through them.
        place.RaycastTarget = false;
        var label = Ui.Text("Number", place.Transform, number.ToString(System.Globalization.CultureInfo.InvariantCulture), 64,
            Design.Palette.Mist, new Vector2(200), new Vector2(0.5f), Vector2.Zero, bold: true);
        // Stretching ties the label to its place, so the number stays centred if the layout gives
        // the cell a size other than 200.
        label.RectTransform.Stretch();
    }
}
