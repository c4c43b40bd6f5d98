using System.CommandLine;
using System.CommandLine.Invocation;
using Spectre.Console;

namespace Skein.Tools;

public static class Program
{
    public static int Main(string[] args) => Run(args, ToolConsole.System());

    /// <summary>
    /// Runs one command line against the given consoles (tests pass recording ones). A command line that does not
    /// read is one error line per fault and exit code 1, nothing run; no arguments at all show the help.
    /// </summary>
    public static int Run(string[] args, ToolConsole console)
    {
        var parsed = BuildRoot(console).Parse(args.Length == 0 ? ["--help"] : args);
        if (parsed.Action is not ParseErrorAction) return parsed.Invoke();
        foreach (var error in parsed.Errors) console.Error.MarkupLine($"[red]error:[/] {Markup.Escape(error.Message)}");
        return ToolRun.Failed;
    }

    /// <summary>Every command group adds its commands here, one line each.</summary>
    public static RootCommand BuildRoot(ToolConsole console)
    {
        var root = new RootCommand("Skein design tools");
        LevelCommands.Add(root, console);
        ProbabilityCommands.Add(root, console);
        BoardCommands.Add(root, console);
        PictureCommands.Add(root, console);
        SoundCommands.Add(root, console);
        PlayCommands.Add(root, console);
        SimulateCommands.Add(root, console);
        return root;
    }
}
