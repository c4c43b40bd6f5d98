using System.CommandLine;

namespace Skein.Tools;

public static class Program
{
    public static int Main(string[] args) => Run(args, ToolConsole.System());

    /// <summary>Runs one command line against the given consoles (tests pass recording ones).</summary>
    public static int Run(string[] args, ToolConsole console) => BuildRoot(console).Parse(args).Invoke();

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
        return root;
    }
}
