using System.CommandLine;

namespace Skein.Tools;

public static class Program
{
    public static int Main(string[] args)
    {
        var root = new RootCommand("Skein design tools");
        return root.Parse(args).Invoke();
    }
}
