namespace Skein.Engine.UI;

/// <summary>
/// Clips everything below it to its rectangle; the object's own image is drawn unless <see cref="ShowMaskGraphic"/>
/// is off. The clip is the rectangle, not the sprite's shape.
/// </summary>
public sealed class Mask : Component
{
    public bool ShowMaskGraphic { get; set; } = true;
}
