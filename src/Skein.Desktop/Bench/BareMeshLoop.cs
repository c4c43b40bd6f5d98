/*
 * Opens a raylib window, has BareMeshes turn the world's renderers into raylib meshes, draws them
 * for the warm-up and measured frames, and returns the timings. The world is stepped only before
 * the upload, so every frame draws the same state. The window must exist before anything is
 * uploaded, and the GPU objects are released before it closes.
 */
using System.Diagnostics;
using Skein.Engine;
using Skein.Engine.Raylib;
using Raylib_cs;
using Shader = Raylib_cs.Shader;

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
        // The monitor can be queried only once the window exists, so it opens hidden at a
        // provisional size and is shown after resizing.
        var size = window ?? WindowLayout.DefaultSize(Raylib.GetMonitorWidth(Raylib.GetCurrentMonitor()), Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor()));
        Raylib.SetWindowSize(size.x, size.y);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        // Zero lifts raylib's frame cap, which would otherwise add waiting time to the figures.
        Raylib.SetTargetFPS(0);
        var shaders = Path.Combine(AppContext.BaseDirectory, "App", "Resources", "Shaders");
        var vertex = File.ReadAllText(Path.Combine(shaders, "Common.vert"));
        var programs = new Dictionary<string, Shader>();
        // Compiles a program on its first request and hands the same one to every later material
        // with that shader name. The dictionary is then the list that SetCamera updates and the
        // end of Run unloads.
        Shader Program(string name) => programs.TryGetValue(name, out var s) ? s
            : programs[name] = Raylib.LoadShaderFromMemory(vertex, File.ReadAllText(Path.Combine(shaders, name + ".frag")));
        var items = BareMeshes.Upload(world, Program);
        var camera = Skein.Engine.Camera.FindMain(world)!;
        // Render size counts real pixels, which on a high-DPI display exceed the window's own
        // units.
        world.ScreenSize = new System.Numerics.Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var stats = new FrameStats();
        for (var i = 0; i < warmup + frames; i++)
        {
            // With a warm-up of 60 and 300 frames, passes 0 to 59 are dropped and 60 to 359 are
            // kept.
            if (i == warmup) stats.Reset();
            var t0 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(247, 236, 224, 255));
            SetCamera(programs.Values, camera.Transform.Position);
            BareMeshes.Draw(items, camera);
            Rlgl.DrawRenderBatchActive();
            var t1 = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            stats.AddFrame(t0, t1, Stopwatch.GetTimestamp());
        }
        BareMeshes.Unload(items);
        foreach (var s in programs.Values) Raylib.UnloadShader(s);
        Raylib.CloseWindow();
        return stats;
    }

    private static unsafe void SetCamera(IEnumerable<Shader> programs, System.Numerics.Vector3 position)
    {
        foreach (var s in programs)
        {
            var loc = Raylib.GetShaderLocation(s, "_CameraPosition");
            // raylib returns -1 for a uniform the linked program doesn't have, and such a program
            // is skipped.
            if (loc >= 0) Raylib.SetShaderValue(s, loc, &position, ShaderUniformDataType.Vec3);
        }
    }
}
