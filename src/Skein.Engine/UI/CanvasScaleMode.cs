namespace Skein.Engine.UI;

/// <summary>How a canvas turns screen pixels into its own units.</summary>
public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="Canvas.ConstantScaleFactor"/> pixels.</summary>
    ConstantPixelSize = 0,
    /// <summary>The canvas keeps a reference resolution and scales with the screen, matching width or height or between.</summary>
    ScaleWithScreenSize = 1,
    /// <summary>
    /// The whole reference rectangle stays on screen: the smaller of the width and height ratios, so a window
    /// wider or shorter than the reference gets its extra room at the sides or the top and bottom instead of
    /// pushing the layout off screen.
    /// </summary>
    Expand = 2,
}
