using Spectre.Console;

namespace Skein.Tools;

/// <summary>Where a command writes: its report to <see cref="Out"/>, failures to <see cref="Error"/>.</summary>
public sealed record ToolConsole(IAnsiConsole Out, IAnsiConsole Error)
{
    /// <summary>Standard output and standard error of the process; plain text for whichever is not a terminal.</summary>
    public static ToolConsole System() => new(
        For(Console.Out, Console.IsOutputRedirected),
        For(Console.Error, Console.IsErrorRedirected));

    /// <summary>One console for both (tests record everything in one place).</summary>
    public static ToolConsole Single(IAnsiConsole console) => new(console, console);

    /// <summary>
    /// A console on the writer (tests pass their own writer as redirected). Redirected into a file or a pipe it writes no colour or cursor codes, whatever
    /// the terminal type says, so the text reads the same in a log or another tool.
    /// </summary>
    public static IAnsiConsole For(TextWriter writer, bool redirected)
    {
        var console = AnsiConsole.Create(new AnsiConsoleSettings
        {
            Out = new AnsiConsoleOutput(writer),
            Ansi = redirected ? AnsiSupport.No : AnsiSupport.Detect,
            ColorSystem = redirected ? ColorSystemSupport.NoColors : ColorSystemSupport.Detect,
            Interactive = redirected ? InteractionSupport.No : InteractionSupport.Detect,
        });
        // No terminal width to wrap at: a message stays on its one line for whoever reads it.
        if (redirected) console.Profile.Width = UnwrappedWidth;
        return console;
    }

    /// <summary>The width a console without a terminal lays text out in.</summary>
    public const int UnwrappedWidth = 1000;
}
