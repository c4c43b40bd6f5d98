/*
 * Builds the command line for level sheets and level lists: `parse-levels` at the root, and
 * `level` with `show` and `convert` beneath it. Each builder creates its option objects, registers
 * them on a command, and sets an action that looks the parsed values up through those same
 * objects. The actions run inside ToolRun.Guarded and hand the real work to the sheet, picture and
 * file helpers.
 */
using System.CommandLine;
using Skein.Tools.Levels;
using Spectre.Console;

namespace Skein.Tools;

/// <summary>The level table commands.</summary>
public static class LevelCommands
{
    public static void Add(RootCommand root, ToolConsole console)
    {
        root.Subcommands.Add(ParseLevels(console));
        root.Subcommands.Add(new Command("level", "Look at a level of a list or a sheet, and turn a sheet from one form into the other")
        {
            Show(console),
            Convert(console),
        });
    }

    private static Command ParseLevels(ToolConsole console)
    {
        var sheet = ToolOptions.Path("--sheet", "The level sheet export: CSV as a spreadsheet saves it, or JSON rows of cell texts", required: true);
        var output = ToolOptions.OptionalPath("--out", "Where to write the level list (default: App/Resources/LevelsParsed.json under the application folder)");
        var appDir = ToolOptions.OptionalPath("--app-dir", "The application folder (default: the repository root above the current folder)");
        var command = new Command("parse-levels", "Turn a level sheet into the level list") { sheet, output, appDir };
        // The sheet option is required, so its value is taken as non-null; the other two may be
        // null, which leaves the choice of default to Run.
        command.SetAction(result => ToolRun.Guarded(console, () =>
            new ParseLevelsCommand(console.Out).Run(result.GetValue(sheet)!, result.GetValue(output), result.GetValue(appDir))));
        return command;
    }

    private static Command Show(ToolConsole console)
    {
        var levels = ToolOptions.Path("--levels", "A level list (App/Resources/Levels.json) or a level sheet (CSV or JSON)", required: true);
        var number = ToolOptions.Number("--number", "The level number", 1, int.MaxValue);
        var command = new Command("show", "Print a level's board as a small text picture: pins by kind, stacks by colour numbers, holes as dots") { levels, number };
        command.SetAction(result => ToolRun.Guarded(console, () =>
        {
            var path = result.GetValue(levels)!;
            // The playable check stays off, so a level the game would skip can still be drawn. A
            // gap in the numbering stops the command.
            var level = BoardFiles.FindLevel(LevelSheetFiles.ReadLevels(path), result.GetValue(number), path);
            // The raw writer keeps wide boards from being wrapped to the terminal's width, which
            // would break the column alignment.
            var output = console.Out.Profile.Out.Writer;
            output.Write(LevelPicture.Draw(level));
            output.Write(LevelPicture.Legend + "\n");
            output.Flush();
            return 0;
        }));
        return command;
    }

    private static Command Convert(ToolConsole console)
    {
        var sheet = ToolOptions.Path("--sheet", "The level sheet to read, CSV or JSON", required: true);
        var output = ToolOptions.Path("--out", "Where to write it: CSV when the name ends in .csv, else the JSON export", required: true);
        var command = new Command("convert", "Write a level sheet in the other form (CSV for a spreadsheet, or the JSON export); both parse to the same level list") { sheet, output };
        command.SetAction(result => ToolRun.Guarded(console, () =>
        {
            var (from, to) = (result.GetValue(sheet)!, result.GetValue(output)!);
            // Checked before anything is read or written, so the output cannot replace its own
            // source.
            ToolFiles.CheckDistinct(("--sheet", from), ("--out", to));
            var read = LevelSheetFiles.Read(from);
            // The output name alone picks the form: "a.CSV" gives CSV, "a.txt" gives JSON, even
            // when the input already has that form. The whole text is built before writing starts.
            ToolFiles.WriteAllTextAtomic(to, LevelSheetFiles.Write(read, to));
            // Escaping keeps square brackets in a path from being parsed as markup tags.
            console.Out.MarkupLine($"Wrote the sheet's {read.Matrix.Count} rows to [green]{Markup.Escape(to)}[/]");
            return 0;
        }));
        return command;
    }
}
