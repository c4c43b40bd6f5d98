using System.Numerics;
using Skein.Engine;
using Skein.Game.Data;
using Skein.Game.Play.Board;
using Skein.Game.Play.Pins;
using Skein.Game.Tuning;

namespace Skein.Game.Templates;

/// <summary>
/// The lock badges on locked pins, each facing the camera in front of the post, a third of the way up: a purple disc with a play sign
/// for a pin opened by a video, a gold star with the zones still to paint, a gold coin with its price.
/// </summary>
internal static class BoardBadges
{
    private static readonly Lazy<Mesh> Play = new(() => BoardMeshes.Flat("Badge play", BoardMeshes.Polygon(3, 0f)));
    private static readonly Lazy<Mesh> Star = new(() => BoardMeshes.Flat("Badge star", BoardMeshes.Polygon(5, 90f, 0.48f)));

    // Every pin carries all three badges, so their materials are made once and shared like the pin's own.
    private static readonly Lazy<Material> RewardMaterial = new(() => BoardMaterials.Unlit("Badge reward", Design.Board.RewardBadge));
    private static readonly Lazy<Material> SignMaterial = new(() => BoardMaterials.Unlit("Badge sign", Design.Board.BadgeSign));
    private static readonly Lazy<Material> PointsMaterial = new(() => BoardMaterials.Unlit("Badge points", Design.Board.PointsBadge));
    private static readonly Lazy<Material> CurrencyMaterial = new(() => BoardMaterials.Unlit("Badge currency", Design.Board.CurrencyBadge));

    public static PinTypeElement Build(Transform view, PinType type)
    {
        var world = view.GameObject.World;
        var element = new GameObject(world, $"Lock_{type}", view);
        element.AddComponent<CameraFacing>().SetParts(view, new Vector3(0f, Design.Board.DecorationHeight, 0f), Design.Board.DecorationForward);
        var size = Design.Board.DecorationRadius;
        switch (type)
        {
            case PinType.Reward:
                Sign(element.Transform, "Disc", BoardPieces.Badge.Value, RewardMaterial.Value, size, 0f);
                Sign(element.Transform, "Play", Play.Value, SignMaterial.Value, size * 0.5f, -0.01f, new Vector2(0.05f, 0.08f));
                break;
            case PinType.Points:
                Sign(element.Transform, "Star", Star.Value, PointsMaterial.Value, size * 1.45f, 0f);
                break;
            default:
                Sign(element.Transform, "Coin", BoardPieces.Badge.Value, CurrencyMaterial.Value, size, 0f);
                Sign(element.Transform, "CoinFace", BoardPieces.Badge.Value, PointsMaterial.Value, size * 0.8f, -0.005f);
                break;
        }
        // The video pin's label sits above its disc, on the paper, so it takes the dark ink like the others. Seen
        // from above, the post higher up is nearer the camera than the badge, so the label is brought towards the
        // camera (which does not move it on screen) until the post and cap are behind it.
        var text = BoardPieces.Text(element.Transform, "Text",
            type == PinType.Reward ? new Vector3(0f, size + 0.22f, -Design.Board.RewardLabelLift) : new Vector3(0f, -0.02f, -0.02f), 0.38f, Design.Board.BadgeText);
        element.SetActive(false);
        return new PinTypeElement(type, element, text);
    }

    private static void Sign(Transform parent, string name, Mesh mesh, Material material, float scale, float z, Vector2 offset = default)
    {
        var renderer = BoardPieces.Model(parent, name, mesh, material, new Vector3(offset.X, offset.Y, z));
        renderer.Transform.LocalScale = new Vector3(scale);
    }
}
