using System.Globalization;
using Skein.Engine;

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
    private int _keyNumber;
    private string? _key;

    public string SaveKey
    {
        get
        {
            var number = LevelParameters.LevelNumber;
            if (_key == null || number != _keyNumber)
            {
                _key = SaveKeyPrefix + number.ToString(CultureInfo.InvariantCulture);
                _keyNumber = number;
            }
            return _key;
        }
    }

    public bool IsLevelDataExist => Prefs.HasKey(SaveKey);

    public void SaveLevelData(LevelSaveData data)
    {
        var text = _writer.WriteText(data);
        var key = SaveKey;
        // What the store holds is the truth (anything may have cleared or replaced it since): only the same text is skipped.
        if (Prefs.HasKey(key) && Prefs.GetString(key, "").AsSpan().SequenceEqual(text)) return;
        Prefs.SetString(key, new string(text));
    }

    public LevelSaveData LoadLevelData() => DataExtensions.ToDeserialized<LevelSaveData>(Prefs.GetString(SaveKey, ""));

    public void ClearLevelData() => Prefs.DeleteKey(SaveKey);
}
