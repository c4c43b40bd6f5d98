namespace Skein.Engine;

/// <summary>How a canvas turns screen pixels into its own units.</summary>
public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="Canvas.ConstantScaleFactor"/> pixels.</summary>
    ConstantPixelSize = 0,
    /// <summary>The canvas keeps a reference resolution and scales with the screen, matching width or height or between.</summary>
    ScaleWithScreenSize = 1,
}
