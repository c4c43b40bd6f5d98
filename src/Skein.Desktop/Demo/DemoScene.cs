using System.Numerics;
using Skein.Engine;
using Skein.Game.Data;
using Skein.Game.Infrastructure.Services;
using Skein.Game.Play.Board;
using Skein.Game.Templates;
using Skein.Game.Tuning;

namespace Skein.Desktop;

/// <summary>
/// The renderer's showcase, made of the game's own parts: a board of real pins and pieces built and centred as
/// a level builds it, the camera sized to it by the game's rule, a shipped sticker's picture beyond it, the
/// sort and paint threads at work, sparkles where the yarn paints, a line framing the picture, the sticker
/// strip on a second camera, counters and badges as world labels, and a UI with a progress bar and a button.
/// </summary>
public static class DemoScene
{
    public const int StickerLayer = 8;
    public static readonly Color Background = Color.FromBytes(247, 236, 224);
    /// <summary>The board camera looks down as steeply as the picture leans back, so it sees the picture face on.</summary>
    public const float CameraPitch = 65f;
    /// <summary>Room left round the board and the drawing inside the stage, as a share of the stage's height.</summary>
    private const float StageMargin = 0.04f;
    private const float CameraDistanceFromTarget = 40f;

    public static void Build(World world)
    {
        world.Time.TargetFrameRate = 60;
        world.Time.VSync = false;
        if (world.Resources is EmptyResourceStore && ResourcePaths.FindAppResources() is { } resources)
            world.Resources = new FolderResourceStore(resources);
        UseShippedColours(world);
        ThreadTemplates.Register(world);
        Backdrop(world);
        var camera = BoardCamera(world);
        var board = DemoBoard.Build(world);
        camera.UpdateCameraSize(board.Plane.CurrentSize());
        var picture = DemoPicture.Build(world, board.MaxMapDistance());
        Aim(camera, board, picture);
        Frame(world, picture);
        var loop = world.CreateObject("DemoThreads", board.Level).AddComponent<DemoThreadLoop>();
        loop.Board = board;
        loop.Picture = picture;
        loop.Sparkles = Sparkles(world);
        DemoStickers.Build(world, StickerLayer, picture);
        DemoHud.Build(world, picture);
    }

    /// <summary>The pieces take the colours of the game's own colour table.</summary>
    private static void UseShippedColours(World world)
    {
        var table = new AssetProvider(world).GetJson<ColorData>("ColorData");
        ColorStaticData.Initialize(table?.Colors ?? ["#0072B2", "#E69F00", "#F0E442", "#009E73", "#CC79A7", "#56B4E9"]);
    }

    /// <summary>Clears the whole window first; the cameras above it only fill their own bands.</summary>
    private static void Backdrop(World world)
    {
        var camera = world.CreateObject("BackdropCamera").AddComponent<Camera>();
        camera.Depth = -1;
        camera.BackgroundColor = Background;
        camera.CullingMask = new LayerMask(0);
    }

    /// <summary>The game's orthographic board camera with its sizer.</summary>
    private static CameraDistance BoardCamera(World world)
    {
        var obj = world.CreateObject("BoardCamera");
        obj.Tag = Camera.MainCameraTag;
        var camera = obj.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.BackgroundColor = Background;
        camera.CullingMask = new LayerMask(~(1 << StickerLayer));
        camera.FarClipPlane = 100f;
        obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, CameraPitch * MathF.PI / 180f);
        return obj.AddComponent<CameraDistance>();
    }

    /// <summary>
    /// Points the camera at the middle between the board's near edge and the top of the drawing, and gives it a
    /// view just tall enough round the stage that those two meet the stage's edges: the game's view of the
    /// board, with its size from the game's rule, shown at the scale that fits the demo's band.
    /// </summary>
    private static void Aim(CameraDistance sizer, DemoBoard board, DemoPicture picture)
    {
        var camera = sizer.Camera!;
        var view = camera.Transform;
        var up = view.Up;
        var low = Vector3.Dot(new Vector3(0f, 0f, board.Plane.DownPos() - Design.Board.FootRadius), up);
        var top = picture.Picture.Transform.TransformPoint(new Vector3(0f, picture.DrawingBounds().Max.Y, 0f));
        var high = Vector3.Dot(top, up);
        view.Position = up * (low + high) / 2f - view.Forward * CameraDistanceFromTarget;
        var stage = DemoLayout.Stage;
        var height = stage.Height * (1f - 2f * StageMargin) * 2f * sizer.Size / (high - low);
        camera.Rect = new RectF(stage.X, stage.Center.Y - height / 2f, stage.Width, height);
    }

    /// <summary>Sparkles that trail the end of the paint thread (the loop moves them and turns them on).</summary>
    private static ParticleSystem Sparkles(World world)
    {
        var obj = world.CreateObject("Sparkles");
        var particles = obj.AddComponent<ParticleSystem>();
        particles.SetRandomSeed(3);
        particles.SimulationSpace = ParticleSimulationSpace.World;
        particles.StartLifetime = new FloatRange(0.5f, 1.0f);
        particles.StartSpeed = new FloatRange(0.3f, 1.0f);
        particles.StartSize = new FloatRange(0.14f, 0.28f);
        particles.StartColor = new ColorRange(Color.FromBytes(255, 246, 200), Color.FromBytes(255, 214, 120));
        particles.RateOverTime = 0f;
        particles.GravityModifier = -0.05f;
        particles.Shape.Type = ParticleShapeType.Sphere;
        particles.Shape.Radius = 0.15f;
        particles.SizeOverLifetime = t => 1f - t * 0.8f;
        particles.ColorOverLifetime = t => new Color(1, 1, 1, 1f - t);
        // The particle program rounds every quad into a soft dot; no texture of its own is needed.
        particles.SharedMaterial = new Material("Particle");
        return particles;
    }

    /// <summary>A rounded frame round the drawing, in the picture's plane just in front of it.</summary>
    private static void Frame(World world, DemoPicture picture)
    {
        const float margin = 2.5f, radius = 5f, lift = -0.5f;
        var (min, max) = picture.DrawingBounds();
        min -= new Vector2(margin - radius);
        max += new Vector2(margin - radius);
        Vector2[] corners = [max, new(min.X, max.Y), min, new(max.X, min.Y)];
        var points = new List<Vector3>();
        for (var c = 0; c < corners.Length; c++)
            for (var i = 0; i <= 8; i++)
            {
                var a = (c + i / 8f) * MathF.PI / 2f;
                var local = new Vector3(corners[c].X + MathF.Cos(a) * radius, corners[c].Y + MathF.Sin(a) * radius, lift);
                points.Add(picture.Picture.Transform.TransformPoint(local));
            }
        var line = world.CreateObject("PictureFrame").AddComponent<LineRenderer>();
        line.SetPositions(points.ToArray());
        line.Loop = true;
        line.StartWidth = line.EndWidth = 0.07f;
        line.StartColor = line.EndColor = DemoHud.BarColor.WithAlpha(0.35f);
    }
}
