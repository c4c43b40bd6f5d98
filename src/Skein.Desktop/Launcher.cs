using Skein.Game.Bot;

namespace Skein.Desktop;

/// <summary>Builds the world for what was asked (the game, played by the player or the bot, or the demo) and runs it in a window or headless.</summary>
public static class Launcher
{
    /// <summary>Frames of a headless run when --frames is not given.</summary>
    public const int DefaultHeadlessFrames = 60;

    /// <summary>A mistake on the command line (reported by the parser), or a screenshot that could not be written.</summary>
    public const int ExitFailed = 1;
    /// <summary>Input refused before anything ran: a screenshot path that must not be written, no data folder.</summary>
    public const int ExitRefused = 2;
    /// <summary>No display, or a window that could not be opened.</summary>
    public const int ExitNoWindow = 3;
    /// <summary>Another run of the game has the data folder.</summary>
    public const int ExitAlreadyRunning = 4;

    public static int Run(LaunchOptions options)
    {
        StartupClock.Mark("command line read");
        try
        {
            return Launch(options);
        }
        catch (DataFolderException e)
        {
            Log.Error(e.Message);
            return e is DataFolderInUseException ? ExitAlreadyRunning : ExitRefused;
        }
    }

    /// <summary>
    /// Everything that can be refused is refused before anything is opened: the data folder, its log and its store
    /// are untouched by a run that ends with a refusal.
    /// </summary>
    private static int Launch(LaunchOptions options)
    {
        // Said once the log file is open, so it is in the log a player sends as well as on the console.
        string? windowNote = null;
        if (options.Window is { } asked)
        {
            (var size, windowNote) = WindowLayout.Clamp(asked);
            options = options with { Window = size };
        }
        var dataDir = options.DataDir is { } dir ? Path.GetFullPath(dir) : null;
        DataPaths.SetOverride(dataDir);
        if (ScreenshotRefusal(options) is { } refusal)
        {
            Log.Error(refusal);
            return ExitRefused;
        }
        if (!options.Headless && DisplayCheck.Problem() is { } noDisplay)
        {
            Log.Error(noDisplay);
            return ExitNoWindow;
        }
        if (options.Bench)
        {
            if (windowNote != null) Log.Warning(windowNote);
            return Guarded(() => BenchRunner.Run(options));
        }
        using var quit = QuitSignal.Listen();
        using var data = PlayerData.Open(dataDir);
        if (windowNote != null) Log.Warning(windowNote);
        StartupClock.Mark("data folder, log and store opened");
        if (options.Demo)
        {
            // The demo keeps a game scope of its own for the run, which belongs to this thread: built here.
            var demoWorld = new World();
            using var demo = DemoScene.Open(demoWorld, options.Level ?? DemoScene.Level);
            StartupClock.Mark("scene built");
            return options.Headless ? RunHeadless(demoWorld, options, data, quit.Token) : RunWindow(() => demoWorld, () => demo.Game, options, data, quit.Token);
        }
        GameBootstrapper? game = null;
        World BuildGame()
        {
            var world = new World();
            game = GameScene.Build(world, GameScope.ProcessWide, new GameSceneOptions
            {
                IsDebug = options.Debug,
                AnalyticsJournal = AnalyticsJournal(data.Folder),
                Ads = options.Ads,
            });
            if (options.Autoplay)
                AutoPlayer.Start(game, DropChoosers.Create(BotKind.Greedy, Environment.TickCount), BotPace.Watchable, AutoPlayer.DefaultRevives);
            StartupClock.Mark("scene built");
            return world;
        }
        // In a window the game is built while the window opens (see DesktopHost.Run).
        return options.Headless ? RunHeadless(BuildGame(), options, data, quit.Token) : RunWindow(BuildGame, () => game, options, data, quit.Token);
    }

    private static string AnalyticsJournal(string folder) => Path.Combine(folder, Skein.Game.Sdk.TaviAnalytics.JournalFileName);

    private static string WindowFile(string folder) => Path.Combine(folder, WindowGeometry.FileName);

    /// <summary>
    /// Why the screenshot asked for must not be written, or null. A headless run writes none; the bench writes the
    /// bare loop's frame beside it too, and needs no data folder (when there is none, only the picture rule holds).
    /// </summary>
    private static string? ScreenshotRefusal(LaunchOptions options)
    {
        if (options.Screenshot is not { } path || options.Headless) return null;
        string[] targets = options.Bench ? [path, BenchRunner.BareShot(path)] : [path];
        string[] own;
        try
        {
            var folder = DataPaths.DataFolder;
            own = [.. DataPaths.OwnFiles(folder), AnalyticsJournal(folder), WindowFile(folder)];
        }
        catch (DataFolderException) when (options.Bench)
        {
            own = [];
        }
        return targets.Select(t => ScreenshotTarget.Refusal(t, own)).FirstOrDefault(r => r != null);
    }

    private static int RunHeadless(World world, LaunchOptions options, PlayerData data, CancellationToken quit)
    {
        if (options.Screenshot != null) Log.Warning("A headless run has no pixels; --screenshot is ignored");
        var size = options.Window ?? new Vector2Int(1080, 2340);
        var host = new HeadlessHost(size.x, size.y, world.Time.TargetFrameRate, world);
        var frames = options.Frames ?? DefaultHeadlessFrames;
        var done = 0;
        for (; done < frames && !quit.IsCancellationRequested && !world.IsQuitRequested; done++) host.Step();
        Log.Info($"Headless run finished after {done} frames");
        world.RaiseApplicationPause(true);
        data.Checkpoint();
        world.RaiseApplicationQuit();
        return 0;
    }

    /// <summary>The world built by <paramref name="build"/> in a window; <paramref name="game"/> is its game once built.</summary>
    private static int RunWindow(Func<World> build, Func<GameBootstrapper?> game, LaunchOptions options, PlayerData data, CancellationToken quit)
    {
        var menuSeen = !StartupClock.Enabled;
        // The window is kept from run to run; a --window run is for that run alone and leaves the kept one as it was.
        var windowFile = WindowFile(data.Folder);
        var remember = options.Window == null;
        var desktop = new DesktopOptions
        {
            WindowSize = options.Window,
            Fullscreen = options.Fullscreen,
            KeptWindow = remember ? WindowGeometry.Read(windowFile) : null,
            WindowClosing = remember ? geometry => geometry.Write(windowFile) : null,
            Frames = options.Frames,
            ScreenshotPath = options.Screenshot,
            Antialiasing = options.Antialias,
            Quit = quit,
            AfterPause = paused => { if (paused) data.Checkpoint(); },
            AfterDraw = _ =>
            {
                if (menuSeen || game()?.Game?.StateMachine.ActiveState is not MenuState) return;
                menuSeen = true;
                StartupClock.Mark("menu drawn");
            },
        };
        return Guarded(() => DesktopHost.Run(build, desktop));
    }

    /// <summary>A window that would not open even though a display was found: one line, no stack trace.</summary>
    private static int Guarded(Func<int> run)
    {
        try
        {
            return run();
        }
        catch (InvalidOperationException e)
        {
            Log.Error(e.Message);
            return ExitNoWindow;
        }
    }
}
