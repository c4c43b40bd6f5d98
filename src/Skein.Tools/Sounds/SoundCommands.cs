/*
 * Adds the synth-sounds command, which generates each sound of SoundRecipes.All in memory,
 * collects the bytes in an OutputBatch and commits them together before it prints a table of names
 * and sizes.
 */
using System.CommandLine;
using Spectre.Console;

namespace Skein.Tools.Sounds;

/// <summary>The sound synthesiser: writes the game's sound effects from their recipes.</summary>
public static class SoundCommands
{
    public static void Add(RootCommand root, ToolConsole console)
    {
        var appDir = ToolOptions.OptionalPath("--app-dir", "The application folder holding App/Resources (default: the repository root)");
        var command = new Command("synth-sounds", "Write the game's sound effects as WAV files under App/Resources/Sounds") { appDir };
        command.SetAction(result => ToolRun.Guarded(console, () => Write(console.Out, result.GetValue(appDir))));
        root.Subcommands.Add(command);
    }

    private static int Write(IAnsiConsole console, string? appDir)
    {
        // Without --app-dir this searches upwards from the current folder for the solution file
        // and throws a ToolException when there is none, before any sound is generated.
        var folder = Path.Combine(ToolFiles.ResolveAppFolder(appDir), "App", "Resources", "Sounds");
        var table = new Table().AddColumn("Sound").AddColumn(new TableColumn("Bytes").RightAligned());
        var batch = new OutputBatch();
        foreach (var name in SoundRecipes.All.Keys)
        {
            var bytes = SoundRecipes.Wav(name);
            batch.Add(Path.Combine(folder, name + ".wav"), bytes);
            table.AddRow(name, bytes.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        // Every sound or none: a failed run never leaves the set half old, half new.
        batch.Commit();
        // Printed only after the commit, so a run that fails there does not list files it has not
        // written.
        console.Write(table);
        console.MarkupLine($"Wrote {SoundRecipes.All.Count} sounds to [green]{Markup.Escape(folder)}[/]");
        return 0;
    }
}
