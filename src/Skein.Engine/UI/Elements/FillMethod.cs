namespace Skein.Engine.UI.Elements;

/// <summary>Which way a filled image grows as its fill amount rises.</summary>
public enum FillMethod
{
    Horizontal = 0,
    Vertical = 1,
    Radial360 = 2,
}
