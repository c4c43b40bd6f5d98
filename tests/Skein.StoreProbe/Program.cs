using Skein.Engine;

namespace Skein.StoreProbe;

/// <summary>
/// Usage: Skein.StoreProbe FILE int|string KEY VALUE — writes one value to the store file, prints "written",
/// then waits to be killed without ever closing the store.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 4)
        {
            Console.Error.WriteLine("usage: Skein.StoreProbe FILE int|string KEY VALUE");
            return 2;
        }
        var store = SqliteKeyValueStore.Open(args[0]);
        if (args[1] == "int") store.SetInt(args[2], int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture));
        else store.SetString(args[2], args[3]);
        Console.Out.WriteLine("written");
        Console.Out.Flush();
        Thread.Sleep(Timeout.Infinite);
        GC.KeepAlive(store);
        return 0;
    }
}
