/*
 * Checks how Camera converts between world, viewport and screen points, casts rays into the scene
 * and is chosen as the main camera. MakeCamera sets up the geometry tests with a screen of
 * 1000x2000, and their expected numbers rest on its aspect of 0.5 and orthographic size of 10. In
 * converted points z is the depth in front of the camera. The round trips are also compared with
 * the view-projection matrix, so a mistake shared by a conversion and its inverse still shows.
 */
using System.Numerics;

namespace Skein.Engine.Tests.Physics;

public class CameraTests
{
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    private static Camera MakeCamera(World world, bool ortho, Vector3 position, Vector3 euler)
    {
        // The screen size belongs to the world, not the camera, and both the aspect and the pixel
        // results follow from it.
        world.ScreenSize = new Vector2(1000, 2000);
        var cam = world.CreateObject("cam").AddComponent<Camera>();
        cam.Orthographic = ortho;
        cam.OrthographicSize = 10;
        cam.FieldOfView = 60;
        cam.Transform.Position = position;
        cam.Transform.EulerAngles = euler;
        return cam;
    }

    [Fact]
    public void OrthographicSizeIsHalfTheViewHeight()
    {
        var cam = MakeCamera(new World(), true, new Vector3(0, 0, -10), Vector3.Zero);
        // From z -10 a depth of 10 lands on the plane z = 0. The view reaches 10 up and, at aspect
        // 0.5, 5 to each side, which gives -5,-10 for screen corner 0,0.
        Near(new Vector3(0, 10, 0), cam.ViewportToWorldPoint(new Vector3(0.5f, 1, 10)));
        Near(new Vector3(-5, -10, 0), cam.ScreenToWorldPoint(new Vector3(0, 0, 10)));
        Near(new Vector3(1000, 2000, 10), cam.WorldToScreenPoint(new Vector3(5, 10, 0)));
        // An orthographic view has the same size at any distance, 20 high and 20 * 0.5 = 10 wide,
        // so 123 must not matter.
        Assert.Equal(new Vector2(10, 20), cam.ViewSizeAt(123));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ScreenWorldRoundTripUnderTiltedCamera(bool ortho)
    {
        var cam = MakeCamera(new World(), ortho, new Vector3(1, 12, -8), new Vector3(55, 20, 0));
        foreach (var p in new[] { new Vector3(0, 0, 0), new Vector3(3, -1, 4), new Vector3(-2, 5, 1) })
        {
            var screen = cam.WorldToScreenPoint(p);
            Near(p, cam.ScreenToWorldPoint(screen));
            var vp = cam.WorldToViewportPoint(p);
            Near(p, cam.ViewportToWorldPoint(vp));
            // The same point through the matrices a renderer uses.
            var clip = Vector4.Transform(new Vector4(p, 1), cam.ViewProjectionMatrix);
            // Viewport coordinates run from 0 to 1 and clip coordinates from -1 to 1 once divided
            // by W, hence the doubling less one. The division matters for the perspective case,
            // where W varies with depth.
            Assert.Equal(vp.X * 2 - 1, clip.X / clip.W, 3);
            Assert.Equal(vp.Y * 2 - 1, clip.Y / clip.W, 3);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ScreenPointToRayPassesThroughTheProjectedPoint(bool ortho)
    {
        var cam = MakeCamera(new World(), ortho, new Vector3(0, 15, -6), new Vector3(65, 0, 0));
        var target = new Vector3(2, 0, 3);
        var screen = cam.WorldToScreenPoint(target);
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var toTarget = target - ray.Origin;
        Near(Vector3.Normalize(toTarget), ray.Direction);
        // The ray starts on the near plane rather than at the camera, so its origin's offset along
        // the forward axis equals the near distance.
        Assert.Equal(cam.NearClipPlane, Vector3.Dot(ray.Origin - cam.Transform.Position, cam.Transform.Forward), 3);
    }

    [Fact]
    public void CenterOfScreenRayHitsColliderInFrontOfCamera()
    {
        var world = new World();
        // A pitch of 90 looks straight down from height 10 onto a box 1 high, whose top is at y
        // 0.5.
        var cam = MakeCamera(world, false, new Vector3(0, 10, 0), new Vector3(90, 0, 0));
        var ground = world.CreateObject("ground").AddComponent<BoxCollider>();
        ground.Size = new Vector3(20, 1, 20);
        Assert.True(world.Physics.Raycast(cam.ScreenPointToRay(new Vector2(500, 1000)), out var hit, 100));
        Near(new Vector3(0, 0.5f, 0), hit.Point);
        // Screen y grows upwards: the upper half of the screen looks at the far side (+z) of the board.
        Assert.True(world.Physics.Raycast(cam.ScreenPointToRay(new Vector2(500, 1900)), out hit, 100));
        Assert.True(hit.Point.Z > 1);
    }

    [Fact]
    public void ViewportRectAndAspectFollowTheScreen()
    {
        var cam = MakeCamera(new World(), true, Vector3.Zero, Vector3.Zero);
        Assert.Equal(0.5f, cam.Aspect);
        cam.Rect = new RectF(0.5f, 0, 0.5f, 0.5f);
        Assert.Equal(new RectF(500, 0, 500, 1000), cam.PixelRect);
        // The rectangle takes half of the width and half of the height, so 500 / 1000 leaves the
        // aspect at 0.5.
        Assert.Equal(0.5f, cam.Aspect);
        // Measured within the camera's own rectangle: (750 - 500) / 500 and 500 / 1000 are both
        // 0.5, and the depth passes through.
        Near(new Vector3(0.5f, 0.5f, 1), cam.ScreenToViewportPoint(new Vector3(750, 500, 1)));
        // An aspect set by hand replaces the one from the screen until ResetAspect: 20 high * 2 =
        // 40 wide.
        cam.Aspect = 2;
        Assert.Equal(new Vector2(40, 20), cam.ViewSizeAt(1));
        cam.ResetAspect();
        Assert.Equal(0.5f, cam.Aspect);
    }

    [Fact]
    public void FindMainPrefersTaggedCameraElseHighestDepth()
    {
        var world = new World();
        Assert.Null(Camera.FindMain(world));
        var a = world.CreateObject("a").AddComponent<Camera>();
        var b = world.CreateObject("b").AddComponent<Camera>();
        a.Depth = 5;
        Assert.Same(a, Camera.FindMain(world));
        b.GameObject.Tag = Camera.MainCameraTag;
        Assert.Same(b, Camera.FindMain(world));
        // Disabling the tagged camera removes it from the choice and from AllCameras, so the
        // untagged one serves again.
        b.Enabled = false;
        Assert.Same(a, Camera.FindMain(world));
        Assert.Equal(new[] { a }, Camera.AllCameras(world));
    }
}
