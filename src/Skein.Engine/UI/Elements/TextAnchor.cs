namespace Skein.Engine.UI.Elements;

/// <summary>Where UI text or a layout's children sit inside a rectangle.</summary>
public enum TextAnchor
{
    TopLeft = 0,
    Top = 1,
    TopRight = 2,
    Left = 3,
    Center = 4,
    Right = 5,
    BottomLeft = 6,
    Bottom = 7,
    BottomRight = 8,
}
