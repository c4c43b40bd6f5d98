/*
 * Exercises StoredNumber over the in-memory store: Get reads a counter that may be held as text,
 * and Add sums two counters within the range of int. When Get meets text it can't read as an int,
 * it logs an error, moves the text to a key ending in _damaged and returns the caller's default.
 * The original key is removed in that step, so a later read finds nothing and logs nothing more.
 */
namespace Skein.Engine.Tests.Storage;

/// <summary>A counter found damaged is kept aside with one line, never silently replaced; counters never wrap.</summary>
public sealed class StoredNumberTests
{
    /// <summary>
    /// The default passed to Get is 1, so a 1 in the third column means that no number could be
    /// read.
    /// </summary>
    public static TheoryData<string, object?, int, string?> Stored => new()
    {
        // how it is stored; the value; read as; kept aside as
        { "absent", null, 1, null },
        { "a number", 12, 12, null },
        { "text spelling a number", " 12 ", 12, null },
        { "text spelling a negative number", "-3", -3, null },
        { "other text", "lots", 1, "lots" },
        { "empty text", "", 1, "" },
        { "text past the integers", "99999999999", 1, "99999999999" },
    };

    [Theory, MemberData(nameof(Stored))]
    public void ACounterStoredAsTextIsReadAsItsNumberOrKeptAsideWithOneLine(string how, object? value, int read, string? aside)
    {
        var store = new MemoryKeyValueStore();
        // A null value stores nothing, which is the absent case.
        if (value is int number) store.SetInt("level_number", number);
        else if (value is string text) store.SetString("level_number", text);
        using var log = Log.Capture();

        Assert.Equal(read, StoredNumber.Get(store, "level_number", 1));

        if (aside == null)
        {
            Assert.Empty(log.Entries);
            // Reading an absent counter must not write the default into the store, and a readable
            // one stays under its key.
            Assert.Equal(value != null, store.HasKey("level_number"));
            Assert.False(store.HasKey("level_number_damaged"), how);
            return;
        }
        var line = Assert.Single(log.Errors);
        Assert.Contains("level_number is damaged", line);
        Assert.Contains("kept as level_number_damaged", line);
        Assert.Equal(aside, store.GetString("level_number_damaged"));
        Assert.False(store.HasKey("level_number"));
        // Read again: the default, without a second line.
        Assert.Equal(1, StoredNumber.Get(store, "level_number", 1));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void ASecondDamagedValueIsKeptBesideTheFirstNotOverIt()
    {
        var store = new MemoryKeyValueStore();
        store.SetString("coins", "first");
        using (Log.Capture()) StoredNumber.Get(store, "coins", 0);
        store.SetString("coins", "second");
        using (Log.Capture()) StoredNumber.Get(store, "coins", 0);
        // The name coins_damaged is already taken by the first value, so the second goes to
        // coins_damaged_2.
        Assert.Equal(("first", "second"), (store.GetString("coins_damaged"), store.GetString("coins_damaged_2")));
    }

    /// <summary>
    /// Sums past either end stop there: int.MaxValue - 5 plus 100 gives int.MaxValue instead of
    /// wrapping to a negative number.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue - 5, 100, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(40, 2, 42)]
    [InlineData(40, -50, -10)]
    public void CountersStopAtTheEndsOfTheIntegers(int a, int b, int sum) => Assert.Equal(sum, StoredNumber.Add(a, b));
}
