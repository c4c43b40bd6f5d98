/*
 * Defines the parse-levels subcommand, which Add attaches to the root command; on invocation its
 * action passes the option values to ParseLevelsCommand inside ToolRun.Guarded.
 */
using System.CommandLine;

namespace Skein.Tools;

/// <summary>The level table commands.</summary>
public static class LevelCommands
{
    public static void Add(RootCommand root, ToolConsole console)
    {
        root.Subcommands.Add(ParseLevels(console));
    }

    private static Command ParseLevels(ToolConsole console)
    {
        var sheet = ToolOptions.Path("--sheet", "The level sheet export (rows of cell texts as JSON)", required: true);
        var output = ToolOptions.OptionalPath("--out", "Where to write the level list (default: App/Resources/LevelsParsed.json under the application folder)");
        var appDir = ToolOptions.OptionalPath("--app-dir", "The application folder (default: the repository root above the current folder)");
        var command = new Command("parse-levels", "Turn a level sheet into the level list") { sheet, output, appDir };
        // Only the sheet is required, hence its null-forgiving mark; the output path and
        // application folder may be null here, and ParseLevelsCommand has to handle that.
        command.SetAction(result => ToolRun.Guarded(console, () =>
            new ParseLevelsCommand(console.Out).Run(result.GetValue(sheet)!, result.GetValue(output), result.GetValue(appDir))));
        return command;
    }
}
