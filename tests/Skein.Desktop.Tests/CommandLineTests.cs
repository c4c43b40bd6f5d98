/*
 * Checks the desktop command line from raw arguments to the LaunchOptions handed to the launcher,
 * without starting a window or a game. Each test passes a callback in place of the launcher and
 * invokes the parsed result, so a captured options object means the launch would have gone ahead
 * and null means it was stopped first. Tests of values go through CommandLine.Build and look at
 * the exit code and options. Tests of the exact refusal text or the help go through
 * CommandLine.Parse and read the captured output.
 */
using Skein.Game.Sdk;

namespace Skein.Desktop.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// Options stays null unless the callback ran, which is how callers tell a refusal from a
    /// launch.
    /// </summary>
    private static (int Code, LaunchOptions? Options) Parse(params string[] args)
    {
        LaunchOptions? seen = null;
        var output = new StringWriter();
        // The callback returns 0, so a non-zero code comes from the command line itself. Output
        // and errors share one writer, which keeps expected refusals off the test console.
        var code = CommandLine.Build(o => { seen = o; return 0; }).Parse(args).Invoke(new System.CommandLine.InvocationConfiguration { Output = output, Error = output });
        return (code, seen);
    }

    [Fact]
    public void Every_option_reaches_the_launcher()
    {
        // The level is given together with --demo because a level without --demo or --bench is
        // refused in the one-line tests below.
        var (code, o) = Parse("--data-dir", "d", "--window", "450x975", "--fullscreen", "--frames", "150",
            "--screenshot", "out.png", "--headless", "--debug", "--demo", "--autoplay", "--level", "7");
        Assert.Equal(0, code);
        Assert.NotNull(o);
        Assert.Equal("d", o.DataDir);
        Assert.Equal(new Vector2Int(450, 975), o.Window);
        Assert.True(o.Fullscreen && o.Headless && o.Debug && o.Demo && o.Autoplay);
        Assert.Equal(150, o.Frames);
        Assert.Equal("out.png", o.Screenshot);
        Assert.Equal(7, o.Level);
    }

    [Fact]
    public void Nothing_given_means_a_window_until_closed()
    {
        var (_, o) = Parse();
        // The exit code is dropped here; a captured object already proves that the callback ran
        // with no arguments.
        Assert.NotNull(o);
        Assert.Null(o.Window);
        Assert.Null(o.Frames);
        Assert.Null(o.Level);
        Assert.False(o.Headless);
        Assert.False(o.Autoplay);
    }

    /// <summary>
    /// Covers a missing part, a zero and a non-number; --screenshot gets a single space, so blank
    /// text must be refused as well as empty text.
    /// </summary>
    [Theory]
    [InlineData("--window", "450")]
    [InlineData("--window", "0x900")]
    [InlineData("--window", "axb")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--level", "0")]
    [InlineData("--level", "last")]
    [InlineData("--data-dir", "")]
    [InlineData("--screenshot", " ")]
    public void Bad_values_are_refused_before_anything_runs(string option, string value)
    {
        var (code, o) = Parse(option, value);
        Assert.NotEqual(0, code);
        Assert.Null(o);
    }

    /// <summary>
    /// 16385 is one past the upper bound and 450x0 one below the lower, while 450x lacks its
    /// height; all four must give the same message.
    /// </summary>
    [Theory]
    [InlineData("99999x99999")]
    [InlineData("16385x900")]
    [InlineData("450x0")]
    [InlineData("450x")]
    public void A_window_size_out_of_range_is_refused_with_the_range_it_takes(string value)
    {
        var output = new StringWriter();
        var code = CommandLine.Build(_ => 0).Parse(["--window", value]).Invoke(new System.CommandLine.InvocationConfiguration { Output = output, Error = output });
        Assert.NotEqual(0, code);
        Assert.Contains("--window expects WxH with two whole numbers from 1 to 16384, e.g. 450x975", output.ToString());
        // The largest side it names is taken.
        Assert.Equal(0, Parse("--window", "16384x16384").Code);
    }

    /// <summary>
    /// The empty array pins the default: with no --ads the result is Ready.
    /// </summary>
    [Theory]
    [InlineData(new string[0], AdAvailability.Ready)]
    [InlineData(new[] { "--ads", "ready" }, AdAvailability.Ready)]
    [InlineData(new[] { "--ads", "never" }, AdAvailability.Never)]
    [InlineData(new[] { "--ads", "failing" }, AdAvailability.Failing)]
    public void The_ads_option_picks_how_the_video_stand_in_answers(string[] args, AdAvailability expected)
    {
        var (code, o) = Parse(args);
        Assert.Equal(0, code);
        Assert.Equal(expected, o!.Ads);
        Assert.NotEqual(0, Parse("--ads", "sometimes").Code);
    }

    [Theory]
    [InlineData("--data-dir", "--data-dir expects a folder, not an empty path")]
    [InlineData("--screenshot", "--screenshot expects a PNG file to write, not an empty path")]
    public void An_empty_path_is_one_line_without_the_whole_help(string option, string said)
    {
        var output = new StringWriter();
        var code = CommandLine.Parse(_ => 0, [option, ""]).Invoke(new System.CommandLine.InvocationConfiguration { Output = output, Error = output });
        Assert.Equal(1, code);
        // Blank lines are dropped before counting, so a message followed by usage text leaves
        // several entries and Assert.Single fails; otherwise it returns the one line to compare.
        Assert.Equal(said, Assert.Single(output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)));
    }

    /// <summary>
    /// --autoplay does not count as a mode that takes a level, so the second case gets the same
    /// refusal as --level alone.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--level", "3" }, "--level goes with --demo or --bench (the level they play); the game itself plays the player's own progress")]
    [InlineData(new[] { "--level", "3", "--autoplay" }, "--level goes with --demo or --bench (the level they play); the game itself plays the player's own progress")]
    [InlineData(new[] { "--frames", "-1" }, "--frames expects a whole number of at least 1")]
    [InlineData(new[] { "--frames", "0", "--headless" }, "--frames expects a whole number of at least 1")]
    public void A_mistake_is_refused_in_one_plain_line(string[] args, string said)
    {
        var output = new StringWriter();
        LaunchOptions? seen = null;
        var code = CommandLine.Parse(o => { seen = o; return 0; }, args).Invoke(new System.CommandLine.InvocationConfiguration { Output = output, Error = output });
        Assert.Equal(1, code);
        Assert.Null(seen);
        Assert.Equal(said, Assert.Single(output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)));
    }

    [Theory]
    [InlineData("--demo")]
    [InlineData("--bench")]
    public void A_level_goes_with_the_demo_and_the_bench(string mode)
    {
        var (code, o) = Parse(mode, "--level", "9");
        Assert.Equal(0, code);
        Assert.Equal(9, o!.Level);
    }

    [Fact]
    public void The_help_lists_option_values_as_the_readme_writes_them()
    {
        var output = new StringWriter();
        CommandLine.Parse(_ => 0, ["--help"]).Invoke(new System.CommandLine.InvocationConfiguration { Output = output, Error = output });
        var help = output.ToString();
        Assert.Contains("--antialias <Auto|On|Off>", help);
        Assert.Contains("--ads <ready|never|failing>", help);
        Assert.Contains("(default: ready)", help);
        // The comparison is case-sensitive: lower-case ready passes, while the enum's own spelling
        // Ready anywhere in the help fails.
        Assert.DoesNotContain("Ready", help);
        Assert.DoesNotContain("[default:", help);
        var readme = File.ReadAllText(Path.Combine(Repository.Root, "README.md"));
        // The C# text holds one backslash before each pipe, as Markdown needs inside a table cell,
        // so the README must keep that escaping to match.
        Assert.Contains("`--antialias Auto\\|On\\|Off`", readme);
        Assert.Contains("`--ads ready\\|never\\|failing`", readme);
    }
}
