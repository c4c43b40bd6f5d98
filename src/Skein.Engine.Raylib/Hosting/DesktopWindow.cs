using Raylib_cs;

namespace Skein.Engine.Raylib.Hosting;

/// <summary>
/// The native window: opens portrait and fitted to the monitor, keeps the world's screen size in pixels,
/// toggles full screen and follows the game's frame-rate settings.
/// </summary>
internal sealed class DesktopWindow
{
    private readonly DesktopOptions _options;
    private int _targetFps = -1;
    private bool _vsync;

    /// <summary>The line when the window library cannot open a window even though a display was found.</summary>
    public const string NotOpened = "The window could not be opened (no display, or no OpenGL 3.3): " + DisplayCheck.Advice;

    public DesktopWindow(DesktopOptions options) => _options = options;

    /// <summary>The last windowed size and place seen; full screen returns to it, and the next run opens there.</summary>
    private WindowGeometry? _windowed;
    /// <summary>Full screen asked for at start: by --fullscreen, or kept from the last run.</summary>
    private bool _startFullscreen;

    /// <summary>Render pixels per screen unit (above 1 on high-DPI displays).</summary>
    public Vector2 PixelScale { get; private set; } = Vector2.One;
    public int PixelWidth => RL.GetRenderWidth();
    public bool Multisampled { get; private set; }
    public int PixelHeight => RL.GetRenderHeight();

    /// <summary>
    /// Opens the window hidden, at its final size with the viewport set for it. It shows only in <see cref="Show"/>, once
    /// the renderer is loaded and a frame follows at once, so it never stands black while the fonts and shaders load.
    /// </summary>
    public void Open(GameTime time)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var kept = _options.WindowSize == null ? _options.KeptWindow : null;
        var requested = _options.WindowSize ?? (kept != null ? new Vector2Int(kept.Width, kept.Height) : new Vector2Int(540, 1170));
        _vsync = time.VSync;
        // Auto opens without multisampling and asks the renderer: a software one keeps that window, and only a
        // graphics card's window is opened again with it. A probe window opened first cost a software renderer's
        // start about a seventh of a second, where the start is slowest anyway.
        Multisampled = _options.Antialiasing == Antialiasing.On;
        StartupClock.Mark("window asked for");
        InitWindow(requested, time.VSync);
        if (_options.Antialiasing == Antialiasing.Auto && !RendererProbe.IsSoftware(GlNative.RendererName()))
        {
            RL.CloseWindow();
            Multisampled = true;
            InitWindow(requested, time.VSync);
        }
        StartupClock.Mark("window and OpenGL context created");
        // Esc is the game's "back", not a way out of it.
        RL.SetExitKey(KeyboardKey.Null);
        Log.Info($"OpenGL renderer {GlNative.RendererName() ?? "unknown"}, anti-aliasing {(Multisampled ? "4x" : "off")}");
        RL.SetWindowMinSize(WindowLayout.MinimumSize.x, WindowLayout.MinimumSize.y);
        _startFullscreen = _options.Fullscreen;
        if (kept != null && kept.FitsOn(Monitors()))
        {
            RL.SetWindowPosition(kept.X, kept.Y);
            _startFullscreen |= kept.Fullscreen;
            _windowed = kept with { Fullscreen = false };
            Log.Info($"Window {kept.Width}x{kept.Height} at {kept.X},{kept.Y}{(kept.Fullscreen ? " in full screen" : "")}, as it was left");
        }
        else if (_options.WindowSize == null)
        {
            if (kept != null)
                Log.Warning($"The window left at {kept.Width}x{kept.Height} at {kept.X},{kept.Y} fits no monitor now; fitting a new one");
            FitToMonitor(requested, new Vector2Int(RL.GetRenderWidth(), RL.GetRenderHeight()));
            StartupClock.Mark("fitted size arrived");
        }
        ApplyFrameSettings(time);
    }

    private void InitWindow(Vector2Int size, bool vsync)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.HiddenWindow;
        if (Multisampled) flags |= ConfigFlags.Msaa4xHint;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        RL.SetConfigFlags(flags);
        RL.InitWindow(size.x, size.y, _options.Title);
        if (!RL.IsWindowReady()) throw new InvalidOperationException(NotOpened);
    }

    /// <summary>Shows the window opened by <see cref="Open"/>, in full screen when asked.</summary>
    public void Show()
    {
        RL.ClearWindowState(ConfigFlags.HiddenWindow);
        TrackGeometry();
        if (_startFullscreen) ToggleFullscreen();
    }

    /// <summary>The monitors' areas, as the window library knows them.</summary>
    private static List<WindowGeometry.Monitor> Monitors()
    {
        var monitors = new List<WindowGeometry.Monitor>();
        for (var i = 0; i < RL.GetMonitorCount(); i++)
        {
            var origin = RL.GetMonitorPosition(i);
            monitors.Add(new WindowGeometry.Monitor((int)origin.X, (int)origin.Y, RL.GetMonitorWidth(i), RL.GetMonitorHeight(i)));
        }
        return monitors;
    }

    /// <summary>
    /// Notes the windowed size and place (asking the window system where the window is, so not every frame); full
    /// screen and a minimised window leave the last one.
    /// </summary>
    public void TrackGeometry()
    {
        if (RL.IsWindowState(ConfigFlags.BorderlessWindowMode) || RL.IsWindowMinimized()) return;
        var position = RL.GetWindowPosition();
        _windowed = new WindowGeometry((int)position.X, (int)position.Y, RL.GetScreenWidth(), RL.GetScreenHeight(), false);
    }

    /// <summary>The window to keep for the next run: its windowed size and place, and whether it is in full screen now.</summary>
    public WindowGeometry? Geometry
    {
        get
        {
            TrackGeometry();
            return _windowed is { } windowed ? windowed with { Fullscreen = RL.IsWindowState(ConfigFlags.BorderlessWindowMode) } : null;
        }
    }

    /// <summary>How long the fitted size may take to reach the window library before the first frame is drawn anyway.</summary>
    private static readonly TimeSpan ResizeWait = TimeSpan.FromSeconds(1);

    /// <summary>Sizes and centres the window on its monitor; <paramref name="openedPixels"/> is its drawing size as opened.</summary>
    private static void FitToMonitor(Vector2Int opened, Vector2Int openedPixels)
    {
        var monitor = RL.GetCurrentMonitor();
        int mw = RL.GetMonitorWidth(monitor), mh = RL.GetMonitorHeight(monitor);
        var size = WindowLayout.DefaultSize(mw, mh);
        RL.SetWindowSize(size.x, size.y);
        var origin = RL.GetMonitorPosition(monitor);
        var top = Math.Max((mh - size.y) / 2, 0);
        RL.SetWindowPosition((int)origin.X + Math.Max((mw - size.x) / 2, 0), (int)origin.Y + top);
        if (size != opened) AwaitResize(openedPixels);
    }

    /// <summary>
    /// The window library takes a new size at once but the drawing size, viewport and projection only when the
    /// window system answers, in a later event poll. Until then a frame would be laid out and drawn for the size the
    /// window was opened at: enlarged, off centre and cut off. The events are polled here until the answer is in.
    /// </summary>
    private static void AwaitResize(Vector2Int openedPixels)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (RL.GetRenderWidth() == openedPixels.x && RL.GetRenderHeight() == openedPixels.y && clock.Elapsed < ResizeWait)
        {
            RL.PollInputEvents();
            Thread.Sleep(1);
        }
    }

    /// <summary>Borderless full screen keeps the monitor's own mode, so a portrait window never changes the desktop's resolution.</summary>
    public void ToggleFullscreen()
    {
        // The windowed size and place as they are at this moment are the ones full screen returns to.
        TrackGeometry();
        RL.ToggleBorderlessWindowed();
        Log.Info(RL.IsWindowState(ConfigFlags.BorderlessWindowMode) ? "Full screen" : "Windowed");
    }

    /// <summary>Honours the frame rate and vertical sync the game asks for, whenever they change.</summary>
    public void ApplyFrameSettings(GameTime time)
    {
        if (time.TargetFrameRate != _targetFps)
        {
            _targetFps = time.TargetFrameRate;
            RL.SetTargetFPS(Math.Max(_targetFps, 0));
        }
        if (time.VSync == _vsync) return;
        _vsync = time.VSync;
        if (_vsync) RL.SetWindowState(ConfigFlags.VSyncHint);
        else RL.ClearWindowState(ConfigFlags.VSyncHint);
    }

    /// <summary>Keeps the world's screen size and safe area in render pixels.</summary>
    public void UpdateScreen(World world)
    {
        int sw = Math.Max(RL.GetScreenWidth(), 1), sh = Math.Max(RL.GetScreenHeight(), 1);
        int pw = Math.Max(PixelWidth, 1), ph = Math.Max(PixelHeight, 1);
        PixelScale = new Vector2((float)pw / sw, (float)ph / sh);
        var size = new Vector2(pw, ph);
        if (world.ScreenSize == size) return;
        world.ScreenSize = size;
        world.SafeArea = new RectF(0, 0, pw, ph);
    }
}
