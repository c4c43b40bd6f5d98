namespace Skein.Engine.Raylib.Hosting;

/// <summary>Whether the window is multisampled (4x).</summary>
public enum Antialiasing
{
    /// <summary>On with a graphics card; off on a software renderer, where it would halve the frame rate.</summary>
    Auto = 0,
    On = 1,
    Off = 2,
}
