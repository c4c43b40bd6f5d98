namespace Skein.Engine.Rendering;

/// <summary>Where a label's lines sit relative to its position.</summary>
public enum TextAlignment
{
    Left = 0,
    Center = 1,
    Right = 2,
}
