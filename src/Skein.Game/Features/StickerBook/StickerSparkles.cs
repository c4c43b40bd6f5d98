using System.Numerics;
using Skein.Game.Tuning;

namespace Skein.Game.Features.StickerBook;

/// <summary>The page's sparkles: the burst of a pasted sticker and the fireworks of a full book.</summary>
internal static class StickerSparkles
{
    private static readonly Color[] FireworkColors =
    [
        Design.Palette.Rose, Design.Palette.Teal, Design.Palette.Honey, Design.Palette.Lilac, Design.Hex("#F08A4B"), Design.Hex("#6CC3E0"),
        Design.Hex("#8CCB5E"), Design.Hex("#F26DA8"),
    ];

    /// <summary>Gold and white stars bursting off the place as the sticker settles.</summary>
    public static ParticleSystem Paste(World world, Transform parent)
    {
        var burst = Make(world, parent, "StickerPasteParticle", Vector3.Zero, 36);
        burst.StartColor = new ColorRange(Design.Palette.Honey, Color.White);
        burst.StartSpeed = new FloatRange(1.6f, 3.4f);
        burst.StartSize = new FloatRange(0.18f, 0.34f);
        burst.StartLifetime = new FloatRange(0.45f, 0.85f);
        burst.Shape.Radius = 0.6f;
        return burst;
    }

    /// <summary>One firework: a wide ring of one bright colour, falling slowly as it fades.</summary>
    public static ParticleSystem Firework(World world, Transform parent, int index, Vector2 spot)
    {
        var color = FireworkColors[index % FireworkColors.Length];
        var firework = Make(world, parent, $"Firework{index + 1}", new Vector3(spot, -1.5f), 70);
        firework.StartColor = new ColorRange(color, Color.Lerp(color, Color.White, 0.45f));
        firework.StartSpeed = new FloatRange(2.6f, 4.6f);
        firework.StartSize = new FloatRange(0.16f, 0.3f);
        firework.StartLifetime = new FloatRange(0.8f, 1.4f);
        firework.GravityModifier = 0.12f;
        firework.Drag = 1.6f;
        firework.Shape.Radius = 0.1f;
        return firework;
    }

    private static ParticleSystem Make(World world, Transform parent, string name, Vector3 position, int count)
    {
        var obj = StickerScene.Child(world, parent, name, position);
        obj.SetActive(false);
        var particles = obj.AddComponent<ParticleSystem>();
        // Over everything on the page, the coloured page and the stickers included.
        particles.SortingOrder = 1000;
        particles.Loop = false;
        particles.PlayOnAwake = false;
        particles.Duration = 1.5f;
        particles.RateOverTime = 0f;
        particles.Bursts.Add(new ParticleBurst(0f, count));
        particles.Shape.Type = ParticleShapeType.Sphere;
        particles.SimulationSpace = ParticleSimulationSpace.World;
        particles.Drag = 2.2f;
        particles.SizeOverLifetime = t => 1f - t * t;
        return particles;
    }
}
