using System.Numerics;
using Skein.Game.Tuning;

namespace Skein.Game.Features.StickerBook;

/// <summary>
/// The book page of the menu, a flat scene of its own seen by its own camera: the uncoloured page, the coloured
/// page over it for the celebration, the book's name on the banner, the sticker places, the paste sheet and the
/// sparkles. It lies on a layer the board's camera never draws, and sleeps outside the menu.
/// </summary>
public static class StickerScene
{
    /// <summary>The layer of everything on the page.</summary>
    public const int Layer = 12;
    public const string StickerViewPath = "StickerBook/StickerView";
    /// <summary>The page and its sticker images are drawn at this many pixels to the unit.</summary>
    public const float PixelsPerUnit = 100f;
    private const float PageWidth = 7.68f;
    private const float PageHeight = 11.52f;

    public static void RegisterTemplates(World world) => world.Templates.Register(StickerViewPath, BuildStickerView);

    /// <summary>Builds the page under a new, hidden parent and fills the sticker parts of the configuration.</summary>
    public static void Build(World world, StickerInitialData data)
    {
        var parent = world.CreateObject("StickerBook");
        parent.Layer = Layer;
        parent.SetActive(false);
        var p = parent.Transform;
        data.Parent = parent;
        data.StickerViewTemplate = StickerViewPath;

        var backdrop = Sprite(world, p, "Background", 0, Vector3.Zero);
        backdrop.Sprite = UiSprites.Circle;
        backdrop.Color = Color.Clear;
        backdrop.DrawSize = new Vector2(PageWidth, PageHeight + Design.Stickers.BackdropBelowPage);
        backdrop.Transform.LocalPosition = new Vector3(0f, -Design.Stickers.BackdropBelowPage / 2f, 0f);
        data.Background = backdrop;

        data.WhiteBook = Sprite(world, p, "WhiteBook", 0, Vector3.Zero);
        data.ColoredBook = Sprite(world, p, "ColoredBook", 1, Vector3.Zero);
        // Blended over the uncoloured page, in the order of the page's drawings.
        data.ColoredBook.Material = new Material("PageReveal") { Transparent = true };
        data.ColoredBook.GameObject.SetActive(false);

        var name = Child(world, data.WhiteBook.Transform, "BookName", new Vector3(0f, Design.Stickers.BannerHeight, -0.01f)).AddComponent<WorldLabel>();
        name.FaceCamera = false;
        name.Bold = true;
        name.Color = Design.Palette.Ink;
        name.SortingOrder = 2;
        data.BookName = name;
        data.BookNameWidth = Design.Stickers.BannerTextWidth;
        data.BookNameSize = Design.Stickers.BannerTextSize;

        data.StickerCamera = BuildCamera(world, p, data.WhiteBook);
        data.PasteStickerAnimator = BuildPastePlane(world, p);
        data.StickerPasteParticle = StickerSparkles.Paste(world, p);
        data.FireworksParticles = Design.Stickers.FireworkSpots.Select((spot, i) => StickerSparkles.Firework(world, p, i, spot)).ToList();
    }

    private static StickerCamera BuildCamera(World world, Transform parent, SpriteRenderer page)
    {
        var obj = Child(world, parent, "StickerCamera", new Vector3(0f, 0f, -10f));
        obj.SetActive(false);
        var camera = obj.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = Design.Stickers.MaxOrthographicSize;
        camera.FarClipPlane = 50f;
        // Over the board's camera, which has nothing to show while the menu is up.
        camera.Depth = 1f;
        camera.CullingMask = LayerMask.FromLayer(Layer);
        camera.BackgroundColor = Design.Palette.Paper;
        var sticker = obj.AddComponent<StickerCamera>();
        sticker._camera = camera;
        sticker._bookRender = page;
        sticker._maxOrthographicSize = Design.Stickers.MaxOrthographicSize;
        sticker._minOrthographicSize = Design.Stickers.MinOrthographicSize;
        sticker._wheelZoomStep = Design.Stickers.WheelZoomStep;
        obj.SetActive(true);
        return sticker;
    }

    /// <summary>The sheet lies in its local x–z plane; turned a quarter about x, that plane is the page's, its face to the camera.</summary>
    private static PasteStickerPlane BuildPastePlane(World world, Transform parent)
    {
        var obj = Child(world, parent, "PasteStickerPlane", new Vector3(0f, 0f, Design.Stickers.PastePlaneDepth));
        obj.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        obj.SetActive(false);
        obj.AddComponent<MeshFilter>().Mesh = StickerMeshes.Sheet();
        var renderer = obj.AddComponent<MeshRenderer>();
        var material = new Material("PasteSticker") { DoubleSided = true, RenderQueue = Material.AlphaTestQueue };
        material.SetTexture("_Text_2", StickerMeshes.Backing());
        renderer.SharedMaterial = material;
        var plane = obj.AddComponent<PasteStickerPlane>();
        plane._meshRenderer = renderer;
        return plane;
    }

    /// <summary>One sticker place: the outline, the coloured sticker over it, and the number on its badge.</summary>
    private static GameObject BuildStickerView(World world, Transform? parent)
    {
        var obj = world.CreateObject("StickerView", parent);
        obj.Layer = Layer;
        var view = obj.AddComponent<StickerView>();
        view._white = Sprite(world, obj.Transform, "White", 0, Vector3.Zero);
        view._colored = Sprite(world, obj.Transform, "Colored", 0, Vector3.Zero);
        view._colored.Enabled = false;
        var canvas = Child(world, obj.Transform, "Canvas", Vector3.Zero);
        view._canvas = canvas.Transform;
        view._badge = Sprite(world, canvas.Transform, "Badge", 0, Vector3.Zero);
        view._badge.Sprite = UiSprites.Circle;
        view._badge.DrawSize = new Vector2(Design.Stickers.NumberBadgeSize);
        view._badge.Color = Design.Palette.Ink;
        var number = Child(world, canvas.Transform, "Number", new Vector3(0f, 0f, -0.01f)).AddComponent<WorldLabel>();
        number.FaceCamera = false;
        number.Bold = true;
        number.FontSize = Design.Stickers.NumberTextSize;
        number.Color = Color.White;
        view._numberText = number;
        return obj;
    }

    private static SpriteRenderer Sprite(World world, Transform parent, string name, int order, Vector3 position)
    {
        var renderer = Child(world, parent, name, position).AddComponent<SpriteRenderer>();
        renderer.SortingOrder = order;
        return renderer;
    }

    internal static GameObject Child(World world, Transform parent, string name, Vector3 localPosition)
    {
        var obj = world.CreateObject(name, parent);
        obj.Layer = Layer;
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }
}
