using System.Numerics;

namespace Skein.Engine.UI;

/// <summary>Measures one line of text in canvas units; the desktop host measures with its real font.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height of a single line (no line breaks) at the font size.</summary>
    Vector2 Measure(string text, float fontSize, bool bold);

    /// <summary>Distance between the baselines of two lines at the font size.</summary>
    float LineHeight(float fontSize);
}
