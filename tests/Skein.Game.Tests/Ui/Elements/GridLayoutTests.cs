/*
 * Checks the cell arithmetic of two grid layouts on a headless host. The generic helper builds a
 * rectangle with a given number of children under a shared canvas and adds the layout under test.
 * A test then sets the layout's fields, calls Rebuild, and only afterwards reads the row and
 * column counts, cell size or child positions, because the settings are made after the component
 * is added.
 */
using System.Numerics;
using Skein.Engine;
using Skein.Game.Ui.Elements;

namespace Skein.Game.Tests.Ui.Elements;

public class GridLayoutTests
{
    private readonly HeadlessHost _host = new();
    private readonly Canvas _canvas;

    public GridLayoutTests() => _canvas = UIFactory.CreateCanvas(_host.World, "UI");

    /// <summary>
    /// Cells are created at 10 by 10, far from the sizes expected later, so a matching size can
    /// only come from the layout.
    /// </summary>
    private T Grid<T>(Vector2 size, int children) where T : LayoutGroup, new()
    {
        var rect = UIFactory.CreateRect("Grid", _canvas.Transform, size);
        for (var i = 0; i < children; i++) UIFactory.CreateRect($"Cell{i}", rect.Transform, new Vector2(10));
        return rect.AddComponent<T>();
    }

    /// <summary>
    /// Five cells are used because they never fill the grid evenly. Uniform takes the square root,
    /// 2.24, up to 3 on both sides; three fixed columns need 5/3 rounded up, 2 rows; two fixed rows
    /// need 5/2 rounded up, 3 columns.
    /// </summary>
    [Theory]
    [InlineData(FitType.Uniform, 0, 0, 3, 3)]
    [InlineData(FitType.Width, 3, 0, 3, 2)]
    [InlineData(FitType.Height, 0, 3, 2, 3)]
    [InlineData(FitType.FixedColumns, 2, 0, 2, 3)]
    [InlineData(FitType.FixedRows, 0, 2, 3, 2)]
    public void RowsAndColumnsFollowTheFitType(FitType fit, int columns, int rows, int expectedColumns, int expectedRows)
    {
        var grid = Grid<FlexibleGridLayout>(new Vector2(600, 600), 5);
        grid._fitType = fit;
        grid._columns = columns;
        grid._rows = rows;
        grid.Rebuild();

        Assert.Equal(expectedColumns, grid.Columns);
        Assert.Equal(expectedRows, grid.Rows);
        // The three fitting types switch on both fit flags during Rebuild, while the two fixed
        // types leave them off.
        var fits = fit is FitType.Uniform or FitType.Width or FitType.Height;
        Assert.Equal(fits, grid.FitX);
        Assert.Equal(fits, grid.FitY);
    }

    [Fact]
    public void CellsFillTheRectangleWithTheHeightTakingTheGapOffTwiceAsOften()
    {
        var grid = Grid<FlexibleGridLayout>(new Vector2(640, 420), 6);
        grid._fitType = FitType.FixedColumns;
        grid._columns = 3;
        grid._fitX = grid._fitY = true;
        grid._spacing = new Vector2(10, 10);
        grid.Padding = new RectOffset(20, 10, 6, 0);
        grid.Rebuild();

        // width 640/3 − 2·10/3 − 20/3 − 10/3 = 196.67; height 420/2 − 2·10/2 − 2·10/2 − 6/2 = 187
        Assert.Equal(196.667f, grid.CellSize.X, 2);
        Assert.Equal(187f, grid.CellSize.Y, 2);
        // Index 4 with three columns is the second row and second column, so its position includes
        // the padding, one whole cell and one gap on each axis.
        var fifth = grid.Transform.GetChild(4).GameObject.GetComponent<RectTransform>()!;
        Assert.Equal(new Vector2(196.667f, 187f), fifth.Rect.Size, new Vector2Comparer(0.01f));
        var topLeft = grid.RectTransform.Rect;
        Assert.Equal(20 + 196.667f + 10 + 196.667f / 2, fifth.Transform.LocalPosition.X - topLeft.X, 1);
        // Y runs downwards from the top edge, hence the negative sum: 6 + 187 + 10 + 93.5 = 296.5
        // below it.
        Assert.Equal(-(6 + 187 + 10 + 187 / 2f), fifth.Transform.LocalPosition.Y - topLeft.YMax, 1);
    }

    /// <summary>
    /// Four cells make a 2 by 2 grid, so two gaps shared by two cells cost one whole gap each.
    /// Width is 300 − 12 − 12 and height 300 − 16 − 8, both 276.
    /// </summary>
    [Fact]
    public void TheCustomFlagTakesTwoMoreGapsOffEachCell()
    {
        var grid = Grid<FlexibleGridLayout>(new Vector2(600, 600), 4);
        grid._fitType = FitType.Uniform;
        grid._spacing = new Vector2(12, 8);
        grid._isUseCustom = true;
        grid.Rebuild();

        Assert.Equal(600 / 2f - 12 - 12, grid.CellSize.X, 3);
        Assert.Equal(600 / 2f - 8 - 8 - 8, grid.CellSize.Y, 3);
    }

    /// <summary>
    /// Flexible ignores the count of 2: five cells give three columns, (1000 − 2·20)/3 = 320. Four
    /// fixed columns give (1000 − 3·20)/4 = 235.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.Flexible, 2, 320f)]
    [InlineData(GridConstraint.FixedColumnCount, 4, 235f)]
    public void SquareCellsFillTheWidth(GridConstraint constraint, int count, float expected)
    {
        var grid = Grid<CellSizeScalerGridLayoutGroup>(new Vector2(1000, 800), 5);
        grid.Spacing = new Vector2(20, 20);
        grid.Constraint = constraint;
        grid.ConstraintCount = count;
        grid.Rebuild();

        Assert.Equal(new Vector2(expected), grid.CellSize);
    }

    private sealed class Vector2Comparer(float eps) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= eps;
        /// <summary>
        /// Values within eps of each other count as equal, so only a constant hash keeps equal
        /// values from having different hashes.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
