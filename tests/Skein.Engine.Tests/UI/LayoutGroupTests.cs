/*
 * Checks where row, column and grid layout groups put their children and how content size fitters
 * size a rectangle. The Group helper builds a group of known size and place with plain children;
 * each test then changes settings and calls Step, which runs the layout, before it reads
 * rectangles. Expected values are worked out by hand from the group's top-left corner, and y grows
 * upwards, so later rows have smaller y values.
 */
using System.Numerics;

namespace Skein.Engine.Tests.UI;

public class LayoutGroupTests
{
    /// <summary>A 500 x 200 group in the middle of a 1000 x 2000 screen: its top-left corner is (250, 1100).</summary>
    private static (HeadlessHost Host, T Group, List<RectTransform> Children) Group<T>(int children, Vector2 childSize) where T : LayoutGroup, new()
    {
        var host = new HeadlessHost(1000, 2000);
        var canvas = UIFactory.CreateCanvas(host.World);
        var rect = UIFactory.CreateRect("group", canvas.Transform, new Vector2(500, 200));
        var group = rect.AddComponent<T>();
        var list = Enumerable.Range(0, children).Select(i => UIFactory.CreateRect($"c{i}", rect.Transform, childSize)).ToList();
        return (host, group, list);
    }

    /// <summary>
    /// Y grows upwards, so the top edge is YMax and not Y.
    /// </summary>
    private static Vector2 TopLeft(RectTransform r) => new(r.ScreenRect.X, r.ScreenRect.YMax);

    /// <summary>
    /// Padding of 20 on the left and 5 at the top moves the corner from (250, 1100) to (270, 1095).
    /// The inactive middle child takes neither room nor spacing, so the third starts at 270 + 100 +
    /// 10 = 380.
    /// </summary>
    [Fact]
    public void ARowKeepsChildSizesAndPlacesThemFromThePaddedCorner()
    {
        var (host, group, children) = Group<HorizontalLayoutGroup>(3, new Vector2(100, 50));
        group.Spacing = 10;
        group.Padding = new RectOffset(20, 0, 5, 0);
        children[1].GameObject.SetActive(false);
        host.Step();
        Assert.Equal(new Vector2(270, 1095), TopLeft(children[0]));
        Assert.Equal(new Vector2(380, 1095), TopLeft(children[2]));
        Assert.Equal(new Vector2(100, 50), children[2].Size);
        group.ChildAlignment = TextAnchor.Center;
        host.Step();
        // 210 of 480 used: 135 spare on each side; vertically (195 - 50) / 2 below the top padding
        Assert.Equal(new Vector2(270 + 135, 1095 - 72.5f), TopLeft(children[0]));
    }

    /// <summary>
    /// Once the group controls sizes, a child's own 100 x 50 no longer counts: the second child has
    /// no layout element and prefers 0. Each child gets 60 of the spare height, making them 120 and
    /// 60 high, and the second ends at 1100 - 120 - 20 - 60 = 900.
    /// </summary>
    [Fact]
    public void AColumnThatControlsAndExpandsSharesTheRoom()
    {
        var (host, group, children) = Group<VerticalLayoutGroup>(2, new Vector2(100, 50));
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = true;
        group.Spacing = 20;
        children[0].AddComponent<LayoutElement>().PreferredHeight = 60;
        host.Step();
        // preferred 60 + 0 + 20 spacing, 120 spare split over two flexible children
        Assert.Equal(new RectF(250, 1100 - 120, 500, 120), children[0].ScreenRect);
        Assert.Equal(new RectF(250, 900, 500, 60), children[1].ScreenRect);
    }

    /// <summary>
    /// Cells repeat every 110 units. Child 4 in three columns is in the second row and column, at
    /// 250 + 110 and 1100 - 110. From the lower right, child 0 takes the last column of two rows,
    /// at 250 + 220. One row puts child 4 at 250 + 440, past the group's right edge at 750. The
    /// flexible grid fits four columns, since five need 540 of the 500 available, so child 4 starts
    /// the second row.
    /// </summary>
    [Theory]
    // constraint, count, corner, index of child, expected top-left
    [InlineData(GridConstraint.FixedColumnCount, 3, GridCorner.UpperLeft, 4, 360, 990)]
    [InlineData(GridConstraint.FixedColumnCount, 3, GridCorner.LowerRight, 0, 470, 990)]
    [InlineData(GridConstraint.FixedRowCount, 1, GridCorner.UpperLeft, 4, 690, 1100)]
    [InlineData(GridConstraint.Flexible, 0, GridCorner.UpperLeft, 4, 250, 990)]
    public void AGridFillsCellsFromItsStartCorner(GridConstraint constraint, int count, GridCorner corner, int index, float x, float y)
    {
        var (host, grid, children) = Group<GridLayoutGroup>(5, new Vector2(10, 10));
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(10, 10);
        grid.Constraint = constraint;
        grid.ConstraintCount = count;
        grid.StartCorner = corner;
        grid.Padding = new RectOffset(0, 0, 0, 0);
        host.Step();
        Assert.Equal(new Vector2(x, y), TopLeft(children[index]));
        Assert.Equal(new Vector2(100, 100), children[index].Size);
    }

    /// <summary>Square cells that fill the width, as a derived grid computes them.</summary>
    private sealed class WidthFillingGrid : GridLayoutGroup
    {
        /// <summary>
        /// The cell size must be set before the base call, so that the base computes its width
        /// input from the new cells.
        /// </summary>
        public override void CalculateLayoutInputHorizontal()
        {
            // Three cells and two gaps fill the width: (1000 - 0 - 40) / 3 = 320 for the test
            // below.
            var w = (RectTransform.Rect.Width - Padding.Horizontal - Spacing.X * 2) / 3;
            CellSize = new Vector2(w, w);
            base.CalculateLayoutInputHorizontal();
        }
    }

    [Fact]
    public void ADerivedGridCanSetItsCellSizeWhenAskedForItsWidthInput()
    {
        var host = new HeadlessHost(1000, 2000);
        var rect = UIFactory.CreateStretched("grid", UIFactory.CreateCanvas(host.World).Transform);
        var grid = rect.AddComponent<WidthFillingGrid>();
        grid.Spacing = new Vector2(20, 20);
        var child = UIFactory.CreateRect("cover", rect.Transform);
        host.Step();
        Assert.Equal(new Vector2(320, 320), child.Size);
    }

    /// <summary>
    /// The label is 7 letters of 11 units wide and one line of 24 high. The column adds 30 of
    /// padding, three children of 50, three gaps between four children and the label's 24, which
    /// makes 234.
    /// </summary>
    [Fact]
    public void AFitterSizesAColumnToItsChildrenAndALabelToItsText()
    {
        var (host, group, children) = Group<VerticalLayoutGroup>(3, new Vector2(100, 50));
        group.Spacing = 10;
        group.Padding = new RectOffset(0, 0, 15, 15);
        group.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var label = UIFactory.CreateLabel("name", group.Transform, "Sticker", fontSize: 20);
        label.WordWrap = false;
        var fitter = label.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = fitter.VerticalFit = FitMode.PreferredSize;
        host.Step();
        Assert.Equal(new Vector2(7 * 0.55f * 20, 24), label.RectTransform.Size);
        Assert.Equal(30 + 3 * 50 + 3 * 10 + 24, group.RectTransform.Size.Y, 3);
    }
}
