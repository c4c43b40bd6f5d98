using Skein.Engine;
using Skein.Engine.Raylib;

namespace Skein.Desktop;

/// <summary>
/// Frame time of the demo scene through the desktop host beside a bare Raylib-cs loop that draws the same
/// meshes with the same camera in a window of the same size, one after the other in one run, frame rate uncapped.
/// </summary>
public static class BenchRunner
{
    public const int WarmupFrames = 60;
    public const int MeasuredFrames = 600;
    public const int Rounds = 3;

    public static int Run(LaunchOptions options)
    {
        var frames = options.Frames ?? MeasuredFrames;
        var software = RendererProbe.IsSoftware();
        Console.WriteLine($"OpenGL by {(software ? "a software renderer" : "the graphics card")}; {frames} frames after {WarmupFrames} to warm up, frame rate uncapped");
        foreach (var msaa in new[] { false, true })
        {
            // Taken in turns, so a machine that gets busier during the run slows both loops alike.
            var (bare, host) = (new FrameStats(), new FrameStats());
            for (var round = 0; round < Rounds; round++)
            {
                bare.Merge(BareMeshLoop.Run(BuildWorld(), options.Window, msaa, WarmupFrames, frames / Rounds));
                host.Merge(HostLoop(options, msaa, frames / Rounds));
            }
            var label = msaa ? "anti-aliasing 4x" : "anti-aliasing off";
            Console.WriteLine($"{label}, bare Raylib-cs loop: {bare}");
            Console.WriteLine($"{label}, desktop host, demo: {host}");
            Console.WriteLine($"{label}, ratio (host / bare frame time): {host.MeanFrameMilliseconds / Math.Max(bare.MeanFrameMilliseconds, 1e-6):F2}");
        }
        return 0;
    }

    public static World BuildWorld()
    {
        var world = new World();
        DemoScene.Build(world);
        // Uncapped, so the figures are what a frame costs, not the frame-rate cap.
        world.Time.TargetFrameRate = 0;
        world.Time.VSync = false;
        return world;
    }

    private static FrameStats HostLoop(LaunchOptions options, bool msaa, int frames)
    {
        var stats = new FrameStats();
        var seen = 0;
        var desktop = new DesktopOptions
        {
            WindowSize = options.Window,
            Frames = WarmupFrames + frames,
            Stats = stats,
            Antialiasing = msaa ? Antialiasing.On : Antialiasing.Off,
            AfterDraw = _ => { if (++seen == WarmupFrames + 1) stats.Reset(); },
        };
        DesktopHost.Run(BuildWorld(), desktop);
        return stats;
    }
}
