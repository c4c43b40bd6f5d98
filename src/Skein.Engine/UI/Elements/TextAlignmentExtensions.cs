namespace Skein.Engine;

/// <summary>Alignment as fractions: x 0 = left, 1 = right; y 0 = bottom, 1 = top.</summary>
public static class TextAlignmentExtensions
{
    public static float Horizontal(this TextAlignment a) => (int)a % 3 * 0.5f;

    public static float Vertical(this TextAlignment a) => 1f - (int)a / 3 * 0.5f;
}
