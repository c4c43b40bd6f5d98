using System.Numerics;

namespace Skein.Engine.UI;

/// <summary>
/// A font-free approximation of text size: every character is 0.55 of the font size wide (0.6 bold), lines are
/// 1.2 font sizes apart. Good enough for layouts and auto-sizing to behave the same way in tests.
/// </summary>
public sealed class HeadlessTextMeasurer : ITextMeasurer
{
    public float CharacterWidth { get; init; } = 0.55f;
    public float BoldCharacterWidth { get; init; } = 0.6f;
    public float LineSpacing { get; init; } = 1.2f;

    public Vector2 Measure(string text, float fontSize, bool bold) =>
        new(text.Length * fontSize * (bold ? BoldCharacterWidth : CharacterWidth), LineHeight(fontSize));

    public float LineHeight(float fontSize) => fontSize * LineSpacing;
}
