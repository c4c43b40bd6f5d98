namespace Skein.StoreProbe;

/// <summary>
/// A tiny program the storage tests run as a separate process.
/// "FILE int|string KEY VALUE": writes one value to the store file, prints "written", then waits to be killed
/// without ever closing the store.
/// "--open FILE KEY VALUE": opens the store as the game does (falling back to memory), prints what it found
/// ("MemoryKeyValueStore KEY=7"), sets KEY to VALUE, closes the store and prints "closed".
/// "--group FILE inside|after": writes the keys "a", "b" and "c" as one group; prints "inside" from within the group
/// or "written" after it, then waits to be killed.
/// "--changes FILE N": opens the store as the game does and makes N changes, each a group of a counter ("changes")
/// and a kilobyte of text ("board"), as a player's actions would; prints "made N", closes the store, prints "closed".
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["--open", var file, var key, var value]) return OpenAsTheGameDoes(file, key, value);
        if (args is ["--group", var groupFile, var when]) return KilledInAGroup(groupFile, when == "inside");
        if (args is ["--changes", var changesFile, var count]) return MakeChanges(changesFile, Number(count));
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

    private static int KilledInAGroup(string file, bool inside)
    {
        var store = SqliteKeyValueStore.Open(file);
        store.Batch(() =>
        {
            store.SetInt("a", 1);
            store.SetString("b", "two");
            store.DeleteKey("earlier");
            store.SetInt("c", 3);
            if (inside) Written("inside");
        });
        Written("written");
        GC.KeepAlive(store);
        return 0;
    }

    private static void Written(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
        Thread.Sleep(Timeout.Infinite);
    }

    private static int MakeChanges(string file, int count)
    {
        var store = KeyValueStore.Open(file);
        for (var i = 1; i <= count; i++)
        {
            var change = i;
            store.Batch(() =>
            {
                store.SetInt("changes", change);
                store.SetString("board", new string((char)('a' + change % 26), 1024));
            });
        }
        Console.Out.WriteLine($"made {count}");
        (store as IDisposable)?.Dispose();
        Console.Out.WriteLine("closed");
        return 0;
    }

    private static int Number(string text) => int.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
}
