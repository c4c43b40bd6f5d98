using System.CommandLine;
using Skein.Engine.Raylib;
using Skein.Game.Sdk;

namespace Skein.Desktop;

/// <summary>The executable's options; every one is listed by --help.</summary>
public static class CommandLine
{
    public static RootCommand Build(Func<LaunchOptions, int> run)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for the saved game, logs and analytics (default: the user's data folder)", HelpName = "DIR" };
        var window = new Option<string?>("--window") { Description = "Window size in screen units, e.g. 450x975 (default: portrait, fitted to the monitor)", HelpName = "WxH" };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in full screen (F11 or Alt+Enter toggles)" };
        var frames = new Option<int?>("--frames") { Description = "Quit after this many frames", HelpName = "N", CustomParser = ParseFrames };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write the window's pixels as a PNG when quitting", HelpName = "FILE" };
        var headless = new Option<bool>("--headless") { Description = "Run the same frame loop without a window or GPU (for --frames frames)" };
        var debug = new Option<bool>("--debug") { Description = "Turn on the game's debug features" };
        var demo = new Option<bool>("--demo") { Description = "Show the renderer demo scene instead of the game" };
        var antialias = new Option<Antialiasing>("--antialias") { Description = "Multisampling: Auto (4x unless OpenGL is drawn in software), On or Off", DefaultValueFactory = _ => Antialiasing.Auto };
        var ads = new Option<AdAvailability>("--ads")
        {
            Description = "How the stand-in for rewarded videos answers: ready (a stand-in video plays), never (no video ever loads) or failing (every show fails)",
            HelpName = "ready|never|failing",
            DefaultValueFactory = _ => AdAvailability.Ready,
        };
        var bench = new Option<bool>("--bench") { Description = "Measure the demo scene's frame time against a bare Raylib loop replaying the same frames" };
        var root = new RootCommand("Skein, a puzzle game of yarn, pins and pictures")
        {
            dataDir, window, fullscreen, frames, screenshot, headless, debug, demo, antialias, bench, ads,
        };
        window.Validators.Add(r =>
        {
            if (WindowLayout.Parse(r.GetValueOrDefault<string?>()) == null) r.AddError("--window expects WxH with two positive whole numbers, e.g. 450x975");
        });
        root.SetAction(r => run(new LaunchOptions
        {
            DataDir = r.GetValue(dataDir),
            Window = WindowLayout.Parse(r.GetValue(window)),
            Fullscreen = r.GetValue(fullscreen),
            Frames = r.GetValue(frames),
            Screenshot = r.GetValue(screenshot),
            Headless = r.GetValue(headless),
            Debug = r.GetValue(debug),
            Demo = r.GetValue(demo),
            Bench = r.GetValue(bench),
            Antialias = r.GetValue(antialias),
            Ads = r.GetValue(ads),
        }));
        return root;
    }

    private static int? ParseFrames(System.CommandLine.Parsing.ArgumentResult r)
    {
        var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
        if (int.TryParse(text, out var n) && n >= 1) return n;
        r.AddError("--frames expects a whole number of at least 1");
        return null;
    }
}
