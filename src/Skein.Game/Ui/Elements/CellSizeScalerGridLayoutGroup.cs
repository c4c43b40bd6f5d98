using System.Numerics;
using Skein.Engine;

namespace Skein.Game.Ui.Elements;

/// <summary>A grid of square cells sized so that the columns fill the width (three unless a column count is fixed).</summary>
public sealed class CellSizeScalerGridLayoutGroup : GridLayoutGroup
{
    public const int DEFAULT_COLUMN_COUNT = 3;

    public override void CalculateLayoutInputHorizontal()
    {
        var columnCount = Constraint == GridConstraint.FixedColumnCount ? ConstraintCount : DEFAULT_COLUMN_COUNT;
        CellSize = GetFlexibleCellSize(columnCount);
        base.CalculateLayoutInputHorizontal();
    }

    public Vector2 GetFlexibleCellSize(int columnCount)
    {
        var width = (RectTransform.Rect.Width - (Padding.Right + Padding.Left) - Spacing.X * (columnCount - 1)) / columnCount;
        return new Vector2(width, width);
    }
}
