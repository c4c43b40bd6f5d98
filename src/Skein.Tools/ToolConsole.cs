using Spectre.Console;

namespace Skein.Tools;

/// <summary>Where a command writes: its report to <see cref="Out"/>, failures to <see cref="Error"/>.</summary>
public sealed record ToolConsole(IAnsiConsole Out, IAnsiConsole Error)
{
    /// <summary>Standard output and standard error of the process.</summary>
    public static ToolConsole System() => new(
        AnsiConsole.Console,
        AnsiConsole.Create(new AnsiConsoleSettings { Out = new AnsiConsoleOutput(Console.Error) }));

    /// <summary>One console for both (tests record everything in one place).</summary>
    public static ToolConsole Single(IAnsiConsole console) => new(console, console);
}
