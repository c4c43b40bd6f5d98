/*
 * Runs one set of expectations against both stores, so code written for IKeyValueStore can switch
 * between them. Kinds feeds a name to each theory, Create turns it into an empty store, and
 * Dispose closes what was opened before the folder goes.
 */
namespace Skein.Engine.Tests.Storage;

/// <summary>The same rules for the in-memory and the SQLite store.</summary>
public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<IDisposable> _open = new();

    public static TheoryData<string> Kinds => new() { "memory", "sqlite" };

    /// <summary>
    /// Only the SQLite store holds a file open, so only it is put on the list for Dispose.
    /// </summary>
    private IKeyValueStore Create(string kind)
    {
        if (kind == "memory") return new MemoryKeyValueStore();
        var store = SqliteKeyValueStore.Open(_folder.File("store.db"));
        _open.Add(store);
        return store;
    }

    [Theory, MemberData(nameof(Kinds))]
    public void AbsentKeysGiveTheDefaults(string kind)
    {
        var store = Create(kind);
        // With no default given, an absent number reads as 0 and an absent text as the empty
        // string.
        Assert.Equal(0, store.GetInt("level_number"));
        Assert.Equal(1, store.GetInt("level_number", 1));
        Assert.Equal("", store.GetString("StickerBookData"));
        Assert.Equal("none", store.GetString("StickerBookData", "none"));
        Assert.False(store.HasKey("level_number"));
    }

    [Theory, MemberData(nameof(Kinds))]
    public void ValuesReadBackAndOverwrite(string kind)
    {
        var store = Create(kind);
        store.SetInt("Currencyhard_curr", 250);
        store.SetInt("Currencyhard_curr", -7);
        store.SetString("LevelDataSave3", "{\"a\":1}");
        store.SetInt("big", int.MaxValue);
        Assert.Equal(-7, store.GetInt("Currencyhard_curr"));
        Assert.Equal("{\"a\":1}", store.GetString("LevelDataSave3"));
        Assert.Equal(int.MaxValue, store.GetInt("big"));
        Assert.True(store.HasKey("LevelDataSave3"));
    }

    /// <summary>
    /// A key has one value, whichever kind was set last. After SetInt 5 the text reads as
    /// "fallback" though HasKey is true; after SetString "12" the number reads as 9, so the text is
    /// not parsed.
    /// </summary>
    [Theory, MemberData(nameof(Kinds))]
    public void AKeyHoldsOneKindAndTheOtherReadsAsTheDefault(string kind)
    {
        var store = Create(kind);
        store.SetInt("k", 5);
        Assert.Equal("fallback", store.GetString("k", "fallback"));
        Assert.True(store.HasKey("k"));
        store.SetString("k", "12");
        Assert.Equal(9, store.GetInt("k", 9));
        Assert.Equal("12", store.GetString("k"));
    }

    [Theory, MemberData(nameof(Kinds))]
    public void DeleteRemovesOneKeyAndDeleteAllEverything(string kind)
    {
        var store = Create(kind);
        store.SetInt("a", 1);
        store.SetString("b", "x");
        store.SetInt("c", 3);
        store.DeleteKey("a");
        // Deleting an absent key must pass without an exception.
        store.DeleteKey("never-there");
        Assert.False(store.HasKey("a"));
        Assert.True(store.HasKey("b"));
        store.DeleteAll();
        Assert.False(store.HasKey("b"));
        Assert.False(store.HasKey("c"));
    }

    public void Dispose()
    {
        // Stores close before the folder is deleted, since Windows refuses to delete a file that
        // is still open.
        foreach (var d in _open) d.Dispose();
        _folder.Dispose();
    }
}
