/*
 * Supplies the small visible parts a board is put together from. The lazy fields make a mesh or
 * material when its Value is first read and then hand back that same instance, so altering one
 * changes the look of everything drawn with it. The methods hang new objects under the given
 * parent, in the parent's world, and return the component the caller works with afterwards.
 * CounterLabel is the composite one: it joins Model and Text beneath an object that faces the
 * camera. The two particle builders only configure their systems, which neither loop nor play on
 * awake, so the caller has to start them.
 */
using System.Numerics;
using Skein.Engine;
using Skein.Game.Play.Board;

namespace Skein.Game.Templates;

/// <summary>The shared meshes and materials of the board templates, and the small parts they are built from.</summary>
internal static class BoardPieces
{
    public static readonly Lazy<Mesh> Post = new(() => BoardMeshes.Cylinder("Pin post", BoardLooks.PostRadius, BoardLooks.PostHeight, 16));
    public static readonly Lazy<Mesh> Foot = new(() => BoardMeshes.Cylinder("Pin foot", BoardLooks.FootRadius, BoardLooks.FootHeight, 28));
    public static readonly Lazy<Mesh> Cap = new(() => BoardMeshes.Ellipsoid("Pin cap", BoardLooks.CapRadius, BoardLooks.CapHeight));
    public static readonly Lazy<Mesh> TileRing = new(() =>
        BoardMeshes.Torus("Yarn ring", BoardLooks.TileRingRadius, BoardLooks.TileTubeRadius, BoardLooks.TileHeightScale));
    public static readonly Lazy<Mesh> Tray = new(() => BoardMeshes.Cylinder("Group tray", BoardLooks.TrayRadius, BoardLooks.TrayHeight, 28));
    /// <summary>
    /// Its size comes from the object that shows it: CounterLabel scales its disc by
    /// CounterBadgeRadius, so one mesh can serve badges of several sizes.
    /// </summary>
    public static readonly Lazy<Mesh> Badge = new(() => BoardMeshes.Flat("Badge", BoardMeshes.Polygon(28)));

    public static readonly Lazy<Material> PostMaterial = new(() => BoardLooks.Lit("Pin post", BoardLooks.Post, 0.25f));
    public static readonly Lazy<Material> FootMaterial = new(() => BoardLooks.Lit("Pin foot", BoardLooks.Foot, 0.1f));
    public static readonly Lazy<Material> CapOpen = new(() => BoardLooks.Lit("Cap open", BoardLooks.CapOpen, 0.5f));
    public static readonly Lazy<Material> CapLocked = new(() => BoardLooks.Lit("Cap locked", BoardLooks.CapLocked, 0.3f));
    /// <summary>
    /// The glow is set inside the factory, so the material already has it when the first caller
    /// receives it.
    /// </summary>
    public static readonly Lazy<Material> CapLight = new(() =>
    {
        var material = BoardLooks.Lit("Cap highlighted", BoardLooks.CapLight, 0.6f);
        material.SetColor("_EmissionColor", BoardLooks.CapGlow);
        return material;
    });
    public static readonly Lazy<Material> YarnMaterial = new(() => BoardLooks.Yarn("Tile yarn"));
    public static readonly Lazy<Material> TrayMaterial = new(() => BoardLooks.Lit("Group tray", BoardLooks.Tray, 0.35f));

    /// <summary>
    /// Places a mesh relative to the parent and leaves rotation and scale at their defaults; a
    /// caller that needs another size sets it through the returned renderer, as CounterLabel does.
    /// The material goes in as the shared one, so recolouring it for one object would recolour the
    /// others too.
    /// </summary>
    public static MeshRenderer Model(Transform parent, string name, Mesh mesh, Material material, Vector3 localPosition)
    {
        var obj = new GameObject(parent.GameObject.World, name, parent);
        obj.Transform.LocalPosition = localPosition;
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }

    public static readonly Lazy<Material> CounterBadgeMaterial = new(() => BoardLooks.Unlit("Counter badge", BoardLooks.CounterBadge));

    /// <summary>The number over a stack: a round badge a little above the top piece, in front of the post.</summary>
    public static WorldLabel CounterLabel(Transform parent)
    {
        var world = parent.GameObject.World;
        var badge = new GameObject(world, "Badge", parent);
        // The badge gets no position of its own here; CameraFacing receives the parent, the lift
        // above it and the distance forward instead.
        badge.AddComponent<CameraFacing>().SetParts(parent, new Vector3(0f, BoardLooks.CounterLift, 0f), BoardLooks.CounterForward);
        var disc = Model(badge.Transform, "Disc", Badge.Value, CounterBadgeMaterial.Value, Vector3.Zero);
        // Only the disc is scaled, not the badge above it, so the label beside it keeps the size
        // its font gives it.
        disc.Transform.LocalScale = new Vector3(BoardLooks.CounterBadgeRadius);
        // The label stands 0.03 off the disc's plane; at the same depth the two could flicker
        // through each other.
        var label = Text(badge.Transform, "Label", new Vector3(0f, 0f, -0.03f), BoardLooks.CounterFontSize, BoardLooks.Counter);
        label.Text = "0";
        return label;
    }

    /// <summary>Bold text on the board: a stack's counter or a lock badge's label.</summary>
    public static WorldLabel Text(Transform parent, string name, Vector3 localPosition, float fontSize, Color color)
    {
        var obj = new GameObject(parent.GameObject.World, name, parent);
        obj.Transform.LocalPosition = localPosition;
        var label = obj.AddComponent<WorldLabel>();
        label.FontSize = fontSize;
        label.Bold = true;
        label.Color = color;
        return label;
    }

    /// <summary>A short burst of fluff in the piece's colour when it lands.</summary>
    public static ParticleSystem Puff(Transform parent)
    {
        var obj = new GameObject(parent.GameObject.World, "LandingPuff", parent);
        // A quarter turn about x tips the cone's axis from z to upright, so the fluff leaves
        // upwards from the parent.
        obj.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var puff = obj.AddComponent<ParticleSystem>();
        puff.Loop = false;
        puff.PlayOnAwake = false;
        puff.Duration = 0.3f;
        // With no steady rate, the burst of 8 at time zero is the whole effect.
        puff.RateOverTime = 0f;
        puff.Bursts.Add(new ParticleBurst(0f, 8));
        // The longest-lived particle lasts 0.4 seconds, beyond the 0.3 of Duration, so a clean-up
        // timed by Duration alone would cut it short.
        puff.StartLifetime = new FloatRange(0.25f, 0.4f);
        puff.StartSpeed = new FloatRange(0.6f, 1.2f);
        puff.StartSize = new FloatRange(0.05f, 0.09f);
        puff.Shape.Type = ParticleShapeType.Cone;
        puff.Shape.Angle = 70f;
        // Tied to the yarn ring's radius, so the puff keeps to the piece's width when that is
        // tuned.
        puff.Shape.Radius = BoardLooks.TileRingRadius;
        puff.Drag = 3f;
        // Shrinks evenly over a particle's life: half size at half its life, nothing at the end.
        puff.SizeOverLifetime = t => 1f - t;
        // The start colour is not set here, so a puff in the piece's colour needs it set on the
        // returned system before it plays.
        return puff;
    }

    /// <summary>A ring of sparkles: a pin opening, a full set popping off.</summary>
    public static ParticleSystem Sparkles(Transform parent, string name, Color color, int count, Vector3 localPosition)
    {
        var obj = new GameObject(parent.GameObject.World, name, parent);
        obj.Transform.LocalPosition = localPosition;
        var sparkles = obj.AddComponent<ParticleSystem>();
        sparkles.Loop = false;
        sparkles.PlayOnAwake = false;
        sparkles.Duration = 0.6f;
        sparkles.RateOverTime = 0f;
        // The count is the full number of sparkles in one play, since the steady rate is zero.
        sparkles.Bursts.Add(new ParticleBurst(0f, count));
        sparkles.StartLifetime = new FloatRange(0.35f, 0.7f);
        sparkles.StartSpeed = new FloatRange(1.2f, 2.4f);
        sparkles.StartSize = new FloatRange(0.06f, 0.12f);
        sparkles.StartColor = color;
        sparkles.Shape.Type = ParticleShapeType.Sphere;
        sparkles.Shape.Radius = 0.2f;
        sparkles.GravityModifier = 0.2f;
        sparkles.Drag = 2f;
        // Holds its size longer than the puff does: still 0.75 at half its life, 0.19 at nine
        // tenths, then gone.
        sparkles.SizeOverLifetime = t => 1f - t * t;
        return sparkles;
    }
}
