using System.Runtime.InteropServices;
using Raylib_cs;

namespace Skein.Engine.Raylib.Hosting;

/// <summary>
/// Finds out, before the real window opens, whether OpenGL is drawn by the CPU (Mesa's llvmpipe, softpipe or
/// swrast, as under Xvfb): a hidden one-pixel window is opened, the renderer's name read, and the window closed.
/// Throws <see cref="InvalidOperationException"/> when no window opens (no OpenGL call is made then: without a
/// context the first one brings the process down).
/// </summary>
public static class RendererProbe
{
    /// <summary>Whether the current context's renderer, by its name, draws in software.</summary>
    public static bool IsSoftware(string? rendererName)
    {
        var name = rendererName ?? "";
        return name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || name.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || name.Contains("swrast", StringComparison.OrdinalIgnoreCase) || name.Contains("software", StringComparison.OrdinalIgnoreCase);
    }

    public static bool IsSoftware()
    {
        if (!OperatingSystem.IsLinux()) return false;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.HiddenWindow);
        RL.InitWindow(1, 1, "Skein");
        if (!RL.IsWindowReady()) throw new InvalidOperationException(DesktopWindow.NotOpened);
        try
        {
            return IsSoftware(GlNative.RendererName());
        }
        finally
        {
            RL.CloseWindow();
        }
    }
}
