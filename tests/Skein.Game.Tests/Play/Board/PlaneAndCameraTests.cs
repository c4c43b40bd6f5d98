/*
 * Checks how the camera's size follows the board and the screen, and how LevelMapPlane measures
 * and centres a board. The camera tests feed extents straight to CameraDistance. The plane tests
 * build a small board first and then keep a fixed order: SelectBorderPoints collects the pins that
 * CurrentSize, DownPos and CalculateLevelOffset work from, and ResetMap clears them.
 */
using System.Numerics;

namespace Skein.Game.Tests.Play.Board;

public class PlaneAndCameraTests
{
    [Theory]
    [InlineData(1080, 2400, 10f, 6f, 14f)]
    [InlineData(900, 2200, 10f, 6f, 15.4f)]
    [InlineData(1080, 1920, 6f, 9f, 13f)]
    public void Camera_size_follows_the_larger_extent_and_tall_screens(int width, int height, float w, float d, float expected)
    {
        var world = new World { ScreenSize = new Vector2(width, height) };
        var obj = world.CreateObject("Camera");
        var camera = obj.AddComponent<Camera>();
        var distance = obj.AddComponent<CameraDistance>();
        // The size is the larger extent plus 4, so 10 by 6 gives 14. A screen taller than 20:9
        // scales that by how far it exceeds the ratio: 2200/900 is 1.1 times 20/9, giving 15.4.
        distance.UpdateCameraSize(new Vector2(w, d));
        Assert.Equal(expected, distance.Size, 1e-3f);
        Assert.Equal(expected, camera.OrthographicSize, 1e-3f);
    }

    [Fact]
    public void The_size_follows_the_screen_when_its_shape_changes_after_the_camera_was_made()
    {
        // The scene is built before the window opens, on the engine's placeholder screen.
        var host = new HeadlessHost(1080, 1920);
        var obj = host.World.CreateObject("Camera");
        var camera = obj.AddComponent<Camera>();
        var distance = obj.AddComponent<CameraDistance>();
        distance.UpdateCameraSize(new Vector2(10f, 6f));
        Assert.Equal(14f, camera.OrthographicSize, 1e-3f);

        // A window taller than 20:9 widens the view at the next frame; back to a wide one, the plain size again.
        host.SetScreenSize(900, 2200);
        // The new shape is picked up during a frame, so the camera's size is checked only after a
        // step.
        host.Step();
        Assert.Equal(15.4f, camera.OrthographicSize, 1e-3f);
        Assert.Equal(15.4f, distance.Size, 1e-3f);
        host.SetScreenSize(1280, 1024);
        host.Step();
        Assert.Equal(14f, camera.OrthographicSize, 1e-3f);

        // A board sized while the screen has just changed takes the new shape at once.
        host.SetScreenSize(900, 2200);
        distance.UpdateCameraSize(new Vector2(6f, 6f));
        // Larger extent 6 plus 4 is 10, times 1.1 for the tall screen gives 11, with no step in
        // between.
        Assert.Equal(11f, camera.OrthographicSize, 1e-3f);
    }

    [Fact]
    public void The_win_zoom_widens_the_view_by_half_over_three_seconds()
    {
        var host = new HeadlessHost(1080, 2400);
        var obj = host.World.CreateObject("Camera");
        var camera = obj.AddComponent<Camera>();
        var distance = obj.AddComponent<CameraDistance>();
        distance.UpdateCameraSize(new Vector2(6f, 4f));
        distance.CompleteZoom();
        host.RunFor(1.5f);
        // Halfway through, the view must be strictly between the plain 10 and the final 15, which
        // rules out a jump at either end.
        Assert.InRange(camera.OrthographicSize, 10.5f, 14.9f);
        host.RunFor(1.6f);
        Assert.Equal(15f, camera.OrthographicSize, 1e-3f);
        // The zoom changes only the camera; the size worked out for the board stays at 10.
        Assert.Equal(10f, distance.Size, 1e-3f);
    }

    /// <summary>
    /// Builds a plane and a board of bare pins that are not yet joined: the level gets the plane as
    /// its parent only in CalculateLevelOffset.
    /// </summary>
    private static (World World, LevelMapPlane Plane, Transform Level, Cell?[,] Map) Board(params string[] rows)
    {
        var world = new World();
        var plane = world.CreateObject("LevelMap").AddComponent<LevelMapPlane>();
        var collider = plane.GameObject.AddComponent<BoxCollider>();
        plane.SetParts(collider, Array.Empty<Transform>());
        var level = world.CreateObject("Level_1").Transform;
        var map = PinMapBuilder.Build(TestBoards.Lines(rows), new BarePool(world), level, out _);
        return (world, plane, level, map);
    }

    [Fact]
    public void Border_points_take_every_pin_on_each_edge_corners_twice()
    {
        var (_, plane, _, map) = Board(" | | ", " | | ");
        plane.SelectBorderPoints(SortExtensions.ToList(map));
        // Left column 2, right column 2, front edge: odd column 1 row 0 only, back edge: even columns row 1.
        Assert.Equal(2 + 2 + 1 + 2, plane.Points.Count);
        // This pin is column 0, row 1, so it is on both the left and the back edge and is listed
        // for each.
        Assert.Equal(2, plane.Points.Count(p => p == map[1, 0]!.Transform));
        var size = plane.CurrentSize();
        Assert.Equal(2 * 1.4345f, size.X, 1e-4f);
        // Depth runs from the odd column's front pin to the even columns' back pins: one row step
        // plus the odd shift.
        Assert.Equal(1.6625f + 0.84075f, size.Y, 1e-4f);
        // Row 0 of two lies at -1.6625 / 2, and the odd column's pin there is a further 0.84075
        // forward.
        Assert.Equal(-1.6625f / 2 - 0.84075f, plane.DownPos(), 1e-4f);
    }

    [Fact]
    public void Centring_shifts_the_board_forward_and_sizes_the_plane()
    {
        var (_, plane, level, map) = Board(" | | ", " | | ");
        plane.SelectBorderPoints(SortExtensions.ToList(map));
        // Kept from before the centring, as the collider is sized from these extents.
        var before = plane.CurrentSize();
        plane.CalculateLevelOffset(level);
        Assert.Equal(plane.Transform, level.Parent);
        // The odd shift reaches out at the front only, so the pins' middle lies half of it below
        // zero; moving the level by 0.84075 / 2 = 0.420375 cancels that.
        Assert.Equal(0.84075f / 2, level.Position.Z, 1e-4f);
        // The plane reaches 2 units past the border pins on each side, hence the 4 added to both
        // extents.
        Assert.Equal(new Vector3(before.X + 4, 1, before.Y + 4), plane.Collider!.Size);
        // Front and back pins are now equally far from z = 0, at about 1.2516.
        Assert.Equal(-plane.DownPos(), plane.Points.Max(p => p.Position.Z), 1e-4f);
    }

    [Fact]
    public void Reset_brings_the_plane_home_and_forgets_the_last_board()
    {
        var (_, plane, level, map) = Board("1 | 2");
        plane.SelectBorderPoints(SortExtensions.ToList(map));
        plane.CalculateLevelOffset(level);
        // Turned and moved on purpose, so that the reset has something to undo.
        plane.Transform.EulerAngles = new Vector3(0, 90, 0);
        plane.Transform.Position = new Vector3(1, 2, 3);
        plane.ResetMap();
        Assert.Equal(Vector3.Zero, plane.Transform.Position);
        Assert.Equal(Quaternion.Identity, plane.Transform.Rotation);
        Assert.Empty(plane.Points);
        // With no border points left, the size is zero rather than an error.
        Assert.Equal(Vector2.Zero, plane.CurrentSize());
    }
}
