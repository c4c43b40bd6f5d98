/*
 * Builds the collection pop-up: a card with a picture, a fixed message and a single button,
 * returned by its root. The view is added before the card because PopUpCard takes it. Nothing here
 * reads the player's books, so the content is the same each time it is built.
 */
using System.Numerics;
using Skein.Engine;
using Skein.Game.Templates.Art;
using Skein.Game.Tuning;
using Skein.Game.Ui.Views;

namespace Skein.Game.Templates.Views;

/// <summary>The collection of sticker books; for now it tells the player where the books will be.</summary>
internal static class StickerBookCollectionViewTemplate
{
    public static GameObject Build(World world, Transform? parent)
    {
        var root = Ui.ViewRoot(world, parent, nameof(StickerBookCollectionView));
        var view = root.AddComponent<StickerBookCollectionView>();
        var card = PopUpCard.Build(root, view, new Vector2(860, 900), "Collection", Design.Palette.Teal);
        Ui.Icon("Book", card.Transform, GameIcon.Collection, Color.White, 260, new Vector2(0, 90));
        Ui.Text("Message", card.Transform, "Every finished book is kept here.", 50, Design.Palette.Ink, new Vector2(720, 160), new Vector2(0.5f), new Vector2(0, -140));
        view._closeButton = Ui.Pill("CloseButton", card.Transform, new Vector2(420, 130), new Vector2(0.5f, 0f), new Vector2(0, 100),
            Design.Palette.Rose, Design.Palette.RoseDeep, "Back", null, 56);
        // The list holds the same button as the field, so replacing the button means updating
        // both.
        view.buttons.Add(view._closeButton);
        return root;
    }
}
