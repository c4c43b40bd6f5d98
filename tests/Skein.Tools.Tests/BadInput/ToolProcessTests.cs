/*
 * Runs the built skein-tools.dll as a child process and checks what a caller sees of it: the exit
 * code, standard output and standard error, which RunTool gathers into one Result. The tests that
 * start it make a ToolApp first, use its temporary folder as the working folder and pass full
 * paths into it. EveryCommandOffersVerbose starts no process; it builds the command tree in the
 * test host and inspects its options.
 */
using System.Diagnostics;

namespace Skein.Tools.Tests.BadInput;

/// <summary>
/// The cases only the real executable can show: a fault that would kill the process (a stack overflow takes the
/// test host down with it), and what a terminal type does to output that is not going to a terminal.
/// </summary>
public class ToolProcessTests
{
    private sealed record Result(int ExitCode, string Out, string Error);

    private static Result RunTool(string workingFolder, params string[] args)
    {
        // The dll is handed to a dotnet host as its first argument, so it must lie in the same
        // folder as the test assembly. ArgumentList passes each argument whole, so a path with
        // spaces needs no quoting.
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = workingFolder,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "skein-tools.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        // A terminal that does colours: output that is redirected must still come out plain.
        start.Environment["TERM"] = "xterm-256color";
        start.Environment["COLORTERM"] = "truecolor";
        using var tool = Process.Start(start) ?? throw new InvalidOperationException("skein-tools did not start");
        // Both reads start before the wait. A child that fills the pipe of one stream blocks until
        // somebody reads it, so waiting first, or reading the streams one after the other, could
        // hang the test.
        var output = tool.StandardOutput.ReadToEndAsync();
        var error = tool.StandardError.ReadToEndAsync();
        tool.WaitForExit();
        return new Result(tool.ExitCode, output.Result, error.Result);
    }

    /// <summary>The dotnet host the SDK runs the tests with, else the one on the PATH.</summary>
    private static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    [Fact]
    public void ACommandPrintsOnlyItsOwnOutputAndTheGamesLogOnlyWithVerbose()
    {
        using var app = new ToolApp();
        var levels = Skein.Tools.Tests.Play.PlayRun.ShippedLevels;
        // Three ".." steps take off the file name and two folders: root/App/Resources/Levels.json
        // gives root as the app folder.
        string[] play = ["play", "--levels", levels, "--number", "1", "--turns", "1", "--app-dir", Path.GetFullPath(Path.Combine(levels, "..", "..", ".."))];

        var quiet = RunTool(app.Folder, play);
        var verbose = RunTool(app.Folder, [.. play, "--verbose"]);

        Assert.Equal((0, 0), (quiet.ExitCode, verbose.ExitCode));
        Assert.Equal("", quiet.Error);
        // Verbose may add text to standard error only. This also needs two runs with the same
        // arguments to play the same turn.
        Assert.Equal(quiet.Out, verbose.Out);
        Assert.StartsWith("{\"Turn\":0,", quiet.Out);
        Assert.Contains("[info] AppmetricaEvent====> event: LEVEL_START_level_number: 1", verbose.Error);
        Assert.Contains("[info] State: GameplayState", verbose.Error);
    }

    [Fact]
    public void EveryCommandOffersVerbose()
    {
        var root = Program.BuildRoot(ToolConsole.Single(ToolConsole.For(new StringWriter(), redirected: true)));
        // Without this check the loop would pass on an empty tree. The loop visits the direct
        // subcommands of the root.
        Assert.NotEmpty(root.Subcommands);
        foreach (var command in root.Subcommands)
            Assert.True(command.Options.Any(o => o.Name == Program.VerboseName), command.Name);
    }

    [Theory]
    [InlineData("play", "--bot <greedy|random>", "--bot greedy|random")]
    [InlineData("play", "--videos <watched|refused>", "--videos watched|refused")]
    [InlineData("simulate", "--bot <greedy|random>", "--bot greedy|random")]
    public void TheHelpListsOptionValuesAsTheReadmeWritesThem(string command, string help, string readme)
    {
        using var app = new ToolApp();
        var result = RunTool(app.Folder, command, "--help");
        Assert.Equal(0, result.ExitCode);
        Assert.Contains(help, result.Out);
        var root = ToolFiles.FindAppFolder(AppContext.BaseDirectory)!;
        Assert.Contains(readme, File.ReadAllText(Path.Combine(root, "README.md")));
    }

    [Fact]
    public void ADrawingNested20000DeepIsRefusedAndNothingIsRendered()
    {
        using var app = new ToolApp();
        // The markup is well formed, with 20,000 groups opened and then closed, so the depth alone
        // is the reason to refuse it.
        var deep = string.Concat(Enumerable.Repeat("<g>", 20_000)) + string.Concat(Enumerable.Repeat("</g>", 20_000));
        app.Write("App/Art/Icons/deep.svg", ToolApp.Drawing(16, deep));
        // Taken after deep.svg is written, so the drawing is in both snapshots. The folder also
        // holds the good dot.svg, and an output for that one would show up as a difference too.
        var before = app.Snapshot();

        var result = RunTool(app.Folder, "render-art", "--app-dir", app.Folder);

        Assert.Equal(1, result.ExitCode);
        Assert.Equal($"error: Drawing {app.PathOf("App/Art/Icons/deep.svg")}: The drawing nests elements more than 64 deep", result.Error.Trim());
        Assert.Equal(before, app.Snapshot());
    }

    [Fact]
    public void RedirectedOutputIsPlainTextOnUnwrappedLines()
    {
        using var app = new ToolApp();

        var written = RunTool(app.Folder, "parse-levels", "--sheet", app.PathOf("sheet.json"), "--out", app.PathOf("out/levels.json"));
        // Input and output are the same file here, which gives a refusal whose message goes to
        // standard error.
        var refused = RunTool(app.Folder, "read-picture", "--image", app.PathOf("a.png"), "--out", app.PathOf("a.png"));

        Assert.Equal((0, 1), (written.ExitCode, refused.ExitCode));
        Assert.Contains($"Wrote 1 levels to {app.PathOf("out/levels.json")}", written.Out);
        Assert.Equal($"error: --out and --image are the same file {ToolFiles.Resolve(app.PathOf("a.png"))}; nothing written", refused.Error.Trim());
        // U+001B is the escape character that begins terminal colour codes. The checks above cover
        // wrapping: a line broken inside a long path would not match.
        Assert.DoesNotContain('\u001b', written.Out + written.Error + refused.Out + refused.Error);
    }
}
