using System.Diagnostics;
using Skein.Engine;
using Skein.Engine.Raylib;
using Raylib_cs;

namespace Skein.Desktop;

/// <summary>
/// The yardstick: the demo's meshes uploaded once with plain raylib calls and drawn every frame with one lit
/// shader and the board camera's matrices — no scene, no UI, no engine in the loop.
/// </summary>
public static class BareMeshLoop
{
    public static FrameStats Run(World world, Vector2Int? window, bool multisampled, int warmup, int frames)
    {
        new HeadlessHost(world: world).Step(2);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags((multisampled ? ConfigFlags.Msaa4xHint : 0) | ConfigFlags.HighDpiWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(540, 1170, "Skein");
        var size = window ?? WindowLayout.DefaultSize(Raylib.GetMonitorWidth(Raylib.GetCurrentMonitor()), Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor()));
        Raylib.SetWindowSize(size.x, size.y);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetTargetFPS(0);
        var shaders = Path.Combine(AppContext.BaseDirectory, "App", "Resources", "Shaders");
        var shader = Raylib.LoadShaderFromMemory(File.ReadAllText(Path.Combine(shaders, "Common.vert")), File.ReadAllText(Path.Combine(shaders, "Unlit.frag")));
        var items = BareMeshes.Upload(world, shader);
        var camera = Skein.Engine.Camera.FindMain(world)!;
        world.ScreenSize = new System.Numerics.Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var stats = new FrameStats();
        for (var i = 0; i < warmup + frames; i++)
        {
            if (i == warmup) stats.Reset();
            var t0 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(247, 236, 224, 255));
            BareMeshes.Draw(items, camera);
            Rlgl.DrawRenderBatchActive();
            var t1 = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            stats.AddFrame(t0, t1, Stopwatch.GetTimestamp());
        }
        BareMeshes.Unload(items);
        Raylib.UnloadShader(shader);
        Raylib.CloseWindow();
        return stats;
    }
}
