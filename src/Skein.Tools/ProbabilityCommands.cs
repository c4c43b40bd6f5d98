/*
 * Registers the command that writes a newly constructed ProbabilityConfig out as JSON, so the
 * table's values are whatever that class starts with. Add only attaches the command to the root;
 * Write does the work later, when the parsed command is invoked.
 */
using System.CommandLine;
using Spectre.Console;
using Skein.Game.Data;

namespace Skein.Tools;

/// <summary>The spawn probability commands.</summary>
public static class ProbabilityCommands
{
    /// <summary>Where the developer copy of the default table goes, under the persistent data folder: the starting point a designer tunes the shipped table from.</summary>
    public const string OutputPath = "/ProbabilityConfig.json";

    public static void Add(RootCommand root, ToolConsole console)
    {
        root.Subcommands.Add(WriteProbabilityConfig(console));
    }

    private static Command WriteProbabilityConfig(ToolConsole console)
    {
        var output = ToolOptions.OptionalPath("--out", "Where to write (default: ProbabilityConfig.json in the player data folder)");
        var dataDir = ToolOptions.OptionalPath("--data-dir", "The player data folder (default: the platform's per-user data folder)");
        var command = new Command("write-probability-config", "Write the default spawn probability table as JSON") { output, dataDir };
        command.SetAction(result => ToolRun.Guarded(console, () => Write(console.Out, result.GetValue(output), result.GetValue(dataDir))));
        return command;
    }

    private static int Write(IAnsiConsole console, string? outputPath, string? dataDir)
    {
        // An explicit --out wins outright and --data-dir is then ignored; the fixed file name is
        // used only when --out is absent.
        var target = outputPath ?? ToolFiles.Under(dataDir ?? DataPaths.DataFolder, OutputPath);
        var config = new ProbabilityConfig();
        ToolFiles.WriteAllTextAtomic(target, DataExtensions.ToJson(config));
        // Counts the innermost lists: two probabilities with three examples of four groups each
        // give 24.
        var shapes = config.Probabilities.Sum(p => p.GroupExamples.Sum(g => g.Groups.Count));
        // Square brackets in a path would be read as Spectre markup if not escaped.
        console.MarkupLine($"Wrote the default probability table ({shapes} group shapes) to [green]{Markup.Escape(target)}[/]");
        return 0;
    }
}
