namespace Skein.Engine.UI;

/// <summary>Clips everything below it to its rectangle, for drawing and for touches (scrolling lists).</summary>
public sealed class RectMask2D : Component
{
}
