using Skein.Tools.Levels;
using Spectre.Console;

namespace Skein.Tools;

/// <summary>Runs a command body: the failures a designer can cause become one red line and exit code 1.</summary>
public static class ToolRun
{
    public const int Failed = 1;

    public static int Guarded(ToolConsole console, Func<int> body)
    {
        try
        {
            return body();
        }
        catch (Exception e) when (e is ToolException or LevelSheetException or IOException or UnauthorizedAccessException)
        {
            console.Error.MarkupLine($"[red]error:[/] {Markup.Escape(e.Message)}");
            return Failed;
        }
    }
}
