/*
 * Checks how rectangles are placed: the canvas scale for a screen size, anchors, pivot and offsets
 * within a parent, and the effect of moving, scaling or rotating the transform directly. Two
 * spaces meet here: sizes and anchored positions are in canvas units, while ScreenRect and touches
 * are in screen pixels with the origin at the bottom left. They coincide on the 1000 x 2000
 * canvases, which have a scale of 1. Many tests read ScreenRect straight after a change, without a
 * step, so it has to reflect the change at once.
 */
using System.Numerics;

namespace Skein.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// Compares each component within 0.001, because scaling and rotation leave float rounding that
    /// exact equality would reject.
    /// </summary>
    private static void Near(RectF expected, RectF actual) =>
        Assert.True(MathF.Abs(expected.X - actual.X) < 1e-3f && MathF.Abs(expected.Y - actual.Y) < 1e-3f
            && MathF.Abs(expected.Width - actual.Width) < 1e-3f && MathF.Abs(expected.Height - actual.Height) < 1e-3f,
            $"expected {expected}, got {actual}");

    /// <summary>
    /// Match 0 takes the width ratio and match 1 the height ratio, as in 2340 / 1920 = 1.21875. In
    /// the last case the ratios are 2 and 0.5, and halfway gives 1, their geometric mean; a plain
    /// average would give 1.25.
    /// </summary>
    [Theory]
    // screen w, h, reference w, h, match, expected scale
    [InlineData(1080, 1920, 1080, 1920, 0f, 1f)]
    [InlineData(540, 960, 1080, 1920, 0f, 0.5f)]
    [InlineData(1080, 2340, 1080, 1920, 0f, 1f)]
    [InlineData(1080, 2340, 1080, 1920, 1f, 1.21875f)]
    [InlineData(2160, 960, 1080, 1920, 0.5f, 1f)]
    public void CanvasScalesWithTheScreen(int w, int h, float rw, float rh, float match, float scale)
    {
        var host = new HeadlessHost(w, h);
        var canvas = UIFactory.CreateCanvas(host.World, referenceResolution: new Vector2(rw, rh), match: match);
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Near(new RectF(0, 0, w, h), canvas.RectTransform.ScreenRect);
        // The canvas's own rectangle is in canvas units around its middle: 540 x 960 at scale 0.5
        // runs from (-540, -960) with a size of 1080 x 1920.
        Near(new RectF(-w / scale / 2, -h / scale / 2, w / scale, h / scale), canvas.RectTransform.Rect);
    }

    /// <summary>
    /// The smaller of the two ratios wins. For 1100 x 700 they are 1.0185 and 0.364583, so the
    /// height decides.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 1f)]       // a tall phone: width decides, room above and below
    [InlineData(540, 960, 0.5f)]       // the reference shape
    [InlineData(1100, 700, 0.364583f)] // a landscape window: height decides, room at the sides
    [InlineData(2160, 1920, 1f)]
    public void AnExpandingCanvasKeepsTheWholeReferenceOnScreen(int w, int h, float scale)
    {
        var host = new HeadlessHost(w, h);
        var canvas = UIFactory.CreateCanvas(host.World, referenceResolution: new Vector2(1080, 1920));
        canvas.ScaleMode = CanvasScaleMode.Expand;
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        var rect = canvas.RectTransform.Rect;
        Assert.True(rect.Width >= 1080f - 0.01f && rect.Height >= 1920f - 0.01f, $"{rect.Width} x {rect.Height}");
        // One side has to match the reference exactly; otherwise the scale would be smaller than
        // it needs to be.
        Assert.True(MathF.Abs(rect.Width - 1080f) < 0.01f || MathF.Abs(rect.Height - 1920f) < 0.01f);
    }

    /// <summary>
    /// At scale 0.5 the button is 100 x 50 pixels and its offset of 200 moves it 100 pixels, so it
    /// covers 320 to 420 by 455 to 505. The first tap is 5 pixels inside the right edge and the
    /// second 5 outside, so one click counts.
    /// </summary>
    [Fact]
    public void OnAScaledCanvasSizesAreCanvasUnitsAndTouchesAreScreenPixels()
    {
        var host = new HeadlessHost(540, 960);
        var canvas = UIFactory.CreateCanvas(host.World, referenceResolution: new Vector2(1080, 1920));
        var button = UIFactory.CreateButton("b", canvas.Transform, new Vector2(200, 100));
        button.GameObject.GetRequiredComponent<RectTransform>().AnchoredPosition = new Vector2(200, 0);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Near(new RectF(320, 455, 100, 50), button.GameObject.GetRequiredComponent<RectTransform>().ScreenRect);
        host.Tap(new Vector2(415, 500));
        host.Tap(new Vector2(425, 480));
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The size delta is added to the span between the anchors. With anchors at the corners, -100
    /// gives 1000 - 100 = 900 wide; with both anchors on one point, it is the size itself. In the
    /// fifth row the pivot is the top edge, so the top lies at 2000 - 50 = 1950 and the bottom at
    /// 1800.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, RectF> Placements => new()
    {
        // anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition → screen rect in a 1000x2000 canvas at scale 1
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(200, 100), new(0, 0), new RectF(400, 950, 200, 100) },
        { new(0, 0), new(0, 0), new(0, 0), new(200, 100), new(10, 20), new RectF(10, 20, 200, 100) },
        { new(1, 1), new(1, 1), new(1, 1), new(200, 100), new(-10, -20), new RectF(790, 1880, 200, 100) },
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), new(-100, -200), new(0, 0), new RectF(50, 100, 900, 1800) },
        { new(0, 1), new(1, 1), new(0.5f, 1), new(0, 150), new(0, -50), new RectF(0, 1800, 1000, 150) },
        { new(0.5f, 0), new(0.5f, 0), new(0.5f, 0), new(300, 300), new(0, 100), new RectF(350, 100, 300, 300) },
        { new(0.25f, 0.5f), new(0.75f, 0.5f), new(0, 0.5f), new(0, 50), new(0, 0), new RectF(250, 975, 500, 50) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AnchorsPivotAndOffsetsPlaceTheRectangle(Vector2 min, Vector2 max, Vector2 pivot, Vector2 size, Vector2 pos, RectF expected)
    {
        var host = new HeadlessHost(1000, 2000);
        var canvas = UIFactory.CreateCanvas(host.World);
        var rect = UIFactory.CreateRect("r", canvas.Transform);
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = pos;
        Near(expected, rect.ScreenRect);
    }

    /// <summary>
    /// On the new 800 x 1000 screen the bar is 800 - 20 = 780 wide and hangs from the top. The
    /// icon's right edge, not its centre, lies on the bar's right edge at 790, so its left is at
    /// 740.
    /// </summary>
    [Fact]
    public void ChildrenFollowWhenTheScreenChanges()
    {
        var host = new HeadlessHost(1000, 2000);
        var canvas = UIFactory.CreateCanvas(host.World);
        var bar = UIFactory.CreateRect("bar", canvas.Transform);
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = Vector2.One;
        bar.Pivot = new Vector2(0.5f, 1);
        bar.SizeDelta = new Vector2(-20, 100);
        var icon = UIFactory.CreateRect("icon", bar.Transform, new Vector2(50, 50));
        icon.SetAnchor(new Vector2(1, 0.5f));
        host.SetScreenSize(800, 1000);
        host.Step();
        Near(new RectF(10, 900, 780, 100), bar.ScreenRect);
        Near(new RectF(740, 925, 50, 50), icon.ScreenRect);
    }

    [Fact]
    public void OffsetsAndStretchAgree()
    {
        var host = new HeadlessHost(1000, 2000);
        var rect = UIFactory.CreateRect("r", UIFactory.CreateCanvas(host.World).Transform);
        // An off-centre pivot shows that the insets and offsets do not depend on it.
        rect.Pivot = new Vector2(0.2f, 0.7f);
        rect.Stretch(left: 10, bottom: 20, right: 30, top: 40);
        Near(new RectF(10, 20, 960, 1940), rect.ScreenRect);
        Assert.Equal(new Vector2(10, 20), rect.OffsetMin);
        // Offsets run from the anchor to the corner, so insets of 30 and 40 from the right and top
        // read as negative.
        Assert.Equal(new Vector2(-30, -40), rect.OffsetMax);
        // Moves the lower left corner alone: the upper right stays at (970, 1960), so the
        // rectangle grows.
        rect.OffsetMin = new Vector2(0, 0);
        Near(new RectF(0, 0, 970, 1960), rect.ScreenRect);
    }

    [Fact]
    public void MovingTheTransformIsTakenOverAsAnchoredPosition()
    {
        var host = new HeadlessHost(1000, 2000);
        var canvas = UIFactory.CreateCanvas(host.World);
        var panel = UIFactory.CreateRect("panel", canvas.Transform, new Vector2(400, 400));
        var icon = UIFactory.CreateRect("icon", panel.Transform, new Vector2(10, 10));
        icon.Transform.LocalPosition += new Vector3(30, -5, 0);
        Assert.Equal(new Vector2(30, -5), icon.AnchoredPosition);
        // The position is that of the pivot, here the middle of a 10 x 10 icon, so the rectangle
        // starts 5 before it on both axes.
        icon.Transform.Position = new Vector3(100, 200, 0);
        Near(new RectF(95, 195, 10, 10), icon.ScreenRect);
        // moved under the canvas keeping its place on screen, as a flying icon is
        icon.Transform.SetParent(canvas.Transform, true);
        Near(new RectF(95, 195, 10, 10), icon.ScreenRect);
        // Measured from the canvas middle, its new anchor point: 100 - 500 and 200 - 1000.
        Assert.Equal(new Vector2(-400, -800), icon.AnchoredPosition);
    }

    /// <summary>
    /// Scale and rotation work around the pivot at (500, 1000). Doubled, the bar covers 300 to 700
    /// by 980 to 1020; turned by 90 degrees it covers 480 to 520 by 800 to 1200, so (690, 1000)
    /// falls outside and (500, 1190) inside.
    /// </summary>
    [Fact]
    public void ScaleAndRotationOfTheTransformApplyOnTopOfTheLayout()
    {
        var host = new HeadlessHost(1000, 2000);
        var canvas = UIFactory.CreateCanvas(host.World);
        var bar = UIFactory.CreateRect("bar", canvas.Transform, new Vector2(200, 20));
        bar.Transform.LocalScale = new Vector3(2, 2, 1);
        Near(new RectF(300, 980, 400, 40), bar.ScreenRect);
        Assert.True(bar.ContainsScreenPoint(new Vector2(690, 1000)));
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        Assert.False(bar.ContainsScreenPoint(new Vector2(690, 1000)));
        Assert.True(bar.ContainsScreenPoint(new Vector2(500, 1190)));
        // A zero scale leaves no area, so even the point at the pivot must not count as a hit.
        bar.Transform.LocalScale = Vector3.Zero;
        Assert.False(bar.ContainsScreenPoint(new Vector2(500, 1000)));
    }
}
