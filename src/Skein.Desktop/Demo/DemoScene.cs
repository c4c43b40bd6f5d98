using System.Numerics;
using Skein.Engine;

namespace Skein.Desktop;

/// <summary>
/// A scene that shows every kind of thing the renderer draws, built from engine objects only: a board of pins
/// with stacked pieces, a yarn thread that grows and vanishes, a picture repainted cell by cell, sprites on a
/// second camera, particles, a line, world labels and a UI with a button, images and text.
/// </summary>
public static class DemoScene
{
    public const int StickerLayer = 8;
    public static readonly Color Background = Color.FromBytes(247, 236, 224);

    public static void Build(World world)
    {
        world.Time.TargetFrameRate = 60;
        world.Time.VSync = false;
        BoardCamera(world);
        var lit = new Material("Lit");
        DemoBoard.Build(world, lit);
        var picture = Picture(world);
        Yarn(world, DemoBoard.PinPositions[0], DemoBoard.PinPositions[4], DemoTextures.Palette[0], 0.3f);
        Yarn(world, DemoBoard.PinPositions[7], DemoBoard.PinPositions[5], DemoTextures.Palette[3], 0.8f);
        Sparkles(world, DemoBoard.PinPositions[2] + new Vector3(0, 2.2f, 0));
        Ring(world, DemoBoard.PinPositions[4]);
        DemoStickers.Build(world, StickerLayer);
        DemoThreads.Build(world, picture);
        DemoHud.Build(world, picture);
    }

    private static void BoardCamera(World world)
    {
        var obj = world.CreateObject("BoardCamera");
        obj.Tag = Camera.MainCameraTag;
        var camera = obj.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 9.5f;
        camera.BackgroundColor = Background;
        camera.CullingMask = new LayerMask(~(1 << StickerLayer));
        camera.FarClipPlane = 100f;
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 52f * MathF.PI / 180f);
        obj.Transform.Rotation = rotation;
        var target = new Vector3(0, 0.6f, 4.1f);
        obj.Transform.Position = target - Vector3.Transform(Vector3.UnitZ, rotation) * 40f;
    }

    private static DemoPicture Picture(World world)
    {
        var obj = world.CreateObject("Picture");
        var picture = obj.AddComponent<DemoPicture>();
        picture.Sticker = DemoTextures.Flower(64, DemoTextures.Palette[4]);
        var mesh = picture.Build();
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        var material = new Material("Picture");
        material.SetTexture("_BaseTexture", picture.Sticker);
        obj.AddComponent<MeshRenderer>().SharedMaterial = material;
        const float size = 5.6f;
        obj.Transform.LocalScale = new Vector3(size / picture.Width, size / picture.Height, 1);
        obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 72f * MathF.PI / 180f);
        obj.Transform.Position = new Vector3(-size / 2, 0.2f, 7.3f);
        picture.PaintFirst(picture.ActiveCells * 2 / 5);
        return picture;
    }

    private static void Yarn(World world, Vector3 from, Vector3 to, Color colour, float phase)
    {
        var obj = world.CreateObject("Yarn");
        var tube = obj.AddComponent<SplineTube>();
        tube.Color = colour;
        var material = new Material("Yarn");
        obj.GetComponent<MeshRenderer>()!.SharedMaterial = material;
        var yarn = obj.AddComponent<DemoYarn>();
        yarn.From = from + new Vector3(0, 2.95f, 0);
        yarn.To = to + new Vector3(0, 2.95f, 0);
        yarn.Phase = phase;
    }

    private static void Sparkles(World world, Vector3 at)
    {
        var obj = world.CreateObject("Sparkles");
        obj.Transform.Position = at;
        var particles = obj.AddComponent<ParticleSystem>();
        particles.SetRandomSeed(3);
        particles.StartLifetime = new FloatRange(0.8f, 1.4f);
        particles.StartSpeed = new FloatRange(0.6f, 1.6f);
        particles.StartSize = new FloatRange(0.12f, 0.3f);
        particles.StartColor = new ColorRange(Color.FromBytes(255, 214, 90), Color.FromBytes(255, 140, 160));
        particles.RateOverTime = 28f;
        particles.GravityModifier = 0.15f;
        particles.Shape.Type = ParticleShapeType.Sphere;
        particles.Shape.Radius = 0.3f;
        particles.SizeOverLifetime = t => 1f - t * 0.7f;
        particles.ColorOverLifetime = t => new Color(1, 1, 1, 1f - t);
        var material = new Material("Particle");
        material.MainTexture = DemoTextures.SoftDot();
        particles.SharedMaterial = material;
        particles.Simulate(1.5f);
    }

    private static void Ring(World world, Vector3 centre)
    {
        var line = world.CreateObject("Highlight").AddComponent<LineRenderer>();
        const int points = 40;
        var list = new Vector3[points];
        for (var i = 0; i < points; i++)
        {
            var a = i * MathF.Tau / points;
            list[i] = centre + new Vector3(MathF.Cos(a) * 0.78f, 0.04f, MathF.Sin(a) * 0.78f);
        }
        line.SetPositions(list);
        line.Loop = true;
        line.StartWidth = line.EndWidth = 0.09f;
        line.StartColor = line.EndColor = Color.FromBytes(255, 196, 60);
    }
}
