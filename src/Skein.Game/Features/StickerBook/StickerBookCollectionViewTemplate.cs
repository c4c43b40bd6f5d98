/*
 * Builds the collection screen's object tree in code and hands the view the references it works
 * with; the behaviour lives in the view, the preview panel and the covers. Build makes the screen
 * with an empty grid and calls BuildPreview for the hidden enlargement. BuildExample is registered
 * as a template under ExamplePath, and the view makes one cover from that path for each book when
 * it first displays the collection. Sibling order matters, since later children are drawn over
 * earlier ones.
 */
using System.Numerics;
using Skein.Game.Tuning;

namespace Skein.Game.Features.StickerBook;

/// <summary>
/// The collection of sticker books: a title with the count of filled books, a scrolling grid of covers in two
/// columns, and back. A cover opens the preview over the grid: the cover large, the book's name, and close.
/// </summary>
internal static class StickerBookCollectionViewTemplate
{
    public const string ExamplePath = "Views/StickerBookExample";

    /// <summary>
    /// The path registered here is the one Build stores in the view, so the two must stay the same
    /// for the covers to be found.
    /// </summary>
    public static void RegisterTemplates(World world) => world.Templates.Register(ExamplePath, BuildExample);

    public static GameObject Build(World world, Transform? parent)
    {
        var root = Ui.ViewRoot(world, parent, nameof(StickerBookCollectionView));
        var t = root.Transform;
        var view = root.AddComponent<StickerBookCollectionView>();
        Ui.Fill("Paper", t, Design.Palette.Paper, takesTouches: true);
        Decor.Blobs(t);
        Ui.Icon("BookIcon", t, GameIcon.Collection, Color.White, 130, new Vector2(0, -135), new Vector2(0.5f, 1f));
        Ui.Text("Title", t, "Sticker books", 84, Design.Palette.Ink, new Vector2(900, 120), new Vector2(0.5f, 1f), new Vector2(0, -250), bold: true);
        // Empty until DisplayCollection writes the count.
        view._progressText = Ui.Text("Progress", t, "", 46, Design.Palette.InkSoft, new Vector2(900, 70), new Vector2(0.5f, 1f), new Vector2(0, -335));

        var scroll = UIFactory.CreateStretched("ScrollPanel", t);
        scroll.Stretch(40, 290, 40, 400);
        scroll.AddComponent<RectMask2D>();
        // An invisible image gives the panel a surface to touch, so a drag that begins in a gap
        // between covers can still scroll.
        var catcher = scroll.AddComponent<Image>();
        catcher.Color = Color.Clear;
        var grid = UIFactory.CreateRect("Grid", scroll.Transform, new Vector2(900, 0));
        grid.SetAnchor(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        grid.AnchoredPosition = new Vector2(0, -20);
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = Design.Collection.CellSize;
        layout.Spacing = Design.Collection.Spacing;
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 2;
        layout.ChildAlignment = TextAnchor.Top;
        // The grid is created with height 0 and takes its real height from its rows, which is what
        // gives the scroll its range. Five covers in two columns make three rows: three cell
        // heights and two spacings.
        grid.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scrolling = scroll.AddComponent<ScrollRect>();
        scrolling.Content = grid;
        scrolling.Viewport = scroll;
        scrolling.Horizontal = false;
        // The view switches off this whole viewport, not just the grid inside it, while the
        // preview is open.
        view._scrollPanel = scroll.GameObject;
        view._grid = grid.Transform;
        view._example = ExamplePath;

        // The preview lies under the back button, which closes the preview first.
        view._previewPanel = BuildPreview(world, t);
        view._backButton = Ui.Pill("BackButton", t, new Vector2(460, 140), new Vector2(0.5f, 0f), new Vector2(0, 150),
            Design.Buttons.Secondary, "Back", null, 60);
        view.buttons.Add(view._backButton);
        return root;
    }

    /// <summary>The preview over the grid: a dimmed backdrop, the cover large on a card, its name, and close.</summary>
    private static CollectionBookPreviewPanel BuildPreview(World world, Transform parent)
    {
        var root = new GameObject(world, "PreviewPanel", parent);
        // Switched off before its components are added, so the panel stays unseen and asleep until
        // a cover is selected.
        root.SetActive(false);
        root.AddComponent<RectTransform>().Stretch();
        var panel = root.AddComponent<CollectionBookPreviewPanel>();
        Backdrop.Add(root.Transform);
        var card = Ui.Card("Card", root.Transform, new Vector2(900, 1280), new Vector2(0.5f), new Vector2(0, 60), Design.Palette.Paper, 64);
        var frame = Ui.Rect("Frame", card.Transform, new Vector2(720, 900), new Vector2(0.5f, 1f), new Vector2(0, -530));
        // Show sizes the picture from this frame: 720 × 900 gives a tall cover a box of 720 ×
        // 1800, and a wide one 1440 × 900.
        panel._panelRect = frame;
        var image = Ui.Shape("Preview", frame.Transform, UiSprites.Circle, Color.White, new Vector2(720, 900), new Vector2(0.5f), Vector2.Zero);
        // Needed because that box is twice the frame along one side: a 600 × 800 cover is scaled
        // by 1.2 to 720 × 960 instead of being stretched to fill it. The circle is replaced when
        // Show sets the cover.
        image.PreserveAspect = true;
        panel._previewImage = image;
        panel._bookNameText = Ui.Text("BookName", card.Transform, "", 64, Design.Palette.Ink, new Vector2(820, 100), new Vector2(0.5f, 0f), new Vector2(0, 250), bold: true);
        var close = Ui.Pill("CloseButton", card.Transform, new Vector2(420, 130), new Vector2(0.5f, 0f), new Vector2(0, 110),
            Design.Buttons.Secondary, "Close", null, 56);
        panel._button = close;
        panel.buttons.Add(close);
        PopUpCard.GrowsIn(panel, card.Transform.Parent!);
        return panel;
    }

    /// <summary>One cover: the book's cover picture, pressable, with its name below.</summary>
    private static GameObject BuildExample(World world, Transform? parent)
    {
        var rect = UIFactory.CreateRect("StickerBookExample", parent!, Design.Collection.CellSize);
        var example = rect.AddComponent<StickerBookExample>();
        // Half the cover's height below the cell's top puts the two top edges together: a cover
        // 400 high would be centred at -200.
        var cover = Ui.Shape("Cover", rect.Transform, UiSprites.Circle, Color.White, Design.Collection.CoverSize, new Vector2(0.5f, 1f), new Vector2(0, -Design.Collection.CoverSize.Y / 2));
        cover.PreserveAspect = true;
        cover.RaycastTarget = true;
        example._image = cover;
        // Kept aside here and put on the image by SetCompletedPreview; an unfilled book's cover
        // goes without it.
        example._sewMaterial = new Material("Stitched");
        var button = cover.AddComponent<Button>();
        button.TargetGraphic = cover;
        example._button = button;
        // Centred 55 above the cell's bottom and 110 high, the name fills the lowest 110 units, so
        // the cell must be at least that much taller than the cover to keep them apart.
        example._nameText = Ui.Text("BookName", rect.Transform, "", Design.Screens.SmallestText, Design.Palette.Ink, new Vector2(420, 110), new Vector2(0.5f, 0f), new Vector2(0, 55), bold: true);
        return rect.GameObject;
    }
}
