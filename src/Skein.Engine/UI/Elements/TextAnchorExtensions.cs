namespace Skein.Engine.UI.Elements;

/// <summary>Alignment as fractions: x 0 = left, 1 = right; y 0 = bottom, 1 = top.</summary>
public static class TextAnchorExtensions
{
    public static float Horizontal(this TextAnchor a) => (int)a % 3 * 0.5f;

    public static float Vertical(this TextAnchor a) => 1f - (int)a / 3 * 0.5f;
}
