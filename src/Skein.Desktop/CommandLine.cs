using System.CommandLine;
using System.CommandLine.Invocation;
using Skein.Game.Sdk;

namespace Skein.Desktop;

/// <summary>The executable's options; every one is listed by --help.</summary>
public static class CommandLine
{
    /// <summary>
    /// Parses the arguments for <see cref="Build"/>'s command. A mistake on the command line is reported in its own
    /// line or lines, without the whole of --help after it.
    /// </summary>
    public static ParseResult Parse(Func<LaunchOptions, int> run, IReadOnlyList<string> args)
    {
        var result = Build(run).Parse(args);
        // The parser puts a ParseErrorAction in the result when there are errors; with ShowHelp
        // off, invoking it prints the messages without the help text.
        if (result.Action is ParseErrorAction error) error.ShowHelp = false;
        return result;
    }

    /// <summary>The option that logs where the start-up time goes; read before the command line is parsed.</summary>
    public const string StartupTimesOption = "--startup-times";

    public static RootCommand Build(Func<LaunchOptions, int> run)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for the saved game, logs and analytics (default: the user's data folder)", HelpName = "DIR" };
        var window = new Option<string?>("--window") { Description = $"Window size in screen units, e.g. 450x975, at least {WindowLayout.MinimumSize.x}x{WindowLayout.MinimumSize.y} (default: portrait, fitted to the monitor)", HelpName = "WxH" };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in full screen (F11 or Alt+Enter toggles)" };
        var frames = new Option<int?>("--frames") { Description = "Quit after this many frames", HelpName = "N", CustomParser = ParseFrames };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write the window's pixels as a PNG when quitting (a new file or an existing PNG, never one of the game's own files)", HelpName = "FILE" };
        var headless = new Option<bool>("--headless") { Description = "Run the same frame loop without a window or GPU (for --frames frames)" };
        var debug = new Option<bool>("--debug") { Description = "Turn on the game's debug features" };
        var demo = new Option<bool>("--demo") { Description = "The bot plays a level of the game on a fixed seed, on a progress of its own (the player's is not touched)" };
        var autoplay = new Option<bool>("--autoplay") { Description = "The bot plays the game in the window, slowly enough to follow: play in the menu, drops, revive or close, next" };
        // The values as the README writes them, the default named in the description: the parser's own listing
        // would order and capitalise them as the enumeration happens to.
        var antialias = new Option<Antialiasing>("--antialias")
        {
            Description = "Multisampling: Auto (4x unless OpenGL is drawn in software), On or Off (default: Auto)",
            HelpName = "Auto|On|Off",
        };
        var ads = new Option<AdAvailability>("--ads")
        {
            Description = "How the stand-in for rewarded videos answers: ready (a stand-in video plays), never (no video ever loads) or failing (every show fails) (default: ready)",
            HelpName = "ready|never|failing",
        };
        var bench = new Option<bool>("--bench") { Description = "Measure the level screen's frame time mid-play against a bare Raylib loop replaying the same frames" };
        var level = new Option<int?>("--level") { Description = $"The level --demo and --bench play (default: level {DemoScene.Level} for the demo, the shipped board with the most pins for the bench)", HelpName = "N", CustomParser = ParseLevel };
        var startupTimes = new Option<bool>(StartupTimesOption) { Description = "Log where the start-up goes: each stage from the start of the process to the first frame and the menu" };
        var root = new RootCommand("Skein, a puzzle game of yarn, pins and pictures")
        {
            dataDir, window, fullscreen, frames, screenshot, headless, debug, demo, autoplay, antialias, bench, level, ads, startupTimes,
        };
        window.Validators.Add(r =>
        {
            if (WindowLayout.Parse(r.GetValueOrDefault<string?>()) == null) r.AddError($"--window expects WxH with two whole numbers from 1 to {WindowLayout.MaximumSide}, e.g. 450x975");
        });
        // A level alone would be quietly ignored: only the demo and the bench pick their level.
        root.Validators.Add(r =>
        {
            if (r.GetResult(level) is { Implicit: false } && !r.GetValue(demo) && !r.GetValue(bench))
                r.AddError("--level goes with --demo or --bench (the level they play); the game itself plays the player's own progress");
        });
        RefuseEmpty(dataDir, "a folder");
        RefuseEmpty(screenshot, "a PNG file to write");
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
            Autoplay = r.GetValue(autoplay),
            Bench = r.GetValue(bench),
            Level = r.GetValue(level),
            Antialias = r.GetValue(antialias),
            Ads = r.GetValue(ads),
        }));
        return root;
    }

    /// <summary>An empty path would quietly mean the default folder or the current one; it is a mistake, said so.</summary>
    private static void RefuseEmpty(Option<string?> option, string expected) => option.Validators.Add(r =>
    {
        // Catches blanks as well as an empty string. The option's name includes its dashes, so
        // --data-dir "" reports "--data-dir expects a folder, not an empty path".
        if (string.IsNullOrWhiteSpace(r.GetValueOrDefault<string?>())) r.AddError($"{option.Name} expects {expected}, not an empty path");
    });

    private static int? ParseFrames(System.CommandLine.Parsing.ArgumentResult r) => ParsePositive(r, "--frames expects a whole number of at least 1");

    private static int? ParseLevel(System.CommandLine.Parsing.ArgumentResult r) => ParsePositive(r, "--level expects a level number of at least 1");

    /// <summary>
    /// Shared by --frames and --level. Null is also what an omitted option gives, so the added
    /// error is what marks a bad value and keeps run from being called.
    /// </summary>
    private static int? ParsePositive(System.CommandLine.Parsing.ArgumentResult r, string mistake)
    {
        // Anything but exactly one token becomes an empty string, which fails the parse below and
        // gets the same message.
        var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
        // Refuses 0, fractions such as 1.5, and numbers too large for an int, such as 3000000000.
        if (int.TryParse(text, out var n) && n >= 1) return n;
        r.AddError(mistake);
        return null;
    }
}
