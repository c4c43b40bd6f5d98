using Skein.Game.Data;

namespace Skein.Desktop.Bench;

/// <summary>
/// Frame time of the real level screen mid-play (the demo on the largest shipped board, unless a level is asked for)
/// through the desktop host beside a bare Raylib-cs loop that replays the host's own
/// frames (<see cref="BareReplay"/>), in a window of the same size, one after the other in one run, frame rate
/// uncapped. Every run steps the world by the same fixed time a frame, so the host draws the very frames the bare
/// loop replays: they were recorded from a host run of the same scene before the timed runs.
/// </summary>
public static class BenchRunner
{
    public const int WarmupFrames = 60;
    public const int MeasuredFrames = 600;
    /// <summary>Rounds of the two loops in turns; each gives a ratio, and the bench prints their median and spread.</summary>
    public const int Rounds = 5;
    /// <summary>The world's step each frame in every run: what the scene looks like at 60 frames per second.</summary>
    public const float Step = 1f / 60f;

    public static int Run(LaunchOptions options)
    {
        var frames = Math.Max((options.Frames ?? MeasuredFrames) / Rounds, 1);
        if (PickLevel(options.Level) is not { } level) return Launcher.ExitRefused;
        options = options with { Level = level.Number };
        var software = RendererProbe.IsSoftware();
        Console.WriteLine($"OpenGL by {(software ? "a software renderer" : "the graphics card")}; {frames * Rounds} frames after {WarmupFrames} to warm up, frame rate uncapped");
        Console.WriteLine($"{level}, from the first thread painting the picture after {DemoStart:F0} simulated seconds of play");
        var recording = Record(options, WarmupFrames + frames);
        Console.WriteLine($"each frame: {RecordingSummary.Of(recording, WarmupFrames)}");
        foreach (var msaa in Settings(options.Antialias))
        {
            // Taken in turns, and each round in the other order from the last, so a machine that gets busier
            // during the run slows both loops alike; every round gives its own ratio.
            var (bare, host) = (new FrameStats(), new FrameStats());
            var (bareRounds, hostRounds) = (new List<double>(), new List<double>());
            var drawOuts = 0.0;
            for (var round = 0; round < Rounds; round++)
            {
                var shot = round == 0 && !msaa && options.Screenshot is { } path ? BareShot(path) : null;
                var hostRound = round % 2 == 1 ? HostLoop(options, msaa, frames) : null;
                var (bareRound, outs) = BareReplay.Run(recording, msaa, WarmupFrames, shot);
                hostRound ??= HostLoop(options, msaa, frames);
                drawOuts = outs;
                bare.Merge(bareRound);
                host.Merge(hostRound);
                bareRounds.Add(bareRound.MeanFrameMilliseconds);
                hostRounds.Add(hostRound.MeanFrameMilliseconds);
            }
            var label = msaa ? "anti-aliasing 4x" : "anti-aliasing off";
            var ratio = RatioRounds.Of(hostRounds, bareRounds);
            Console.WriteLine($"{label}, bare Raylib-cs loop: {bare}; batch drawn out {drawOuts:F1} times a frame");
            Console.WriteLine($"{label}, desktop host, level {level.Number}: {host}");
            Console.WriteLine($"{label}, ratio (host / bare frame time): {ratio}");
            if (ratio.Warning() is { } warning) Console.WriteLine($"{label}, {warning}");
        }
        return 0;
    }

    /// <summary>Where the bare loop's last frame goes beside the host's screenshot: "x.png" → "x-bare.png".</summary>
    public static string BareShot(string path) => Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileNameWithoutExtension(path) + "-bare.png");

    private static bool[] Settings(Antialiasing asked) => asked switch
    {
        Antialiasing.Off => [false],
        Antialiasing.On => [true],
        _ => [false, true],
    };

    /// <summary>The level asked for, or the largest shipped board; null (said why) when there is none.</summary>
    private static LevelBoard? PickLevel(int? asked)
    {
        var world = new World();
        Skein.Game.Root.GameScene.UseShippedResources(world);
        var level = asked is { } number ? LevelBoard.Find(world.Resources, number) : LevelBoard.Largest(world.Resources);
        if (level == null) Log.Error(asked is { } n ? $"--level {n}: the shipped level list has no such level" : "The shipped level list holds no level to time");
        return level;
    }

    /// <summary>
    /// Simulated seconds of the demo played before the bench looks: past the loading screen, into play; then on to
    /// the next thread painting the picture.
    /// </summary>
    public const float DemoStart = 20f;

    /// <summary>The demo as every run of the bench shows it: seeded and started at the same moment of play, so each run draws the same frames.</summary>
    public static DemoScene OpenDemo(int level)
    {
        var demo = DemoScene.Open(new World(), level);
        demo.SkipAhead(DemoStart, () => demo.IsPainting);
        // Uncapped, so the figures are what a frame costs, not the frame-rate cap.
        demo.World.Time.TargetFrameRate = 0;
        demo.World.Time.VSync = false;
        return demo;
    }

    /// <summary>A host run of the demo that writes down every frame's draws (and the last one's pixels, when asked).</summary>
    private static DrawRecording Record(LaunchOptions options, int frames)
    {
        using var demo = OpenDemo(options.Level ?? DemoScene.Level);
        return DrawRecording.Record(demo.World, new DesktopOptions
        {
            WindowSize = options.Window,
            Frames = frames,
            FixedStep = Step,
            Antialiasing = Antialiasing.Off,
            ScreenshotPath = options.Screenshot,
        });
    }

    private static FrameStats HostLoop(LaunchOptions options, bool msaa, int frames)
    {
        var stats = new FrameStats();
        var seen = 0;
        var desktop = new DesktopOptions
        {
            WindowSize = options.Window,
            Frames = WarmupFrames + frames,
            FixedStep = Step,
            Stats = stats,
            Antialiasing = msaa ? Antialiasing.On : Antialiasing.Off,
            AfterDraw = _ => { if (++seen == WarmupFrames + 1) stats.Reset(); },
        };
        using var demo = OpenDemo(options.Level ?? DemoScene.Level);
        DesktopHost.Run(demo.World, desktop);
        return stats;
    }
}
