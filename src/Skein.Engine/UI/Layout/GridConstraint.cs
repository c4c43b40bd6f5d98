namespace Skein.Engine.UI.Layout;

/// <summary>What fixes the shape of a grid: nothing (as many columns as fit), the column count or the row count.</summary>
public enum GridConstraint
{
    Flexible = 0,
    FixedColumnCount = 1,
    FixedRowCount = 2,
}
