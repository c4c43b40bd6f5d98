namespace Skein.Engine.Raylib.Hosting;

/// <summary>
/// Runs a world in a native window: one frame loop that polls the window and input, steps the world,
/// draws it and plays its sounds. The host knows only the engine; the game builds its scene into the world first.
/// </summary>
public sealed class DesktopHost
{
    /// <summary>The longest frame the world is stepped by, so a stalled window does not jump animations.</summary>
    public const float MaxDelta = 0.1f;

    private World _world = null!;
    private readonly Task<World> _building;
    private readonly DesktopOptions _options;
    private readonly DesktopWindow _window;
    private readonly IDrawObserver _observer;
    private readonly PauseTracker _pause;
    private DesktopInput? _input;
    private SceneRenderer? _renderer;
    private RaylibAudioBackend? _audio;

    private DesktopHost(Task<World> building, DesktopOptions options, IDrawObserver observer)
    {
        _building = building;
        _options = options;
        _observer = observer;
        _window = new DesktopWindow(options);
        _pause = new PauseTracker(options.AfterPause);
    }

    /// <summary>Opens the window and runs until it is closed or the frame limit is reached; returns the exit code.</summary>
    public static int Run(World world, DesktopOptions options) => Run(world, options, IDrawObserver.None);

    /// <summary>As <see cref="Run(World, DesktopOptions)"/>, telling <paramref name="observer"/> what is sent to OpenGL.</summary>
    internal static int Run(World world, DesktopOptions options, IDrawObserver observer) => new DesktopHost(Task.FromResult(world), options, observer).Loop();

    /// <summary>
    /// As <see cref="Run(World, DesktopOptions)"/>, with the world built by <paramref name="build"/> on another
    /// thread while this one opens the window and loads the renderer: the two take about as long, and the first
    /// frame waits only for the longer. The build must not need the window; the world is first touched here once
    /// it is done. A build that fails closes the window and its exception goes on to the caller.
    /// </summary>
    public static int Run(Func<World> build, DesktopOptions options) => new DesktopHost(Task.Run(build), options, IDrawObserver.None).Loop();

    /// <summary>Frames shown so far.</summary>
    public long Frames { get; private set; }

    private int Loop()
    {
        try
        {
            // What a built world already asks for goes into the window as it opens; a world still being built
            // gets its frame settings applied once it is there.
            _window.Open(_building.IsCompletedSuccessfully ? _building.Result.Time : new GameTime());
            _input = new DesktopInput(_window);
            var shaders = _options.ShaderFolder ?? Path.Combine(AppContext.BaseDirectory, "App", "Resources", "Shaders");
            _renderer = new SceneRenderer(new RenderContext(shaders, FontLibrary.FromSystem(), _observer));
            StartupClock.Mark("renderer made, font files found");
            _observer.WindowOpened();
            _audio = RaylibAudioBackend.TryOpen();
            StartupClock.Mark("audio opened");
        }
        catch
        {
            // Not while the world is still being built on the other thread: its owner cleans up after both.
            WaitQuietly(_building);
            throw;
        }
        try
        {
            _world = _building.GetAwaiter().GetResult();
            StartupClock.Mark("world built");
        }
        catch
        {
            _renderer.Dispose();
            _audio?.Dispose();
            RL.CloseWindow();
            throw;
        }
        _world.UI.TextMeasurer = _renderer.TextMeasurer;
        if (_audio != null) _world.Audio.Backend = _audio;
        _window.ApplyFrameSettings(_world.Time);
        var exit = 0;
        try
        {
            _window.UpdateScreen(_world);
            var warm = WarmUp();
            StartupClock.Mark("first picture drawn hidden");
            _window.Show();
            // The picture drawn hidden is gone with the unmapped window: the same picture again, at once, before the
            // first frame steps the world.
            if (warm) WarmUp();
            StartupClock.FirstFrameShown();
            while (!ShouldStop()) exit = Frame(IsLastFrame) ? exit : 1;
            // Closed by the user before any frame limit: the screenshot shows the last frame.
            if (_options.Frames == null && _options.ScreenshotPath != null) exit = Frame(true) ? exit : 1;
        }
        finally
        {
            _pause.PauseForQuit(_world);
            if (_window.Geometry is { } geometry) _options.WindowClosing?.Invoke(geometry);
            Log.Info("Application quitting");
            _world.RaiseApplicationQuit();
            _observer.WindowClosing();
            _renderer?.Dispose();
            _audio?.Dispose();
            RL.CloseWindow();
        }
        return exit;
    }

    private static void WaitQuietly(Task task)
    {
        try { task.Wait(); }
        catch (AggregateException) { }
    }

    /// <summary>
    /// The world drawn once into the still hidden window, not shown and not counted as a frame. The first draw of
    /// anything loads what it needs (programs, textures, glyphs), which on a software renderer takes a good part of
    /// a second; done here, the window that shows next is drawn at once instead of standing black meanwhile.
    /// A recorded run leaves it out, so the recording holds the frames and nothing else; false then.
    /// </summary>
    private bool WarmUp()
    {
        if (!ReferenceEquals(_observer, IDrawObserver.None)) return false;
        _world.UI.UpdateLayout();
        RL.BeginDrawing();
        _renderer!.Draw(_world);
        Rlgl.DrawRenderBatchActive();
        RL.EndDrawing();
        return true;
    }

    private bool ShouldStop()
    {
        if (RL.WindowShouldClose() || _options.Quit.IsCancellationRequested || _world.IsQuitRequested) return true;
        return _options.Frames is { } limit && Frames >= limit;
    }

    /// <summary>One frame; false when the screenshot asked for could not be written.</summary>
    private bool Frame(bool capture)
    {
        var t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        _observer.FrameStarting();
        _window.UpdateScreen(_world);
        // A moved window is noticed within a second; the close and a switch to full screen look again themselves.
        if (Frames % 60 == 0) _window.TrackGeometry();
        var minimized = RL.IsWindowMinimized();
        _pause.Update(_world, RL.IsWindowFocused(), minimized);
        if (_pause.Paused) _input!.Cancel(_world);
        _input!.Update(_world);
        _world.Step(_options.FixedStep ?? Math.Min(RL.GetFrameTime(), MaxDelta));
        _audio?.Update();
        _window.ApplyFrameSettings(_world.Time);
        var t1 = System.Diagnostics.Stopwatch.GetTimestamp();
        RL.BeginDrawing();
        // Nobody sees a minimised window; the world goes on, the drawing waits.
        if (!minimized || capture) _renderer!.Draw(_world);
        _options.AfterDraw?.Invoke(_world);
        var ok = true;
        if (capture && _options.ScreenshotPath is { } path) ok = ScreenCapture.Save(path);
        Rlgl.DrawRenderBatchActive();
        var t2 = System.Diagnostics.Stopwatch.GetTimestamp();
        RL.EndDrawing();
        _options.Stats?.Add(FrameStats.Seconds(t0, t1), FrameStats.Seconds(t1, t2), FrameStats.Seconds(t2, System.Diagnostics.Stopwatch.GetTimestamp()));
        Frames++;
        return ok;
    }

    private bool IsLastFrame => _options.Frames is { } limit && Frames + 1 >= limit;
}
