using System.Numerics;

namespace Skein.Engine.Tests.UI;

public class ElementTests
{
    [Fact]
    public void GroupOpacityMultipliesDownTheTreeUntilAGroupIgnoresItsParents()
    {
        var host = new HeadlessHost(1000, 2000);
        var canvas = UIFactory.CreateCanvas(host.World);
        var outer = UIFactory.CreateRect("outer", canvas.Transform).AddComponent<CanvasGroup>();
        var inner = UIFactory.CreateRect("inner", outer.Transform).AddComponent<CanvasGroup>();
        var image = UIFactory.CreateImage("img", inner.Transform, color: new Color(1, 1, 1, 0.8f));
        outer.Alpha = 0.5f;
        inner.Alpha = 0.5f;
        // 0.5 x 0.5 x 0.8 = 0.2: both groups and the image's own opacity multiply.
        Assert.Equal(0.2f, image.DrawColor.a, 5);
        inner.IgnoreParentGroups = true;
        // The outer group no longer counts, which leaves 0.5 x 0.8 = 0.4.
        Assert.Equal(0.4f, image.DrawColor.a, 5);
        inner.Enabled = false;
        // The same number for another reason: a disabled group neither dims nor shields, so the
        // outer 0.5 applies again.
        Assert.Equal(0.4f, image.DrawColor.a, 5);
    }

    /// <summary>
    /// Eight glyphs are 4.4 sizes wide, so 220 pixels allow 50. In the roomy box 72 is the upper
    /// limit, and in the tiny one 18 is the lower limit although the text doesn't fit. Unwrapped,
    /// 16 glyphs give 300 / 8.8, rounded down to 34. Wrapped into three lines, the height decides:
    /// 200 / 3.6 gives 55.
    /// </summary>
    [Theory]
    // text, box width, box height, wrap, expected size (headless glyphs are 0.55 wide, lines 1.2 high)
    [InlineData("Level 12", 1000, 200, true, 72)]
    [InlineData("Level 12", 220, 200, false, 50)]
    [InlineData("Level 12", 10, 10, true, 18)]
    [InlineData("Not enough coins", 300, 200, false, 34)]
    [InlineData("Not enough coins", 300, 200, true, 55)]
    public void AutoSizedLabelsTakeTheLargestSizeThatFits(string text, float w, float h, bool wrap, float expected)
    {
        var host = new HeadlessHost(1000, 2000);
        var label = UIFactory.CreateLabel("l", UIFactory.CreateCanvas(host.World).Transform, text, new Vector2(w, h));
        label.AutoSize = true;
        label.WordWrap = wrap;
        Assert.Equal(expected, label.ResolvedFontSize);
        Assert.True(label.GetLines().Count >= 1);
    }

    /// <summary>
    /// At size 40 a glyph takes 22 pixels, so 200 hold nine: "one two" fits, and "three four" with
    /// ten doesn't. At size 60 a glyph takes 33, so six fit and the words stand alone.
    /// </summary>
    [Theory]
    // What changes between two draws of "one two three" in a 200 wide box at size 40 (headless glyphs are 0.55 wide).
    [InlineData("text", "one two three four", 40f, 200f, true, new[] { "one two", "three", "four" })]
    [InlineData("width", "one two three", 40f, 1000f, true, new[] { "one two three" })]
    [InlineData("wrap", "one two three", 40f, 200f, false, new[] { "one two three" })]
    [InlineData("size", "one two three", 60f, 200f, true, new[] { "one", "two", "three" })]
    public void DrawnLinesAreBrokenAgainWhenTextSizeWidthOrWrappingChange(string change, string text, float size, float width, bool wrap, string[] expected)
    {
        var host = new HeadlessHost(1000, 2000);
        var label = UIFactory.CreateLabel("l", UIFactory.CreateCanvas(host.World).Transform, "one two three", new Vector2(200, 100));
        // This first call makes the label break its text, so the calls below show whether a change
        // is noticed. Without it, stale lines could not turn up.
        Assert.Equal(["one two", "three"], label.GetDrawnLines(40f, 200f));
        label.Text = text;
        label.WordWrap = wrap;
        Assert.True(expected.SequenceEqual(label.GetDrawnLines(size, width)), change);
        // Asked again with nothing changed, the same lines come back.
        Assert.Same(label.GetDrawnLines(size, width), label.GetDrawnLines(size, width));
    }

    /// <summary>
    /// At size 20 a glyph takes 11 pixels, so 400 hold 36. The first sentence fills 34 and leaves
    /// "off." alone; balanced, its lines have 18 and 20 glyphs. The number of lines stays the same,
    /// and a newline in the text remains a break.
    /// </summary>
    [Theory]
    // text, size, box width, the lines broken as they come, the lines balanced (headless glyphs are 0.55 wide)
    [InlineData("Tap a pin to knock its whole stack off.", 20f, 400f, new[] { "Tap a pin to knock its whole stack", "off." },
        new[] { "Tap a pin to knock", "its whole stack off." })]
    [InlineData("one two three four five six seven", 40f, 300f, new[] { "one two three", "four five six", "seven" },
        new[] { "one two three", "four five six", "seven" })] // no narrower break keeps three lines
    [InlineData("Not enough coins", 20f, 400f, new[] { "Not enough coins" }, new[] { "Not enough coins" })]
    [InlineData("first\nsecond line here", 20f, 400f, new[] { "first", "second line here" }, new[] { "first", "second line here" })]
    public void BalancedLabelsShareTheWordsEvenlyOverAsFewLines(string text, float size, float width, string[] plain, string[] balanced)
    {
        var host = new HeadlessHost(1000, 2000);
        var label = UIFactory.CreateLabel("l", UIFactory.CreateCanvas(host.World).Transform, text, new Vector2(width, 300));
        Assert.Equal(plain, label.GetDrawnLines(size, width));
        label.BalanceLines = true;
        Assert.Equal(balanced, label.GetDrawnLines(size, width));
        // Measuring and drawing must agree on the breaks, or a label would be sized for lines
        // other than the ones it draws.
        Assert.Equal(balanced, label.GetLines(size, width));
    }

    [Fact]
    public void ButtonsTintTheirGraphicByState()
    {
        var host = new HeadlessHost(1000, 2000);
        var button = UIFactory.CreateButton("b", UIFactory.CreateCanvas(host.World).Transform, new Vector2(200, 100));
        var image = (Image)button.TargetGraphic!;
        host.PointerDown(new Vector2(500, 1000));
        Assert.Equal(button.Colors.Pressed, image.TintColor);
        host.PointerUp(new Vector2(500, 1000));
        // The released pointer still rests on the button, so it goes to the highlighted tint.
        Assert.Equal(button.Colors.Highlighted, image.TintColor);
        button.Interactable = false;
        // The tint changes as soon as the property is set, without a step of the host.
        Assert.Equal(button.Colors.Disabled, image.TintColor);
    }

    [Fact]
    public void AFailingListenerIsLoggedAndTheOthersStillRun()
    {
        var ran = false;
        var e = new UIEvent();
        // The throwing listener is added first, so the second can run only if Invoke catches the
        // exception and goes on.
        e.AddListener(() => throw new InvalidOperationException("boom"));
        e.AddListener(() => ran = true);
        using var capture = Log.Capture();
        e.Invoke();
        Assert.True(ran);
        Assert.Contains(capture.Entries, l => l.Level == LogLevel.Error && l.Message.Contains("boom"));
    }
}
