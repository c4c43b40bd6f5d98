using Skein.Engine;

namespace Skein.StoreProbe;

/// <summary>
/// A tiny program the storage tests run as a separate process.
/// "FILE int|string KEY VALUE": writes one value to the store file, prints "written", then waits to be killed
/// without ever closing the store.
/// "--open FILE KEY VALUE": opens the store as the game does (falling back to memory), prints what it found
/// ("MemoryKeyValueStore KEY=7"), sets KEY to VALUE, closes the store and prints "closed".
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["--open", var file, var key, var value]) return OpenAsTheGameDoes(file, key, value);
        if (args.Length != 4)
        {
            Console.Error.WriteLine("usage: Skein.StoreProbe FILE int|string KEY VALUE | --open FILE KEY VALUE");
            return 2;
        }
        var store = SqliteKeyValueStore.Open(args[0]);
        if (args[1] == "int") store.SetInt(args[2], Number(args[3]));
        else store.SetString(args[2], args[3]);
        Console.Out.WriteLine("written");
        Console.Out.Flush();
        Thread.Sleep(Timeout.Infinite);
        GC.KeepAlive(store);
        return 0;
    }

    private static int OpenAsTheGameDoes(string file, string key, string value)
    {
        var store = KeyValueStore.Open(file);
        Console.Out.WriteLine($"{store.GetType().Name} {key}={store.GetInt(key, -1)}");
        store.SetInt(key, Number(value));
        (store as IDisposable)?.Dispose();
        Console.Out.WriteLine("closed");
        return 0;
    }

    private static int Number(string text) => int.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
}
