namespace Skein.Engine.Storage;

/// <summary>
/// The player's small persistent values: integers and strings by key. A key holds one value of one kind; writing
/// the other kind replaces it. Reading a key as the kind it does not hold gives the default, as if it were absent
/// (an int stored under "level_number" read as a string is ""), while <see cref="HasKey"/> still says it exists.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>
    /// Makes the changes <paramref name="changes"/> writes one group: they are kept all together or not at all, and
    /// are on disk when this returns. A group inside a group joins the outer one, which commits them all at its end.
    /// When <paramref name="changes"/> throws, every change of the group is undone and the exception goes on.
    /// A store with nothing on disk to keep consistent simply runs the changes.
    /// </summary>
    void Batch(Action changes) => changes();
}
