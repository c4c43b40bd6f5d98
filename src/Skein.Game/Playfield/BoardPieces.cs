using System.Numerics;
using Skein.Game.Tuning;

namespace Skein.Game.Playfield;

/// <summary>The shared meshes and materials of the board templates, and the small parts they are built from.</summary>
internal static class BoardPieces
{
    // The pieces' shapes carry the triangles their size on screen needs and no more: every piece and pin of a board
    // draws its mesh again. On the board a piece is a few dozen pixels across even in the largest window, where a ring
    // of yarn of 16 segments round and 8 about its tube and a cap of 12 by 6 show the outlines of shapes four times as
    // fine. Close up (the boosters' demonstrations in a large window) the finer shapes are drawn.
    public static readonly Lazy<Mesh> Post = new(() => BoardMeshes.Cylinder("Pin post", Design.Board.PostRadius, Design.Board.PostHeight, 12));
    public static readonly Lazy<Mesh> Foot = new(() => BoardMeshes.Cylinder("Pin foot", Design.Board.FootRadius, Design.Board.FootHeight, 20));
    public static readonly Lazy<Mesh> Cap = new(() =>
        WithFiner(BoardMeshes.Ellipsoid("Pin cap", Design.Board.CapRadius, Design.Board.CapHeight, 12, 6),
            BoardMeshes.Ellipsoid("Pin cap (fine)", Design.Board.CapRadius, Design.Board.CapHeight), 50f));
    public static readonly Lazy<Mesh> TileRing = new(() =>
        WithFiner(BoardMeshes.Torus("Yarn ring", Design.Board.TileRingRadius, Design.Board.TileTubeRadius, Design.Board.TileHeightScale, 16, 8),
            BoardMeshes.Torus("Yarn ring (fine)", Design.Board.TileRingRadius, Design.Board.TileTubeRadius, Design.Board.TileHeightScale), 100f));
    public static readonly Lazy<Mesh> Tray = new(() => BoardMeshes.Cylinder("Group tray", Design.Board.TrayRadius, Design.Board.TrayHeight, 24));
    public static readonly Lazy<Mesh> Badge = new(() => BoardMeshes.Flat("Badge", BoardMeshes.Polygon(28)));
    public static readonly Lazy<Mesh> SocketRing = new(() => BoardMeshes.FlatRing("Socket ring", Design.Board.SocketInner + 0.08f, Design.Board.SocketOuter, 24));
    public static readonly Lazy<Mesh> SocketHollow = new(() => BoardMeshes.FlatRing("Socket hollow", 0f, Design.Board.SocketInner + 0.09f, 24));
    public static readonly Lazy<Material> SocketRingMaterial = new(() => BoardMaterials.Unlit("Socket ring", Design.Board.SocketRing));
    public static readonly Lazy<Material> SocketHollowMaterial = new(() => BoardMaterials.Unlit("Socket hollow", Design.Board.SocketHollow));
    public static readonly Lazy<Material> BoardTrayMaterial = new(() => BoardMaterials.Lit("Board tray", Design.Board.BoardTray, Design.Board.TrayGloss));

    public static readonly Lazy<Material> PostMaterial = new(() => BoardMaterials.Lit("Pin post", Design.Board.Post, Design.Board.PostGloss));
    public static readonly Lazy<Material> FootMaterial = new(() => BoardMaterials.Lit("Pin foot", Design.Board.Foot, Design.Board.FootGloss));
    public static readonly Lazy<Material> CapOpen = new(() => BoardMaterials.Lit("Cap open", Design.Board.CapOpen, Design.Board.CapOpenGloss));
    public static readonly Lazy<Material> CapLocked = new(() => BoardMaterials.Lit("Cap locked", Design.Board.CapLocked, Design.Board.CapLockedGloss));
    public static readonly Lazy<Material> CapLight = new(() =>
    {
        var material = BoardMaterials.Lit("Cap highlighted", Design.Board.CapLight, Design.Board.CapLightGloss);
        material.SetColor("_EmissionColor", Design.Board.CapGlow);
        return material;
    });
    public static readonly Lazy<Material> YarnMaterial = new(() => BoardMaterials.Yarn("Tile yarn"));
    public static readonly Lazy<Material> TrayMaterial = new(() => BoardMaterials.Lit("Group tray", Design.Board.Tray, Design.Board.TrayGloss));

    /// <summary>A coarse shape with its finer version, drawn from <paramref name="pixels"/> across on screen.</summary>
    private static Mesh WithFiner(Mesh coarse, Mesh finer, float pixels)
    {
        coarse.Finer = finer;
        coarse.FinerFromPixels = pixels;
        return coarse;
    }

    public static MeshRenderer Model(Transform parent, string name, Mesh mesh, Material material, Vector3 localPosition)
    {
        var obj = new GameObject(parent.GameObject.World, name, parent);
        obj.Transform.LocalPosition = localPosition;
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }

    public static readonly Lazy<Material> CounterBadgeMaterial = new(() => BoardMaterials.Overlay("Counter badge", Design.Board.CounterBadge));
    /// <summary>Text on the board is drawn over everything, like the badges it sits on.</summary>
    public static readonly Lazy<Material> TextMaterial = new(() => BoardMaterials.Overlay("Board text", Color.White));

    /// <summary>The smallest text the screens use, in pixels, in a window of the size.</summary>
    public static float SmallestTextPixels(Vector2 screen) => Design.Screens.SmallestText * LevelFrame.CanvasScale(screen);

    /// <summary>
    /// The number of a stack's top run: a round badge beside its top piece, on the right (on the left where a
    /// neighbour's lock sign stands on the right), drawn over everything.
    /// </summary>
    public static WorldLabel CounterLabel(Transform parent)
    {
        var world = parent.GameObject.World;
        var badge = new GameObject(world, "Badge", parent);
        var facing = badge.AddComponent<CameraFacing>();
        facing.SetParts(parent, new Vector3(0f, Design.Board.CounterLift, 0f), Design.Board.CounterForward, Design.Board.CounterSide);
        facing.SetSize(new Vector2(Design.Board.CounterBadgeRadius));
        badge.AddComponent<ReadableSign>().SetParts(Design.Board.CounterFontSize, SmallestTextPixels);
        var disc = Model(badge.Transform, "Disc", Badge.Value, CounterBadgeMaterial.Value, Vector3.Zero);
        disc.Transform.LocalScale = new Vector3(Design.Board.CounterBadgeRadius);
        var label = Text(badge.Transform, "Label", new Vector3(0f, 0f, -0.03f), Design.Board.CounterFontSize, Design.Board.Counter);
        label.Text = "0";
        return label;
    }

    /// <summary>Bold text on the board: a stack's counter or a lock badge's label.</summary>
    public static WorldLabel Text(Transform parent, string name, Vector3 localPosition, float fontSize, Color color)
    {
        var obj = new GameObject(parent.GameObject.World, name, parent);
        obj.Transform.LocalPosition = localPosition;
        var label = obj.AddComponent<WorldLabel>();
        label.SharedMaterial = TextMaterial.Value;
        label.FontSize = fontSize;
        label.Bold = true;
        label.Color = color;
        return label;
    }

    /// <summary>A short burst of fluff in the piece's colour when it lands.</summary>
    public static ParticleSystem Puff(Transform parent)
    {
        var obj = new GameObject(parent.GameObject.World, "LandingPuff", parent);
        obj.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var puff = obj.AddComponent<ParticleSystem>();
        puff.Loop = false;
        puff.PlayOnAwake = false;
        puff.Duration = 0.3f;
        puff.RateOverTime = 0f;
        puff.Bursts.Add(new ParticleBurst(0f, 8));
        puff.StartLifetime = new FloatRange(0.25f, 0.4f);
        puff.StartSpeed = new FloatRange(0.6f, 1.2f);
        puff.StartSize = new FloatRange(0.05f, 0.09f);
        puff.Shape.Type = ParticleShapeType.Cone;
        puff.Shape.Angle = 70f;
        puff.Shape.Radius = Design.Board.TileRingRadius;
        puff.Drag = 3f;
        puff.SizeOverLifetime = t => 1f - t;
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
        sparkles.Bursts.Add(new ParticleBurst(0f, count));
        sparkles.StartLifetime = new FloatRange(0.35f, 0.7f);
        sparkles.StartSpeed = new FloatRange(1.2f, 2.4f);
        sparkles.StartSize = new FloatRange(0.06f, 0.12f);
        sparkles.StartColor = color;
        sparkles.Shape.Type = ParticleShapeType.Sphere;
        sparkles.Shape.Radius = 0.2f;
        sparkles.GravityModifier = 0.2f;
        sparkles.Drag = 2f;
        sparkles.SizeOverLifetime = t => 1f - t * t;
        // Room for the burst made with the pin: a pin's first pop or opening, mid-turn, builds nothing.
        sparkles.Reserve(count);
        return sparkles;
    }
}
