using Skein.Game.Data;

namespace Skein.Tools.Levels;

/// <summary>
/// Turns a designer's level sheet into the level list. Levels stand side by side in blocks of seven
/// columns: the labels LevelNumber, TargetPoints and CoinsReward in rows 0–2 with their values to the
/// right, the board in rows 5–11, presets from row 13 and colour steps from row 19.
/// </summary>
public sealed class LevelParser
{
    public const int BlockWidth = 7;
    public const string OutputPath = "/App/Resources/LevelsParsed.json";
    public const int DefaultZonesAmount = 20;
    public const int DefaultCoinsReward = 7;

    private readonly LevelExcelData _data;
    private readonly LevelSheet _sheet;
    private List<LevelData> _parsedLevels = new();

    public LevelParser(LevelExcelData data)
    {
        _data = data;
        _sheet = new LevelSheet(_data);
    }

    /// <summary>Reads a sheet export; an unreadable text reads as a sheet without rows.</summary>
    public static LevelParser FromText(string? dataToParse) => new(DataExtensions.ToDeserialized<LevelExcelData>(dataToParse));

    /// <summary>The levels of every block, in block order. Throws <see cref="LevelSheetException"/> on a label value that is no whole number.</summary>
    public LevelList Parse()
    {
        _parsedLevels = new List<LevelData>();
        for (var c = 0; c < _sheet.RowLength(0); c += BlockWidth)
            if (TryParseBlock(c, out var level)) _parsedLevels.Add(level);
        return new LevelList { Levels = _parsedLevels };
    }

    /// <summary>True when the cell at <paramref name="coord"/> (column, row) holds exactly <paramref name="valueName"/>; then the whole number to its right.</summary>
    public bool ReadSingleValue(string valueName, Vector2Int coord, out int value)
    {
        value = 0;
        if (_sheet.Cell(coord.y, coord.x) != valueName) return false;
        var text = _sheet.Cell(coord.y, coord.x + 1);
        if (!LevelSheet.TryParseInt(text, out value))
            throw new LevelSheetException($"{valueName} value \"{text}\" in cell {LevelSheet.Name(coord.y, coord.x + 1)} is not a whole number");
        return true;
    }

    private bool TryParseBlock(int c, out LevelData level)
    {
        level = null!;
        if (!ReadSingleValue("LevelNumber", new Vector2Int(c, 0), out var number)) return false;
        level = new LevelData
        {
            LevelNumber = number,
            ZonesAmount = ReadSingleValue("TargetPoints", new Vector2Int(c, 1), out var zones) ? zones : DefaultZonesAmount,
            CoinsReward = ReadSingleValue("CoinsReward", new Vector2Int(c, 2), out var coins) ? coins : DefaultCoinsReward,
            PinMap = LevelSheetBoard.Read(_sheet, c),
            Presets = LevelSheetRamps.ReadPresets(_sheet, c),
            AvailableColorsCounts = LevelSheetRamps.ReadColorSteps(_sheet, c),
        };
        return true;
    }
}
