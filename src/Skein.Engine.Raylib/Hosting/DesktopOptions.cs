namespace Skein.Engine.Raylib.Hosting;

/// <summary>How the desktop host runs: window size, full screen, a frame limit and a screenshot when it ends.</summary>
public sealed class DesktopOptions
{
    /// <summary>Client size in screen units; null fits a portrait window to the monitor.</summary>
    public Vector2Int? WindowSize { get; set; }
    public bool Fullscreen { get; set; }
    /// <summary>
    /// The window as the last run left it: used when no <see cref="WindowSize"/> is given and it still fits a
    /// monitor (its full screen too), else the window is fitted anew.
    /// </summary>
    public WindowGeometry? KeptWindow { get; set; }
    /// <summary>Told the window's windowed size, place and full screen as the window closes, to keep for the next run.</summary>
    public Action<WindowGeometry>? WindowClosing { get; set; }
    /// <summary>Quit after this many frames; null runs until the window is closed.</summary>
    public int? Frames { get; set; }
    /// <summary>PNG written from the window's pixels on the last frame of <see cref="Frames"/>.</summary>
    public string? ScreenshotPath { get; set; }
    /// <summary>Folder of the GLSL shaders; by default App/Resources/Shaders next to the executable.</summary>
    public string? ShaderFolder { get; set; }
    public string Title { get; set; } = "Skein";
    /// <summary>Multisampled anti-aliasing (4x) of the window's framebuffer.</summary>
    public Antialiasing Antialiasing { get; set; }
    /// <summary>Filled with frame timings when set (benchmarks).</summary>
    public FrameStats? Stats { get; set; }
    /// <summary>
    /// Steps the world by this many seconds every frame, whatever the clock says, so two runs of the same scene
    /// draw the same frames (benchmarks); null steps by the real frame time.
    /// </summary>
    public float? FixedStep { get; set; }
    /// <summary>Ends the run as closing the window does (the game pauses, saves and quits): a SIGTERM or Ctrl+C.</summary>
    public CancellationToken Quit { get; set; }
    /// <summary>Called after the world has been told of a pause (true) or a resume (false), once the game has saved.</summary>
    public Action<bool>? AfterPause { get; set; }
    /// <summary>Called once per frame after the world has been drawn, before the frame is shown (benchmarks, overlays).</summary>
    public Action<World>? AfterDraw { get; set; }
}
