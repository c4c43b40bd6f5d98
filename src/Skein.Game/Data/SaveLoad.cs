using System.Globalization;

namespace Skein.Game.Data;

/// <summary>
/// Keeps the unfinished level in the key–value store under the current level number, not reduced to the
/// level cycle, so a save made for one number is never read for another that plays the same level.
/// The level is saved several times a turn: the text is written through one reused buffer, and a board that has
/// not changed since the stored save is not written again.
/// </summary>
public class SaveLoad : ISaveLoad
{
    public const string SaveKeyPrefix = "LevelDataSave";

    private readonly LevelSaveWriter _writer = new();
    private readonly IKeyValueStore _store;
    private int _keyNumber;
    private string? _key;

    /// <param name="store">The game's key–value store, where the unfinished level is kept.</param>
    public SaveLoad(IKeyValueStore store) => _store = store;

    public string SaveKey
    {
        get
        {
            var number = LevelParameters.LevelNumberIn(_store);
            if (_key == null || number != _keyNumber)
            {
                _key = SaveKeyPrefix + number.ToString(CultureInfo.InvariantCulture);
                _keyNumber = number;
            }
            return _key;
        }
    }

    public bool IsLevelDataExist => _store.HasKey(SaveKey);

    public void SaveLevelData(LevelSaveData data)
    {
        var text = _writer.WriteText(data);
        var key = SaveKey;
        // What the store holds is the truth (anything may have cleared or replaced it since): only the same text is skipped.
        if (_store.HasKey(key) && _store.GetString(key, "").AsSpan().SequenceEqual(text)) return;
        _store.SetString(key, new string(text));
    }

    public LevelSaveData LoadLevelData() => DataExtensions.ToDeserialized<LevelSaveData>(_store.GetString(SaveKey, ""));

    public void ClearLevelData() => _store.DeleteKey(SaveKey);
}
