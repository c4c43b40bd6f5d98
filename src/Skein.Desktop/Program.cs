namespace Skein.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Before anything else, so the clock sees the command line's own start-up too.
        if (args.Contains(CommandLine.StartupTimesOption)) StartupClock.Start();
        StartupClock.Mark("runtime started, Main entered");
        return CommandLine.Parse(Launcher.Run, args).Invoke();
    }
}
