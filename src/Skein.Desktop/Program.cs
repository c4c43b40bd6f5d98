using System.CommandLine;
using Skein.Engine;
using Raylib_cs;

namespace Skein.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var frames = new Option<int?>("--frames") { Description = "Quit after this many frames" };
        var headless = new Option<bool>("--headless") { Description = "Run the frame loop without a window" };
        var root = new RootCommand("Skein") { frames, headless };
        root.SetAction(result => Run(result.GetValue(frames), result.GetValue(headless)));
        return root.Parse(args).Invoke();
    }

    private static int Run(int? frames, bool headless)
    {
        var world = new World();
        if (headless)
        {
            var host = new HeadlessHost(world: world);
            host.Step(frames ?? 60);
            return 0;
        }
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(540, 1170, "Skein");
        Raylib.SetTargetFPS(60);
        var count = 0;
        while (!Raylib.WindowShouldClose() && (frames == null || count < frames))
        {
            world.Step(Raylib.GetFrameTime());
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(250, 244, 236, 255));
            Raylib.DrawText("Skein", 20, 20, 40, new Raylib_cs.Color(80, 60, 90, 255));
            Raylib.EndDrawing();
            count++;
        }
        Raylib.CloseWindow();
        return 0;
    }
}
