using System.Globalization;

namespace Skein.Engine.Storage;

/// <summary>
/// The player's counters (coins, the level number, attempts) read so that damage is never replaced without a word:
/// a counter found stored as text is read as the number it spells, and any other text is kept aside under
/// "key_damaged" with one line in the log before the default stands in for it. Counters also never wrap: adding past
/// the largest integer stops there.
/// </summary>
public static class StoredNumber
{
    public const string DamagedSuffix = "_damaged";

    // Handed to GetString as the default: given back (the same instance) only when the key holds no text.
    private static readonly string NoText = new(['\u0000', 'n', 'o']);

    /// <summary>The counter under the key in the current store (<see cref="Prefs"/>).</summary>
    public static int Get(string key, int defaultValue) => Get(Prefs.Current, key, defaultValue);

    public static int Get(IKeyValueStore store, string key, int defaultValue)
    {
        var text = store.GetString(key, NoText);
        if (ReferenceEquals(text, NoText)) return store.GetInt(key, defaultValue);
        if (int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)) return number;
        // Moved, not copied: the counter is read every frame, and must read as the default from now on.
        KeepAside(store, key, text, $"it holds the text \"{Shorten(text)}\", not a number", defaultValue.ToString(CultureInfo.InvariantCulture), removeKey: true);
        return defaultValue;
    }

    /// <summary>
    /// Keeps a damaged stored value under "key_damaged" (or "key_damaged_2"..., never over an earlier one) and says
    /// so in one line: the game goes on with <paramref name="used"/>. With <paramref name="removeKey"/> the key goes
    /// in the same commit; otherwise it stays as it was until the game next writes it, and a value already kept
    /// aside is not kept twice.
    /// </summary>
    public static void KeepAside(IKeyValueStore store, string key, string value, string why, string used, bool removeKey)
    {
        var aside = key + DamagedSuffix;
        var already = false;
        for (var i = 2; store.HasKey(aside) && !already; i++)
        {
            already = !removeKey && store.GetString(aside) == value;
            if (!already) aside = $"{key}{DamagedSuffix}_{i}";
        }
        if (!already)
            store.Batch(() =>
            {
                store.SetString(aside, value);
                if (removeKey) store.DeleteKey(key);
            });
        Log.Error($"Stored value {key} is damaged ({why}); it is kept as {aside} and {used} is used instead");
    }

    /// <summary>a + b, stopping at the ends of the integers instead of wrapping round.</summary>
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
