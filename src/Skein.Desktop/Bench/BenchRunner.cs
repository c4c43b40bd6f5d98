using Skein.Engine;
using Skein.Engine.Raylib;

namespace Skein.Desktop;

/// <summary>
/// Frame time of the demo scene through the desktop host beside a bare Raylib-cs loop that replays the host's own
/// frames (<see cref="BareReplay"/>), in a window of the same size, one after the other in one run, frame rate
/// uncapped. Every run steps the world by the same fixed time a frame, so the host draws the very frames the bare
/// loop replays: they were recorded from a host run of the same scene before the timed runs.
/// </summary>
public static class BenchRunner
{
    public const int WarmupFrames = 60;
    public const int MeasuredFrames = 600;
    public const int Rounds = 3;
    /// <summary>The world's step each frame in every run: what the scene looks like at 60 frames per second.</summary>
    public const float Step = 1f / 60f;

    public static int Run(LaunchOptions options)
    {
        var frames = Math.Max((options.Frames ?? MeasuredFrames) / Rounds, 1);
        var software = RendererProbe.IsSoftware();
        Console.WriteLine($"OpenGL by {(software ? "a software renderer" : "the graphics card")}; {frames * Rounds} frames after {WarmupFrames} to warm up, frame rate uncapped");
        var recording = Record(options, WarmupFrames + frames);
        Console.WriteLine($"each frame: {RecordingSummary.Of(recording, WarmupFrames)}");
        foreach (var msaa in Settings(options.Antialias))
        {
            // Taken in turns, so a machine that gets busier during the run slows both loops alike.
            var (bare, host) = (new FrameStats(), new FrameStats());
            var drawOuts = 0.0;
            for (var round = 0; round < Rounds; round++)
            {
                var shot = round == 0 && !msaa && options.Screenshot is { } path ? BareShot(path) : null;
                var (stats, outs) = BareReplay.Run(recording, msaa, WarmupFrames, shot);
                bare.Merge(stats);
                drawOuts = outs;
                host.Merge(HostLoop(options, msaa, frames));
            }
            var label = msaa ? "anti-aliasing 4x" : "anti-aliasing off";
            Console.WriteLine($"{label}, bare Raylib-cs loop: {bare}; batch drawn out {drawOuts:F1} times a frame");
            Console.WriteLine($"{label}, desktop host, demo: {host}");
            Console.WriteLine($"{label}, ratio (host / bare frame time): {host.MeanFrameMilliseconds / Math.Max(bare.MeanFrameMilliseconds, 1e-6):F2}");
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

    /// <summary>Simulated seconds of the demo played before the bench looks: past the loading screen, into play.</summary>
    public const float DemoStart = 20f;

    /// <summary>The demo as every run of the bench shows it: seeded and started at the same moment of play, so each run draws the same frames.</summary>
    public static DemoScene OpenDemo()
    {
        var demo = DemoScene.Open(new World());
        demo.SkipAhead(DemoStart);
        // Uncapped, so the figures are what a frame costs, not the frame-rate cap.
        demo.World.Time.TargetFrameRate = 0;
        demo.World.Time.VSync = false;
        return demo;
    }

    /// <summary>A host run of the demo that writes down every frame's draws (and the last one's pixels, when asked).</summary>
    private static DrawRecording Record(LaunchOptions options, int frames)
    {
        using var demo = OpenDemo();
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
        using var demo = OpenDemo();
        DesktopHost.Run(demo.World, desktop);
        return stats;
    }
}
