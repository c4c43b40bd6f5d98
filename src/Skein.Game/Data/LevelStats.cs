namespace Skein.Game.Data;

/// <summary>What a designer wants to see of a level's board at a glance: its size, pins (holes left out), locked pins and pieces.</summary>
public readonly record struct LevelStats(int Columns, int Rows, int Present, int Locked, int Tiles)
{
    public static LevelStats Of(LevelData level)
    {
        int present = 0, locked = 0, tiles = 0;
        var rows = level.PinMap ?? [];
        foreach (var code in rows.SelectMany(l => l?.Pins ?? []))
        {
            DataExtensions.ParsePinData(code, out var exists, out var type, out _, out var runs);
            if (!exists) continue;
            present++;
            if (type != PinType.Open) locked++;
            tiles += runs.Sum(r => r.Count);
        }
        var columns = rows.Count > 0 ? rows.Max(l => l?.Pins?.Count ?? 0) : 0;
        return new LevelStats(columns, rows.Count, present, locked, tiles);
    }
}
