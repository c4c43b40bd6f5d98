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
        if (parsed.Action is ParseErrorAction)
        {
            foreach (var error in parsed.Errors) console.Error.MarkupLine($"[red]error:[/] {Markup.Escape(error.Message)}");
            return ToolRun.Failed;
        }
        // A command prints its own output; the game it runs logs its states, events and videos, which only
        // --verbose lets through to the error output (the game's errors always).
        var before = Log.ConsoleMinimum;
        Log.ConsoleMinimum = Verbose(parsed) ? LogLevel.Info : LogLevel.Error;
        try
        {
            return parsed.Invoke();
        }
        finally
        {
            Log.ConsoleMinimum = before;
        }
    }

    /// <summary>The option every command has: the game's log on the error output as well.</summary>
    public const string VerboseName = "--verbose";

    private static bool Verbose(ParseResult parsed) =>
        parsed.CommandResult.Command.Options.OfType<Option<bool>>().FirstOrDefault(o => o.Name == VerboseName) is { } verbose
        && parsed.GetValue(verbose);

    /// <summary>Gives every command that has no --verbose of its own the one that shows the game's log.</summary>
    private static void AddVerbose(Command command)
    {
        foreach (var sub in command.Subcommands)
        {
            if (sub.Options.All(o => o.Name != VerboseName))
                sub.Options.Add(new Option<bool>(VerboseName) { Description = "Also print the game's log (its info and warning lines) on the error output" });
            AddVerbose(sub);
        }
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
        AddVerbose(root);
        return root;
    }
}
