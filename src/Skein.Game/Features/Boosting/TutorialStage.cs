using System.Numerics;
using Skein.Game.Tuning;

namespace Skein.Game.Features.Boosting;

/// <summary>
/// What the three booster demonstrations share: a pop-up over the level with the booster's name on a ribbon,
/// what it does, and a close button; in its card a small board of real pins and groups, far from the level's
/// board and seen through a camera of its own that draws into the card.
/// </summary>
internal static class TutorialStage
{
    /// <summary>Where the demonstration boards stand: well outside anything the level's camera sees.</summary>
    public static readonly Vector3 StageOrigin = new(1000f, 0f, 0f);
    public static readonly Vector2 CardSize = new(900, 1180);
    private const int FrameRadius = 64;
    private const int FrameWidth = 26;
    /// <summary>
    /// The stage's picture starts this far inside the card: far enough that its square corners stay inside the card's
    /// rounded ones, and under the frame, which paints the band between in the card's colour.
    /// </summary>
    private const float PictureInset = 20f;

    public sealed record Parts(GameObject Root, Transform Card, GameObject Stage, Transform StageRoot, Camera Camera);

    /// <summary>
    /// The pop-up without its board: the root is built asleep so the demonstration wakes only when the template is
    /// finished; the stage's camera looks at the stage origin from the level camera's angle.
    /// </summary>
    public static Parts Build<T>(World world, Transform? parent, string name, string title, string text, Color band, float viewSize,
        Vector3 lookAt) where T : BoosterTutorial, new()
    {
        var root = Ui.ViewRoot(world, parent, name);
        var view = root.AddComponent<T>();
        var dims = new RectTransform?[4];
        for (var i = 0; i < dims.Length; i++)
        {
            var dim = Ui.Fill($"Dim{i}", root.Transform, Design.Palette.Dim, takesTouches: true);
            var rect = dim.GetComponent<RectTransform>()!;
            rect.SetAnchor(new Vector2(0.5f), new Vector2(0.5f));
            dims[i] = rect;
        }
        var popUp = Ui.Rect("PopUp", root.Transform, CardSize, new Vector2(0.5f), new Vector2(0, 20));
        // The card's middle is the stage's picture; the frame rounds its corners and the words lie over it.
        Ui.Shape("Frame", popUp.Transform, Frame(), Design.Palette.Paper, CardSize, new Vector2(0.5f), Vector2.Zero);
        var ribbon = Ui.Shape("Ribbon", popUp.Transform, UiSprites.RoundRect(50), band, new Vector2(CardSize.X - 160, 120), new Vector2(0.5f, 1f), Vector2.Zero);
        Ui.Text("Title", ribbon.Transform, title, 68, Color.White, new Vector2(CardSize.X - 200, 110), new Vector2(0.5f), new Vector2(0, 2), bold: true);
        Ui.Text("New", popUp.Transform, "New booster!", 46, Design.Palette.InkSoft, new Vector2(700, 60), new Vector2(0.5f, 1f), new Vector2(0, -120), bold: true);
        // A font a little wider than ours would push the last word of a booster's line onto one of its own: even lines.
        Ui.Text("Text", popUp.Transform, text, 48, Design.Palette.Ink, new Vector2(760, 130), new Vector2(0.5f, 1f), new Vector2(0, -215)).BalanceLines = true;
        var close = Ui.Pill("CloseButton", popUp.Transform, new Vector2(440, 130), new Vector2(0.5f, 0f), new Vector2(0, 110),
            Design.Buttons.Primary, "Got it", null, 58);
        view._closeButton = close;
        view.buttons.Add(close);
        PopUpCard.GrowsIn(view, popUp.Transform);

        var stage = new GameObject(world, name + "Stage");
        stage.Transform.Position = StageOrigin;
        view._stage = stage;
        var window = root.AddComponent<StageWindow>();
        var camera = StageCamera(world, stage.Transform, viewSize, lookAt);
        window._camera = camera;
        window._window = popUp;
        window._inset = PictureInset;
        window._root = root.GetComponent<RectTransform>();
        window._dims = dims;
        return new Parts(root, popUp.Transform, stage, stage.Transform, camera);
    }

    /// <summary>Wakes the finished demonstration: it fills its board and starts its loop.</summary>
    public static GameObject Wake(Parts parts)
    {
        parts.Root.SetActive(true);
        parts.Root.GetComponent<StageWindow>()?.Follow();
        return parts.Root;
    }

    /// <summary>A bare pin of the demonstration board at a point of the stage.</summary>
    public static Cell Pin(World world, Transform stage, Vector3 local, int x)
    {
        var pin = BoardTemplates.BuildPin(world, stage).GetRequiredComponent<Cell>();
        pin.Transform.LocalPosition = local;
        pin.Initialize(x, 0, [], stage);
        return pin;
    }

    public static ScrewGroup Group(World world, Transform stage, Vector3 local)
    {
        var group = world.Instantiate(BoardTemplates.GroupPath, stage).GetRequiredComponent<ScrewGroup>();
        group.Transform.LocalPosition = local;
        return group;
    }

    /// <summary>A hand picture in the board, turned to the camera like the board's signs.</summary>
    public static SpriteRenderer Hand(World world, Transform parent, string name, Vector3 local, Quaternion turn, float size = 1.3f)
    {
        var obj = new GameObject(world, name, parent);
        obj.Transform.LocalPosition = local;
        obj.Transform.Rotation = turn;
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Sprite = GameIcons.Load(world, GameIcon.Hand);
        sprite.DrawSize = new Vector2(size);
        sprite.SortingOrder = 50;
        return sprite;
    }

    public static List<Sprite> Sprites(World world, params GameIcon[] icons) =>
        icons.Select(icon => GameIcons.Load(world, icon)).OfType<Sprite>().ToList();

    private static Camera StageCamera(World world, Transform stage, float viewSize, Vector3 lookAt)
    {
        var obj = new GameObject(world, "StageCamera", stage);
        obj.Transform.LocalPosition = lookAt + new Vector3(0f, 14f, -9f);
        obj.Transform.LookAt(stage.Position + lookAt);
        var camera = obj.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = viewSize;
        camera.FarClipPlane = 100f;
        camera.Depth = 10f;
        camera.BackgroundColor = Design.Palette.Paper;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        return camera;
    }

    /// <summary>A rounded frame, clear inside: sliced over the card it rounds the corners of the stage's picture.</summary>
    private static Sprite Frame()
    {
        var size = FrameRadius * 2 + 4;
        var half = new Vector2(size / 2f);
        var texture = SdfPainter.Paint("TutorialFrame", size, size, p =>
        {
            var outer = Sdf.RoundBox(p, half, half - new Vector2(1), FrameRadius);
            var inner = Sdf.RoundBox(p, half, half - new Vector2(1 + FrameWidth), FrameRadius - FrameWidth);
            return MathF.Max(outer, -inner);
        });
        return new Sprite(texture) { Border = new Vector4(FrameRadius + 1) };
    }
}
