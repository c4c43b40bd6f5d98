namespace Skein.Engine.UI.Layout;

/// <summary>A side of a parent rectangle that a child is placed from.</summary>
public enum RectEdge
{
    Left = 0,
    Right = 1,
    Top = 2,
    Bottom = 3,
}
