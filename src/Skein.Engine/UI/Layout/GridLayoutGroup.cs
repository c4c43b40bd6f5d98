/*
 * Reports the size a grid needs and then places its children in equal cells. The horizontal step
 * gives children only their width; the vertical step sets both coordinates, because the column and
 * row counts can depend on the group's final width and height. So the group's own width must be
 * settled before the vertical input is calculated, and its height before the vertical placement.
 */
using System.Numerics;

namespace Skein.Engine.UI.Layout;

/// <summary>
/// Children in cells of one size, row by row from the start corner (or column by column), with spacing, a
/// column or row constraint and the block of cells placed by the child alignment.
/// </summary>
public class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100, 100);
    private Vector2 _spacing;
    private GridCorner _startCorner = GridCorner.UpperLeft;
    private GridAxis _startAxis = GridAxis.Horizontal;
    private GridConstraint _constraint = GridConstraint.Flexible;
    private int _constraintCount = 2;

    /// <summary>
    /// These setters mark the layout dirty only when the value really changes, so repeating an
    /// assignment costs no new layout.
    /// </summary>
    public Vector2 CellSize { get => _cellSize; set { if (_cellSize != value) { _cellSize = value; UISystem.MarkLayoutDirty(this); } } }
    public Vector2 Spacing { get => _spacing; set { if (_spacing != value) { _spacing = value; UISystem.MarkLayoutDirty(this); } } }
    public GridCorner StartCorner { get => _startCorner; set { if (_startCorner != value) { _startCorner = value; UISystem.MarkLayoutDirty(this); } } }
    public GridAxis StartAxis { get => _startAxis; set { if (_startAxis != value) { _startAxis = value; UISystem.MarkLayoutDirty(this); } } }
    public GridConstraint Constraint { get => _constraint; set { if (_constraint != value) { _constraint = value; UISystem.MarkLayoutDirty(this); } } }
    public int ConstraintCount { get => _constraintCount; set { if (_constraintCount != value) { _constraintCount = value; UISystem.MarkLayoutDirty(this); } } }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int minColumns, preferredColumns;
        var n = RectChildren.Count;
        // Fixed rows divide and round up: 7 children in 3 rows give 2.33, so 3 columns. The 0.001
        // keeps an exact division from rounding up to an extra column. A flexible grid needs one
        // column but prefers a near-square: 7 children give 2.65, so 3.
        if (Constraint == GridConstraint.FixedColumnCount) minColumns = preferredColumns = ConstraintCount;
        else if (Constraint == GridConstraint.FixedRowCount) minColumns = preferredColumns = (int)MathF.Ceiling(n / (float)ConstraintCount - 0.001f);
        else { minColumns = 1; preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n)); }
        // There is one gap fewer than columns: 3 columns of 100 with spacing 10 need 330 - 10 =
        // 320 plus padding.
        SetLayoutInputForAxis(
            Padding.Horizontal + (CellSize.X + Spacing.X) * minColumns - Spacing.X,
            Padding.Horizontal + (CellSize.X + Spacing.X) * preferredColumns - Spacing.X, -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        var n = RectChildren.Count;
        // A flexible grid counts its rows from the columns that fit the current width, so a
        // narrower group asks for more height.
        int minRows;
        if (Constraint == GridConstraint.FixedColumnCount) minRows = (int)MathF.Ceiling(n / (float)ConstraintCount - 0.001f);
        else if (Constraint == GridConstraint.FixedRowCount) minRows = ConstraintCount;
        else minRows = (int)MathF.Ceiling(n / (float)CellsThatFit(0));
        var minSpace = Padding.Vertical + (CellSize.Y + Spacing.Y) * minRows - Spacing.Y;
        SetLayoutInputForAxis(minSpace, minSpace, -1, 1);
    }

    public override void SetLayoutHorizontal() => SetCellsAlongAxis(0);
    public override void SetLayoutVertical() => SetCellsAlongAxis(1);

    private void SetCellsAlongAxis(int axis)
    {
        var n = RectChildren.Count;
        if (axis == 0)
        {
            // The zero offset is provisional; the vertical step writes the real x position.
            foreach (var child in RectChildren) SetChildAlongAxis(child, 0, 0, CellSize.X);
            return;
        }
        var (countX, countY) = CellCounts(n);
        // The remainder picks the right-hand corners and the quotient the lower ones, so value 3
        // mirrors both directions.
        var cornerX = (int)StartCorner % 2;
        var cornerY = (int)StartCorner / 2;
        int perMainAxis, actualX, actualY;
        if (StartAxis == GridAxis.Horizontal)
        {
            // Cells wrap after perMainAxis, but the aligned block covers only the columns and rows
            // in use: with room for 5 columns and 3 children, actualX is 3.
            perMainAxis = countX;
            actualX = Math.Clamp(countX, 1, Math.Max(n, 1));
            actualY = Math.Clamp(countY, 1, Math.Max(1, (int)MathF.Ceiling(n / (float)perMainAxis)));
        }
        else
        {
            perMainAxis = countY;
            actualY = Math.Clamp(countY, 1, Math.Max(n, 1));
            actualX = Math.Clamp(countX, 1, Math.Max(1, (int)MathF.Ceiling(n / (float)perMainAxis)));
        }
        var required = new Vector2(actualX * CellSize.X + (actualX - 1) * Spacing.X, actualY * CellSize.Y + (actualY - 1) * Spacing.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (var i = 0; i < n; i++)
        {
            int x, y;
            // With 3 per row, child 3 gets x = 0, y = 1; a right-hand start corner then turns x
            // into 3 - 1 - 0 = 2.
            if (StartAxis == GridAxis.Horizontal) { x = i % perMainAxis; y = i / perMainAxis; }
            else { x = i / perMainAxis; y = i % perMainAxis; }
            if (cornerX == 1) x = actualX - 1 - x;
            if (cornerY == 1) y = actualY - 1 - y;
            SetChildAlongAxis(RectChildren[i], 0, start.X + (CellSize.X + Spacing.X) * x, CellSize.X);
            SetChildAlongAxis(RectChildren[i], 1, start.Y + (CellSize.Y + Spacing.Y) * y, CellSize.Y);
        }
    }

    private (int X, int Y) CellCounts(int n)
    {
        int x = 1, y = 1;
        if (Constraint == GridConstraint.FixedColumnCount)
        {
            // A constraint count below 1 is treated as 1, which also keeps the division valid.
            x = Math.Max(1, ConstraintCount);
            // Whole-number division rounded up: 7 children in 3 columns give 2 + 1 = 3 rows.
            if (n > x) y = n / x + (n % x > 0 ? 1 : 0);
        }
        else if (Constraint == GridConstraint.FixedRowCount)
        {
            y = Math.Max(1, ConstraintCount);
            if (n > y) x = n / y + (n % y > 0 ? 1 : 0);
        }
        else
        {
            x = CellsThatFit(0);
            y = CellsThatFit(1);
        }
        return (x, y);
    }

    private int CellsThatFit(int axis)
    {
        var cell = axis == 0 ? CellSize.X + Spacing.X : CellSize.Y + Spacing.Y;
        // A cell step of zero or less would fit without limit and cannot be divided by; the
        // caller's clamp brings the count down to the children present.
        if (cell <= 0) return int.MaxValue;
        // One spacing is added because the last cell needs no gap after it: width 320 with cells
        // of 100 and spacing 10 gives 330 / 110 = 3, where 320 / 110 would give 2.
        var size = axis == 0 ? RectTransform.Rect.Width - Padding.Horizontal + Spacing.X : RectTransform.Rect.Height - Padding.Vertical + Spacing.Y;
        // The 0.001 absorbs float error at an exact fit, and a group too small for one cell still
        // gets one.
        return Math.Max(1, (int)MathF.Floor((size + 0.001f) / cell));
    }
}
