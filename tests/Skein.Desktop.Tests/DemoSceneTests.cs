using System.Numerics;
using Skein.Engine;
using Skein.Game.Data;
using Skein.Game.Play.Pins;

namespace Skein.Desktop.Tests;

/// <summary>
/// The demo scene runs headless: every kind of renderer is in it, its threads paint the picture cell by cell
/// and start it over when it is full, and from the camera no pin covers another.
/// </summary>
public sealed class DemoSceneTests
{
    /// <summary>The demo with the world's random seeded, so the pieces' turns and offsets are the same every run.</summary>
    private static HeadlessHost Demo(int seed = 1)
    {
        var host = new HeadlessHost();
        host.World.Random = new GameRandom(seed);
        DemoScene.Build(host.World);
        host.Step(1);
        return host;
    }

    [Fact]
    public void Demo_has_every_kind_of_renderer()
    {
        var host = Demo();
        Assert.NotEmpty(host.FindComponents<MeshRenderer>());
        Assert.NotEmpty(host.FindComponents<SpriteRenderer>());
        Assert.NotEmpty(host.FindComponents<LineRenderer>());
        Assert.NotEmpty(host.FindComponents<WorldLabel>());
        Assert.NotEmpty(host.FindComponents<ParticleSystem>());
        Assert.True(host.RunUntil(() => host.FindComponents<SplineTube>().Any(t => t.GameObject.ActiveInHierarchy), 3f), "no thread ever shows");
        Assert.True(Camera.AllCameras(host.World).Count >= 2);
        Assert.NotNull(host.FindComponent<Button>());
    }

    [Fact]
    public void Threads_paint_the_picture_cell_by_cell_and_a_full_picture_starts_over()
    {
        var host = Demo();
        var picture = host.FindComponent<DemoPicture>()!;
        var loop = host.FindComponent<DemoThreadLoop>()!;
        var star = host.FindComponents<Cell>().Single(c => c.Type == PinType.Points);
        Assert.InRange(picture.PaintedCells, 1, picture.ActiveCells - 1);
        var smallestZone = picture.Picture.PaintZones.Min(z => z.PaintCoords.Count);
        int last = picture.PaintedCells, mostInOneFrame = 0;
        var sawFull = false;
        var starOpened = false;
        for (var frame = 0; frame < 60 * 40 && loop.Restarts == 0; frame++)
        {
            host.Step();
            mostInOneFrame = Math.Max(mostInOneFrame, picture.PaintedCells - last);
            last = picture.PaintedCells;
            sawFull |= picture.IsComplete;
            starOpened |= star.Type == PinType.Open;
        }
        Assert.True(sawFull, $"the picture never filled: {picture.PaintedCells} of {picture.ActiveCells} cells");
        Assert.Equal(1, loop.Restarts);
        Assert.Equal(0, picture.PaintedCells);
        Assert.False(picture.Picture.IsAllPainted);
        Assert.InRange(mostInOneFrame, 1, smallestZone / 4);
        Assert.True(loop.SortSteps >= 5, $"only {loop.SortSteps} sort steps");
        Assert.Equal(picture.Picture.ZonesAmount - DemoPicture.StartZones, loop.Collects);
        Assert.True(starOpened, "the star pin never opened");
        Assert.Equal(PinType.Points, star.Type);
    }

    [Theory]
    [InlineData(1, 2f)]
    [InlineData(2, 4f)]
    [InlineData(3, 1f)]
    public void Paint_faster_doubles_the_scene_speed_up_to_four_times_then_starts_again(int clicks, float speed)
    {
        var host = Demo();
        var button = host.FindComponent<Button>()!;
        for (var i = 0; i < clicks; i++) host.Click(button);
        host.Step();
        Assert.Equal(speed, host.Time.TimeScale);
        Assert.Contains(host.FindComponents<Label>(), l => l.Text.EndsWith($"· {speed}x speed", StringComparison.Ordinal));
    }

    [Fact]
    public void From_the_camera_no_pin_its_stack_or_its_counter_covers_another_pin()
    {
        var host = Demo();
        var camera = Camera.FindMain(host.World)!;
        var pins = host.FindComponents<Cell>();
        for (var frame = 0; frame < 60 * 16; frame += 3)
        {
            host.Step(3);
            var boxes = pins.Select(p => (Pin: p, Box: ScreenBox(p, camera))).Where(b => b.Box.Width > 0).ToList();
            for (var i = 0; i < boxes.Count; i++)
                for (var j = i + 1; j < boxes.Count; j++)
                    Assert.False(Overlap(boxes[i].Box, boxes[j].Box),
                        $"at {host.Time.Time:F2} s {boxes[i].Pin.GameObject.Name} {boxes[i].Box} covers {boxes[j].Pin.GameObject.Name} {boxes[j].Box}");
        }
    }

    /// <summary>The screen rectangle of what a pin shows: foot, post, cap, badges, counter and the pieces on it (not the threads).</summary>
    private static RectF ScreenBox(Cell pin, Camera camera)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var renderer in pin.GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (!renderer.Enabled || renderer.GetComponent<SplineTube>() != null || renderer.Mesh is not { IndexCount: > 0 }) continue;
            var b = renderer.Bounds;
            for (var k = 0; k < 8; k++)
            {
                var corner = new Vector3((k & 1) == 0 ? b.Min.X : b.Max.X, (k & 2) == 0 ? b.Min.Y : b.Max.Y, (k & 4) == 0 ? b.Min.Z : b.Max.Z);
                var p = camera.WorldToScreenPoint(corner);
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
        }
        return min.X > max.X ? default : new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static bool Overlap(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
