using System.Numerics;
using Skein.Engine;

namespace Skein.Game.Ui.Elements;

/// <summary>
/// A grid whose rows and columns follow the child count by its fit type, with cells computed to fill the
/// rectangle on the axes whose fit flag is set. Everything is worked out when the layout asks for the width.
/// The height takes the vertical gap off four times per row where the width takes it off twice per column:
/// the shipped screens were laid out with exactly this, so it stays.
/// </summary>
public sealed class FlexibleGridLayout : LayoutGroup
{
    internal FitType _fitType;
    internal int _rows;
    internal int _columns;
    internal Vector2 _cellSize;
    internal Vector2 _spacing;
    internal bool _fitX;
    internal bool _fitY;
    internal bool _isUseCustom;

    public int Rows => _rows;
    public int Columns => _columns;
    public Vector2 CellSize => _cellSize;
    public bool FitX => _fitX;
    public bool FitY => _fitY;

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        var n = Transform.ChildCount;
        if (_fitType is FitType.Uniform or FitType.Width or FitType.Height)
        {
            _fitX = _fitY = true;
            _rows = _columns = (int)MathF.Ceiling(MathF.Sqrt(n));
        }
        if (_fitType is FitType.Width or FitType.FixedColumns && _columns > 0) _rows = (int)MathF.Ceiling(n / (float)_columns);
        if (_fitType is FitType.Height or FitType.FixedRows && _rows > 0) _columns = (int)MathF.Ceiling(n / (float)_rows);
        ComputeCellSize();
        PlaceChildren();
    }

    public override void CalculateLayoutInputVertical() { }
    public override void SetLayoutHorizontal() { }
    public override void SetLayoutVertical() { }

    private void ComputeCellSize()
    {
        // An empty grid (or a fixed count of zero) has no cells to size; the last size stays.
        if (_columns <= 0 || _rows <= 0) return;
        var rect = RectTransform.Rect;
        float c = _columns, r = _rows;
        var extraX = _isUseCustom ? 2 * _spacing.X / c : 0f;
        var extraY = _isUseCustom ? 2 * _spacing.Y / r : 0f;
        var width = rect.Width / c - 2 * (_spacing.X / c) - Padding.Left / c - Padding.Right / c - extraX;
        var height = rect.Height / r - 2 * (_spacing.Y / r) - 2 * _spacing.Y / r - Padding.Top / r - Padding.Bottom / r - extraY;
        _cellSize = new Vector2(_fitX ? width : _cellSize.X, _fitY ? height : _cellSize.Y);
    }

    private void PlaceChildren()
    {
        if (_columns <= 0) return;
        for (var i = 0; i < RectChildren.Count; i++)
        {
            var row = i / _columns;
            var column = i % _columns;
            var x = _cellSize.X * column + _spacing.X * column + Padding.Left;
            var y = _cellSize.Y * row + _spacing.Y * row + Padding.Top;
            SetChildAlongAxis(RectChildren[i], 0, x, _cellSize.X);
            SetChildAlongAxis(RectChildren[i], 1, y, _cellSize.Y);
        }
    }
}
