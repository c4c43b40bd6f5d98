using System.Numerics;

namespace Skein.Engine.Rendering;

/// <summary>
/// A short text drawn in the world, such as the counters over pins and groups. <see cref="FontSize"/> is the
/// height of one line in the object's local units; the text is centred vertically on the object's position and
/// aligned horizontally by <see cref="Alignment"/>. With <see cref="FaceCamera"/> the label turns to the camera.
/// </summary>
public sealed class WorldLabel : Renderer
{
    /// <summary>Rough width of an average glyph in line heights, for bounds before the host measures the text.</summary>
    public const float AverageGlyphWidth = 0.55f;

    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 1f;
    public Color Color { get; set; } = Color.White;
    public bool Bold { get; set; }
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    /// <summary>Draw parallel to the camera's view plane instead of the object's own x–y plane.</summary>
    public bool FaceCamera { get; set; } = true;

    public override bool HasContent => Text.Length > 0 && Color.a > 0f;

    public override string DefaultShaderName => "Text";

    /// <summary>The rotation to draw with for the camera: the camera's own rotation when facing it, else the object's.</summary>
    public Quaternion GetDrawRotation(Camera camera) => FaceCamera ? camera.Transform.Rotation : Transform.Rotation;

    public override Bounds Bounds
    {
        get
        {
            var (lines, longest) = Measure(Text);
            var width = longest * FontSize * AverageGlyphWidth;
            var height = lines * FontSize;
            var left = Alignment switch { TextAlignment.Left => 0f, TextAlignment.Right => -width, _ => -width / 2 };
            var local = RectBounds(new Vector2(left, -height / 2), new Vector2(left + width, height / 2));
            // Facing the camera the text may turn any way around its position; cover every turn.
            if (FaceCamera) local = new Bounds(Vector3.Zero, new Vector3(MathF.Max(MathF.Abs(left), MathF.Abs(left + width)) * 2f + height));
            return LocalToWorld(local, Transform);
        }
    }

    /// <summary>Line count and the longest line's length, without splitting (bounds are read every frame).</summary>
    private static (int Lines, int Longest) Measure(string text)
    {
        int lines = 1, longest = 0, current = 0;
        foreach (var ch in text)
        {
            if (ch == '\n') { lines++; current = 0; continue; }
            longest = Math.Max(longest, ++current);
        }
        return (lines, longest);
    }
}
