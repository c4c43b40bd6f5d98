/*
 * Drives the sticker page camera headless, through direct calls and through simulated fingers and
 * mouse wheel. Each test builds a Rig with its own zoom limits, then calls Initialize with the
 * page's left, right, bottom and top edges before anything else. Limits holds the range of the
 * camera's centre for the current zoom, so a change of size also changes where the camera may
 * stand. Gestures reach the camera through the connected InputPanel, and LookForBook runs over
 * time on the host's clock.
 */
using System.Numerics;

namespace Skein.Game.Tests.Play.Stickers;

/// <summary>The page camera on a 1000 × 2000 screen: a view of half height s is s wide.</summary>
public class StickerCameraTests
{
    private sealed class Rig
    {
        public readonly HeadlessHost Host = new(1000, 2000);
        public readonly StickerCamera Camera;
        public readonly InputPanel Panel;

        public Rig(float min = 2f, float max = 10f)
        {
            var obj = Host.World.CreateObject("StickerCamera");
            // The object stays inactive while its fields are filled, so the camera component is
            // first activated with its Camera and zoom limits already set.
            obj.SetActive(false);
            var camera = obj.AddComponent<Camera>();
            camera.Orthographic = true;
            Camera = obj.AddComponent<StickerCamera>();
            Camera._camera = camera;
            Camera._minOrthographicSize = min;
            Camera._maxOrthographicSize = max;
            obj.SetActive(true);
            var canvas = UIFactory.CreateCanvas(Host.World, "UI");
            Panel = UIFactory.CreatePanel("InputPanel", canvas.Transform).AddComponent<InputPanel>();
            // Pointer and wheel input comes by way of this panel; hiding the panel therefore stops
            // the wheel zoom.
            Camera.ConnectUIPanel(Panel);
        }
    }

    [Fact]
    public void APageTwiceAsWideAsTheViewLetsTheCentreRangeToFourUnitsInsideEitherSide()
    {
        var rig = new Rig(max: 10f);
        rig.Camera.Initialize(-10f, 10f, -20f, 20f);

        var (minX, maxX, minY, maxY) = rig.Camera.Limits;
        // At size 10 the view is 20 high and 10 wide, and a tenth of its width may show beside the
        // page: -10 + 5 - 1 = -6.
        Assert.Equal(-6f, minX, 4);
        Assert.Equal(6f, maxX, 4);
        // 20 high: a fifth of it may show above and below the page.
        Assert.Equal(-20f + 10f - 4f, minY, 4);
        Assert.Equal(20f - 10f + 4f, maxY, 4);
        // Initialize puts the camera at the page's middle, at its largest size, and keeps it at z
        // = -10.
        Assert.Equal(new Vector3(0f, 0f, -10f), rig.Camera.Position);
        Assert.Equal(10f, rig.Camera.OrthographicSize);
    }

    [Fact]
    public void AViewWiderThanThePageAndItsBordersHoldsTheCameraAtTheMiddle()
    {
        var rig = new Rig(max: 10f);
        rig.Camera.Initialize(2f, 6f, -1f, 3f);

        rig.Camera.SetCameraPosition(new Vector3(100f, -100f, 0f));

        // The page is 4 wide and the view 10, or 8 without its two borders, so there is no room to
        // move: the far target is ignored and the middle of 2..6 and -1..3 is kept.
        Assert.Equal(new Vector3(4f, 1f, -10f), rig.Camera.Position);
    }

    [Fact]
    public void TheViewNeverLeavesThePageAndItsBordersAtAnyZoom()
    {
        var rig = new Rig(min: 2f, max: 12f);
        rig.Camera.Initialize(-4f, 4f, -6f, 6f);
        // The sizes run past both ends, 0 to 14 against limits of 2 to 12, so the clamping of the
        // zoom is covered as well.
        for (var size = 0f; size <= 14f; size += 0.5f)
        {
            rig.Camera.SetCameraSize(size);
            Assert.InRange(rig.Camera.OrthographicSize, 2f, 12f);
            foreach (var target in new[] { new Vector3(-50f, -50f, 0f), new Vector3(50f, 50f, 0f), new Vector3(-50f, 50f, 0f), new Vector3(3f, -2f, 0f) })
            {
                rig.Camera.SetCameraPosition(target);
                var p = rig.Camera.Position;
                float h = 2f * rig.Camera.OrthographicSize, w = h * 0.5f;
                var (minX, maxX, minY, maxY) = rig.Camera.Limits;
                Assert.InRange(p.X, minX, maxX);
                Assert.InRange(p.Y, minY, maxY);
                // Less a border of a tenth on each side, the view covers 0.8 of its width. Once
                // that exceeds the page's 8 units the camera is held at the middle and the view
                // must overrun, so the edge is checked only below that. The 1e-4 is slack for
                // float rounding.
                if (w * 0.8f <= 8f) Assert.InRange(p.X - w / 2f, -4f - 0.1f * w - 1e-4f, 4f);
                if (w * 0.8f <= 8f) Assert.InRange(p.X + w / 2f, -4f, 4f + 0.1f * w + 1e-4f);
                // The same rule upright, with a fifth as border above and below: 0.6 of the height
                // against the page's 12 units. Both guards stop applying above size 10.
                if (h * 0.6f <= 12f) Assert.InRange(p.Y - h / 2f, -6f - 0.2f * h - 1e-4f, 6f);
                if (h * 0.6f <= 12f) Assert.InRange(p.Y + h / 2f, -6f, 6f + 0.2f * h + 1e-4f);
            }
        }
    }

    [Fact]
    public void SpreadingTwoFingersByAHundredPixelsInAFrameZoomsInByTheSpreadTimesFrameTimeTimesTheSpeed()
    {
        var rig = new Rig(min: 1f, max: 10f);
        rig.Camera.Initialize(-50f, 50f, -50f, 50f);
        // Starting at 5, well between 1 and 10, keeps the limits from cutting the expected change
        // short.
        rig.Camera.SetCameraSize(5f);
        rig.Host.PointerDown(new Vector2(500, 1000), 0);
        rig.Host.PointerDown(new Vector2(600, 1000), 1);
        rig.Host.Step();

        rig.Host.PointerMove(new Vector2(700, 1000), 1);

        // The spread grows from 100 to 200 pixels, so the size drops by 100 / 60 × 0.33 = 0.55, to
        // 4.45.
        Assert.Equal(5f - 100f / 60f * 0.33f, rig.Camera.OrthographicSize, 3);
    }

    [Fact]
    public void OneFingerDragsThePageAlongWithItAndLettingGoStopsFollowing()
    {
        var rig = new Rig();
        // The page is far larger than the view, so the limits cannot shorten the drag.
        rig.Camera.Initialize(-50f, 50f, -50f, 50f);
        var start = rig.Camera.Position;

        rig.Host.PointerDown(new Vector2(500, 1000));
        rig.Host.PointerMove(new Vector2(400, 1100));

        var moved = rig.Camera.Position - start;
        // A hundred pixels at a sixtieth of a second and speed 0.9 give 1.5, which
        // ResolutionMultiplier turns into world units. Both signs are the reverse of the finger's
        // move.
        var expected = new Vector2(100f, -100f) / 60f * 0.9f * rig.Camera.ResolutionMultiplier;
        Assert.Equal(expected.X, moved.X, 3); // the finger goes left and up: the camera right and down, the page with the finger
        Assert.Equal(expected.Y, moved.Y, 3);

        rig.Host.PointerUp(new Vector2(400, 1100));
        Assert.False(rig.Camera.IsInputRunning);
        var after = rig.Camera.Position;
        // A long move after the release would shift the camera visibly if it were still following.
        rig.Host.PointerMove(new Vector2(0, 0));
        Assert.Equal(after, rig.Camera.Position);
    }

    [Fact]
    public void TheMouseWheelZoomsOnTheDesktopWithinTheLimitsAndNotWhileThePanelIsHidden()
    {
        var rig = new Rig(min: 2f, max: 10f);
        rig.Camera.Initialize(-50f, 50f, -50f, 50f);

        rig.Host.Scroll(new Vector2(0, 2), new Vector2(500, 1000));
        Assert.Equal(10f - 2f * rig.Camera._wheelZoomStep, rig.Camera.OrthographicSize, 4);

        // Forty notches are meant to go well past the closest zoom, so the size must stop at
        // exactly 2.
        for (var i = 0; i < 40; i++) rig.Host.Scroll(new Vector2(0, 1), new Vector2(500, 1000));
        Assert.Equal(2f, rig.Camera.OrthographicSize);

        rig.Panel.GameObject.SetActive(false);
        // The wheel turns outwards on purpose: at the closest zoom an inward turn would change
        // nothing even with the panel showing.
        rig.Host.Scroll(new Vector2(0, -3), new Vector2(500, 1000));
        Assert.Equal(2f, rig.Camera.OrthographicSize);
    }

    [Fact]
    public void FramingAFullBookGoesBackToTheMiddleAtTheWidestItMayInOneSecond()
    {
        var rig = new Rig(min: 2f, max: 8f);
        rig.Camera.Initialize(-4f, 4f, -8f, 4f);
        rig.Camera.SetCameraSize(3f);
        rig.Camera.SetCameraPosition(new Vector3(3f, 2f, 0f));

        rig.Camera.LookForBook(new Vector2(7.68f, 11.52f));
        rig.Host.RunFor(0.5f);
        Assert.True(rig.Camera.IsAnimating);
        rig.Host.RunFor(0.6f);

        Assert.False(rig.Camera.IsAnimating);
        // One and a half times 7.68 is 11.52, which the limit cuts to 8. The middle of -8..4 is
        // -2, hence the y below.
        Assert.Equal(8f, rig.Camera.OrthographicSize, 4);
        Assert.Equal(new Vector3(0f, -2f, -10f), rig.Camera.Position);
    }

    /// <summary>The full page is framed at one and a half times its width, within the zoom's limits.</summary>
    [Theory]
    [InlineData(4f, 6f)]
    [InlineData(3f, 4.5f)]
    [InlineData(5f, 7.5f)]
    [InlineData(1f, 2f)]  // the closest the camera may come
    [InlineData(6f, 8f)]  // the farthest
    public void AFullPageIsFramedAtOneAndAHalfTimesItsWidth(float width, float size)
    {
        var rig = new Rig(min: 2f, max: 8f);
        rig.Camera.Initialize(-4f, 4f, -8f, 4f);
        rig.Camera.SetCameraSize(3f);

        // The height is the same in each row, so only the width decides. A width of 1 gives 1.5,
        // raised to 2; a width of 6 gives 9, cut to 8. No row expects the starting size of 3, so a
        // framing that did nothing would fail.
        rig.Camera.LookForBook(new Vector2(width, 11.52f));
        rig.Host.RunFor(1.1f);

        Assert.False(rig.Camera.IsAnimating);
        Assert.Equal(size, rig.Camera.OrthographicSize, 4);
    }
}
