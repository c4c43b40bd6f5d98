using System.Numerics;
using Skein.Game.Data;
using Skein.Game.Tuning;

namespace Skein.Game.Playfield;

/// <summary>
/// The lock badges on locked pins, each facing the camera in front of the post, a third of the way up, with what
/// opens the pin in words on a white pill under it: a purple disc with a play sign over "watch" for a pin opened by
/// a video, a gold star with the zones still to paint over "zones", a gold coin with its star over its price.
/// </summary>
internal static class BoardBadges
{
    private static readonly Lazy<Mesh> Play = new(() => BoardMeshes.Flat("Badge play", BoardMeshes.Polygon(3, 0f)));
    private static readonly Lazy<Mesh> Star = new(() => BoardMeshes.Flat("Badge star", BoardMeshes.Polygon(5, 90f, 0.48f)));
    private static readonly Lazy<Mesh> Pill = new(() =>
        BoardMeshes.Pill("Badge pill", new Vector2(Design.Board.LockPillHalfWidth, Design.Board.LockPillHalfHeight)));

    // Every pin carries all three badges, so their materials are made once and shared like the pin's own.
    // Drawn over the board, so no post, stack or thread ever hides what opens a pin.
    private static readonly Lazy<Material> RewardMaterial = new(() => BoardMaterials.Overlay("Badge reward", Design.Board.RewardBadge));
    private static readonly Lazy<Material> SignMaterial = new(() => BoardMaterials.Overlay("Badge sign", Design.Board.BadgeSign));
    private static readonly Lazy<Material> PointsMaterial = new(() => BoardMaterials.Overlay("Badge points", Design.Board.PointsBadge));
    private static readonly Lazy<Material> CurrencyMaterial = new(() => BoardMaterials.Overlay("Badge currency", Design.Board.CurrencyBadge));
    private static readonly Lazy<Material> PillMaterial = new(() => BoardMaterials.Overlay("Badge pill", Design.Board.BadgePill));

    public static PinTypeElement Build(Transform view, PinType type)
    {
        var world = view.GameObject.World;
        var element = new GameObject(world, $"Lock_{type}", view);
        var facing = element.AddComponent<CameraFacing>();
        facing.SetParts(view, new Vector3(0f, Design.Board.DecorationHeight, 0f), Design.Board.DecorationForward);
        element.AddComponent<ReadableSign>().SetParts(Design.Board.LockTextSize, BoardPieces.SmallestTextPixels);
        // One line on a white pill, the sign on the left and the words on the right: one line is low enough that
        // the signs of neighbouring columns (half a row apart) never meet, and short enough to clear the pin two
        // columns over. A neighbour's counter that would stand on the pill moves to its stack's other side.
        var f = Design.Board.LockTextSize;
        var half = new Vector2(Design.Board.LockPillHalfWidth * f, Design.Board.LockPillHalfHeight * f);
        facing.SetSize(half, keepsRoom: true);
        var pill = BoardPieces.Model(element.Transform, "Pill", Pill.Value, PillMaterial.Value, Vector3.Zero);
        pill.Transform.LocalScale = new Vector3(f);
        var sign = new Vector3(-half.X + 0.55f * f, 0f, -0.01f);
        var words = new Vector3(sign.X + 0.6f * f + Design.Board.LockWordsWidth * f / 2f, 0f, -0.02f);
        var size = 0.55f * f;
        WorldLabel? caption;
        WorldLabel text;
        switch (type)
        {
            case PinType.Reward:
                Sign(element.Transform, "Disc", BoardPieces.Badge.Value, RewardMaterial.Value, size, sign);
                Sign(element.Transform, "Play", Play.Value, SignMaterial.Value, size * 0.5f, sign + new Vector3(0.04f * f, 0f, -0.01f));
                // Opened by a video, never by coins: the price (always "free") is kept but not drawn.
                text = BoardPieces.Text(element.Transform, "Text", sign + new Vector3(0f, 0f, -0.02f), f, Color.Clear);
                caption = BoardPieces.Text(element.Transform, "Caption", words, f, Design.Board.BadgeText);
                break;
            case PinType.Points:
                // The count of zones is what matters: full size over its star, the word beside it smaller.
                var star = sign + new Vector3(0.15f * f, 0f, 0f);
                Sign(element.Transform, "Star", Star.Value, PointsMaterial.Value, 0.8f * f, star);
                text = BoardPieces.Text(element.Transform, "Text", star + new Vector3(0f, -0.04f * f, -0.02f), f, Design.Board.BadgeText);
                var wordShare = Design.Board.LockWordShare;
                caption = BoardPieces.Text(element.Transform, "Caption",
                    new Vector3(star.X + 0.85f * f + Design.Board.LockWordsWidth * wordShare * f / 2f, 0f, -0.02f), f * wordShare, Design.Board.BadgeText);
                break;
            default:
                Sign(element.Transform, "Coin", BoardPieces.Badge.Value, CurrencyMaterial.Value, size, sign);
                Sign(element.Transform, "CoinFace", BoardPieces.Badge.Value, PointsMaterial.Value, size * 0.8f, sign + new Vector3(0f, 0f, -0.005f));
                Sign(element.Transform, "CoinStar", Star.Value, CurrencyMaterial.Value, size * 0.55f, sign + new Vector3(0f, 0f, -0.01f));
                text = BoardPieces.Text(element.Transform, "Text", words, f, Design.Board.BadgeText);
                caption = null;
                break;
        }
        element.SetActive(false);
        return new PinTypeElement(type, element, text, caption);
    }

    private static void Sign(Transform parent, string name, Mesh mesh, Material material, float scale, Vector3 at)
    {
        var renderer = BoardPieces.Model(parent, name, mesh, material, at);
        renderer.Transform.LocalScale = new Vector3(scale);
    }
}
