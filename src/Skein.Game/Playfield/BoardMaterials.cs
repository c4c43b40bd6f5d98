using Skein.Game.Tuning;

namespace Skein.Game.Playfield;

/// <summary>The board's three kinds of material: lit surfaces, unlit signs and the wound yarn of the pieces.</summary>
public static class BoardMaterials
{
    public static Material Lit(string name, Color color, float glossiness = 0.3f)
    {
        var material = new Material("Lit", name) { Color = color, DoubleSided = true };
        material.SetFloat("_Glossiness", glossiness);
        return material;
    }

    public static Material Unlit(string name, Color color) => new("Unlit", name) { Color = color, DoubleSided = true };

    /// <summary>An unlit sign drawn over everything else on the board, never hidden by what stands in front of it.</summary>
    public static Material Overlay(string name, Color color) =>
        new("Unlit", name) { Color = color, DoubleSided = true, RenderQueue = Material.OverlayQueue };

    public static Material Yarn(string name)
    {
        var material = new Material("Yarn", name) { DoubleSided = true };
        material.SetFloat("_Strands", Design.Board.YarnStrands);
        material.SetFloat("_Twist", Design.Board.YarnTwist);
        material.SetFloat("_FibreContrast", Design.Board.YarnFibreContrast);
        return material;
    }
}
