namespace Skein.Desktop;

public static class Program
{
    public static int Main(string[] args) => CommandLine.Parse(Launcher.Run, args).Invoke();
}
