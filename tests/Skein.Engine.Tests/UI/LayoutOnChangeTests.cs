using System.Numerics;

namespace Skein.Engine.Tests.UI;

/// <summary>
/// The UI is laid out only on frames where something it depends on changed, once, and what a skipped frame shows
/// is never stale: after every frame the rectangles are exactly where a full pass forced right then puts them.
/// </summary>
public class LayoutOnChangeTests
{
    /// <summary>
    /// A column sized to its children (a caption sized to its text, a 100 x 50 box, a hidden 80 x 40 box) in the
    /// middle of a 1000 x 2000 screen. The headless font is 11 units a letter and 24 a line at size 20.
    /// </summary>
    private sealed class Screen
    {
        public readonly HeadlessHost Host = new(1000, 2000);
        public readonly Canvas Canvas;
        public readonly RectTransform Column;
        public readonly VerticalLayoutGroup Group;
        public readonly Label Caption;
        public readonly RectTransform Box;
        public readonly RectTransform Hidden;

        public Screen()
        {
            Canvas = UIFactory.CreateCanvas(Host.World);
            Column = UIFactory.CreateRect("column", Canvas.Transform);
            Group = Column.AddComponent<VerticalLayoutGroup>();
            var fit = Column.AddComponent<ContentSizeFitter>();
            fit.HorizontalFit = fit.VerticalFit = FitMode.PreferredSize;
            Caption = UIFactory.CreateLabel("caption", Column.Transform, "Hello", fontSize: 20);
            var captionFit = Caption.AddComponent<ContentSizeFitter>();
            captionFit.HorizontalFit = captionFit.VerticalFit = FitMode.PreferredSize;
            Box = UIFactory.CreateImage("box", Column.Transform, new Vector2(100, 50)).RectTransform;
            Hidden = UIFactory.CreateRect("hidden", Column.Transform, new Vector2(80, 40));
            Hidden.GameObject.SetActive(false);
        }

        public UISystem UI => Host.UI;

        /// <summary>One frame as a window's host runs it; the layout passes it ran.</summary>
        public int Frame()
        {
            var before = UI.LayoutPassCount;
            Host.Frame();
            return UI.LayoutPassCount - before;
        }

        /// <summary>Every rectangle on screen where it is shown now, then where a full pass puts it.</summary>
        public void AssertNothingStale()
        {
            var shown = Host.World.FindComponents<RectTransform>().Select(r => (Rect: r, Screen: r.ScreenRect)).ToList();
            UI.UpdateLayout(Canvas);
            foreach (var (rect, screen) in shown) Assert.Equal(rect.ScreenRect, screen);
        }
    }

    public static TheoryData<string> Changes => new(ChangeTable.Keys);

    /// <summary>Each change, and the column's size after it (the column starts at 100 x 74: the box's width, 24 + 50).</summary>
    private static readonly Dictionary<string, (Action<Screen> Change, Vector2 ColumnSize)> ChangeTable = new()
    {
        ["a text"] = (s => s.Caption.Text = "Hello there friend", new Vector2(198, 74)),
        ["a font size"] = (s => s.Caption.FontSize = 40, new Vector2(110, 98)),
        ["a size"] = (s => s.Box.SizeDelta = new Vector2(150, 60), new Vector2(150, 84)),
        ["an element shown"] = (s => s.Hidden.GameObject.SetActive(true), new Vector2(100, 114)),
        ["an element hidden"] = (s => s.Box.GameObject.SetActive(false), new Vector2(55, 24)),
        ["a child added"] = (s => UIFactory.CreateRect("new", s.Column.Transform, new Vector2(120, 10)), new Vector2(120, 84)),
        ["a child destroyed"] = (s => s.Box.GameObject.Destroy(), new Vector2(55, 24)),
        ["a child moved out"] = (s => s.Box.Transform.SetParent(s.Canvas.Transform, false), new Vector2(55, 24)),
        ["children reordered"] = (s => s.Box.Transform.SetAsFirstSibling(), new Vector2(100, 74)),
        ["a group setting"] = (s => s.Group.Spacing = 10, new Vector2(100, 84)),
        ["a layout element added"] = (s => s.Box.AddComponent<LayoutElement>().IgnoreLayout = true, new Vector2(55, 24)),
        ["a group disabled"] = (s => s.Group.Enabled = false, Vector2.Zero),
        ["a pivot"] = (s => s.Column.Pivot = new Vector2(0, 1), new Vector2(100, 74)),
        ["a child pushed by hand"] = (s => s.Box.Transform.LocalPosition += new Vector3(30, 0, 0), new Vector2(100, 74)),
        ["the screen size"] = (s => s.Host.SetScreenSize(800, 1200), new Vector2(100, 74)),
        ["the canvas scale"] = (s => s.Canvas.ConstantScaleFactor = 2, new Vector2(100, 74)),
        ["the font"] = (s => s.UI.TextMeasurer = new HeadlessTextMeasurer { CharacterWidth = 1.5f }, new Vector2(150, 74)),
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void LaysOutOnceWhenSomethingChangedAndNeverWhenNothingDid(string what)
    {
        var screen = new Screen();
        screen.Frame();
        Assert.Equal(new Vector2(100, 74), screen.Column.Size);
        Assert.Equal(0, screen.Frame());

        var (change, columnSize) = ChangeTable[what];
        change(screen);
        Assert.Equal(1, screen.Frame());
        Assert.Equal(columnSize, screen.Column.Size);
        screen.AssertNothingStale();

        for (var i = 0; i < 3; i++) Assert.Equal(0, screen.Frame());
        screen.AssertNothingStale();
    }

    [Fact]
    public void ACounterRewrittenEveryFrameShowsEveryNumberAndTheSameNumberAsksForNothing()
    {
        var screen = new Screen();
        screen.Frame();
        for (var n = 8; n <= 12; n++)
        {
            screen.Caption.Text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(1, screen.Frame());
            Assert.Equal(n.ToString(System.Globalization.CultureInfo.InvariantCulture).Length * 11, screen.Caption.RectTransform.Size.X);
        }
        // Written again with the number it already shows (a fresh string of the same text).
        screen.Caption.Text = 12.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(0, screen.Frame());
    }

    [Fact]
    public void ARectangleTweenShowsEveryStepAndALayoutPassAFrameIsAllItCosts()
    {
        var screen = new Screen();
        var badge = UIFactory.CreateRect("badge", screen.Canvas.Transform, new Vector2(40, 40));
        screen.Frame();
        badge.TweenAnchorPos(new Vector2(300, 0), 0.5f);
        var seen = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            Assert.True(screen.Frame() <= 1);
            seen.Add(badge.ScreenRect.Center.X);
            screen.AssertNothingStale();
        }
        Assert.Equal(500 + 300, seen[^1]);
        Assert.True(seen.Distinct().Count() > 20, "the badge did not move frame by frame");
        Assert.Equal(0, screen.Frame());
    }

    [Fact]
    public void ChangesToAHiddenElementWaitUntilItIsShown()
    {
        var screen = new Screen();
        screen.Frame();
        screen.Hidden.SizeDelta = new Vector2(300, 40);
        UIFactory.CreateRect("inside", screen.Hidden.Transform, new Vector2(10, 10));
        Assert.Equal(0, screen.Frame());

        screen.Hidden.GameObject.SetActive(true);
        Assert.Equal(1, screen.Frame());
        Assert.Equal(new Vector2(300, 114), screen.Column.Size);
        screen.AssertNothingStale();
    }

    /// <summary>Hides another element when it is disabled.</summary>
    private sealed class HidesOnDisable : Component
    {
        public GameObject? Other;
        protected internal override void OnDisable() => Other?.SetActive(false);
    }

    [Fact]
    public void AnElementHiddenByAnObjectBeingDestroyedIsLaidOutAtOnce()
    {
        var screen = new Screen();
        // Not a UI element: nothing of the UI leaves with it at the end of the frame.
        var keeper = screen.Host.World.CreateObject("keeper");
        keeper.AddComponent<HidesOnDisable>().Other = screen.Caption.GameObject;
        screen.Frame();

        keeper.Destroy();
        Assert.Equal(1, screen.Frame());
        Assert.Equal(new Vector2(100, 50), screen.Column.Size);
        screen.AssertNothingStale();
    }
}
