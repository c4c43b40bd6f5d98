using Skein.Engine;
using Skein.Engine.Raylib;
using Skein.Game.Templates;

namespace Skein.Desktop;

/// <summary>Builds the world for what was asked (the game, or the renderer demo) and runs it in a window or headless.</summary>
public static class Launcher
{
    /// <summary>Frames of a headless run when --frames is not given.</summary>
    public const int DefaultHeadlessFrames = 60;

    public static int Run(LaunchOptions options)
    {
        if (options.Bench) return BenchRunner.Run(options);
        PlayerData.Open(options.DataDir is { } dir ? Path.GetFullPath(dir) : null);
        var world = new World();
        if (ResourcePaths.FindAppResources() is { } resources) world.Resources = new FolderResourceStore(resources);
        if (options.Demo) DemoScene.Build(world);
        else GameScene.Build(world, new GameSceneOptions
        {
            IsDebug = options.Debug,
            AnalyticsJournal = Path.Combine(DataPaths.DataFolder, Skein.Game.Sdk.TaviAnalytics.JournalFileName),
        });
        return options.Headless ? RunHeadless(world, options) : RunWindow(world, options);
    }

    private static int RunHeadless(World world, LaunchOptions options)
    {
        if (options.Screenshot != null) Log.Warning("A headless run has no pixels; --screenshot is ignored");
        var size = options.Window ?? new Vector2Int(1080, 2340);
        var host = new HeadlessHost(size.x, size.y, world.Time.TargetFrameRate, world);
        var frames = options.Frames ?? DefaultHeadlessFrames;
        host.Step(frames);
        Log.Info($"Headless run finished after {frames} frames");
        world.RaiseApplicationPause(true);
        world.RaiseApplicationQuit();
        return 0;
    }

    private static int RunWindow(World world, LaunchOptions options)
    {
        var desktop = new DesktopOptions
        {
            WindowSize = options.Window,
            Fullscreen = options.Fullscreen,
            Frames = options.Frames,
            ScreenshotPath = options.Screenshot,
            Antialiasing = options.Antialias,
        };
        try
        {
            return DesktopHost.Run(world, desktop);
        }
        catch (InvalidOperationException e)
        {
            Log.Error(e.Message);
            return 3;
        }
    }
}
