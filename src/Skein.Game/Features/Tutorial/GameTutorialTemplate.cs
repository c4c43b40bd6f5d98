using System.Numerics;
using Skein.Game.Tuning;

namespace Skein.Game.Features.Tutorial;

/// <summary>
/// The first-level tutorial in the board scene: a rose ribbon that grows stronger towards the pin, an arrow head
/// at its end, and a pointing hand that runs along it. It sleeps until the first level wakes it.
/// </summary>
public static class GameTutorialTemplate
{
    public const float LineWidth = 0.16f;
    public const float ArrowSize = 0.9f;
    public const float HandSize = 1.4f;
    /// <summary>How high the arch climbs over the straight way, and how far it bulges to the side.</summary>
    public const float ArchHeight = 1.6f;
    public const float Bulge = 0.8f;

    public static GameTutorial Build(World world, Transform parent, Camera camera)
    {
        var root = new GameObject(world, nameof(GameTutorial), parent);
        var tutorial = root.AddComponent<GameTutorial>();
        var lineObject = new GameObject(world, nameof(TutorialLine), root.Transform);
        var line = lineObject.AddComponent<TutorialLine>();
        tutorial._line = line;
        var render = lineObject.AddComponent<LineRenderer>();
        render.UseWorldSpace = true;
        render.StartWidth = LineWidth * 0.6f;
        render.EndWidth = LineWidth;
        render.StartColor = Design.Palette.Rose.WithAlpha(0.35f);
        render.EndColor = Design.Palette.Rose;
        render.SortingOrder = 40;
        line._render = render;
        line._startPoint = new GameObject(world, "StartPoint", lineObject.Transform).Transform;
        var end = new GameObject(world, "EndPoint", lineObject.Transform).Transform;
        line._endPoint = end;
        var turn = camera.Transform.Rotation;
        var arrow = Picture(world, end, "Arrow", GameIcon.Arrow, ArrowSize, turn, Vector3.Zero, 41);
        line._arrow = arrow;
        var hand = new GameObject(world, "Hand", lineObject.Transform).Transform;
        // The fingertip is at the picture's upper left: the picture hangs right of and below the point it marks,
        // and a little towards the camera so the board never covers it.
        Picture(world, hand, "HandPicture", GameIcon.Hand, HandSize, turn, 0.18f * Vector3.UnitX - 0.62f * UpOf(turn) - 0.8f * ForwardOf(turn), 42);
        line._hand = hand;
        line._offsetCurve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 4f), new Keyframe(0.45f, ArchHeight, 0f, 0f), new Keyframe(1f, 0f, -3f, 0f));
        line._value = Bulge;
        lineObject.SetActive(false);
        root.SetActive(false);
        return tutorial;
    }

    private static SpriteRenderer Picture(World world, Transform parent, string name, GameIcon icon, float size, Quaternion turn, Vector3 offset, int order)
    {
        var obj = new GameObject(world, name, parent);
        obj.Transform.LocalPosition = offset;
        obj.Transform.Rotation = turn;
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Sprite = GameIcons.Load(world, icon);
        sprite.DrawSize = new Vector2(size);
        sprite.SortingOrder = order;
        return sprite;
    }

    private static Vector3 UpOf(Quaternion turn) => Vector3.Transform(Vector3.UnitY, turn);

    private static Vector3 ForwardOf(Quaternion turn) => Vector3.Transform(Vector3.UnitZ, turn);
}
