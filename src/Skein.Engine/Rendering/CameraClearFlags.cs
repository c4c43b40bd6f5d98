namespace Skein.Engine.Rendering;

/// <summary>What a camera does to its part of the screen before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Fill colour and depth with the background colour.</summary>
    SolidColor = 0,
    /// <summary>Keep the colour of the cameras drawn before, clear only the depth (an overlay camera).</summary>
    Depth = 1,
    /// <summary>Clear nothing.</summary>
    Nothing = 2,
}
