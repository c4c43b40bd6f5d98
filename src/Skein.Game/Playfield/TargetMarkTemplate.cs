using System.Numerics;
using Skein.Game.Tuning;

namespace Skein.Game.Playfield;

/// <summary>
/// The target mark of a held group: a flat ring lying on the board round a pin's foot, drawn unlit so it reads
/// as a light, and a see-through sleeve of glow round the post from the foot to the cap.
/// </summary>
public static class TargetMarkTemplate
{
    private static readonly Lazy<Mesh> Ring = new(() =>
        BoardMeshes.Torus("Target ring", Design.Drag.MarkRingRadius, Design.Drag.MarkRingTube, Design.Drag.MarkRingFlatten));
    private static readonly Lazy<Mesh> Glow = new(() =>
        BoardMeshes.Cylinder("Target glow", Design.Drag.MarkGlowRadius, Design.Board.PostHeight + Design.Board.CapHeight, 28));

    private static readonly Lazy<Material> AcceptRing = new(() => BoardMaterials.Unlit("Target ring", Design.Drag.MarkAccept));
    private static readonly Lazy<Material> RefuseRing = new(() => BoardMaterials.Unlit("Refusing ring", Design.Drag.MarkRefuse));
    private static readonly Lazy<Material> AcceptGlow = new(() => Glowing("Target glow", Design.Drag.MarkAcceptGlow));
    private static readonly Lazy<Material> RefuseGlow = new(() => Glowing("Refusing glow", Design.Drag.MarkRefuseGlow));

    public static void Register(World world) => world.Templates.Register(PinTargetMark.TemplatePath, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var root = new GameObject(world, "TargetMark", parent);
        var mark = root.AddComponent<PinTargetMark>();
        var ring = BoardPieces.Model(root.Transform, "Ring", Ring.Value, AcceptRing.Value,
            new Vector3(0f, Design.Drag.MarkRingTube * Design.Drag.MarkRingFlatten, 0f));
        var glow = BoardPieces.Model(root.Transform, "Glow", Glow.Value, AcceptGlow.Value, Vector3.Zero);
        mark.SetParts(ring, glow, AcceptRing.Value, AcceptGlow.Value, RefuseRing.Value, RefuseGlow.Value);
        root.SetActive(false);
        return root;
    }

    private static Material Glowing(string name, Color color)
    {
        var material = BoardMaterials.Unlit(name, color);
        material.Transparent = true;
        return material;
    }
}
