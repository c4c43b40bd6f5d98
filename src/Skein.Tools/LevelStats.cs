/*
 * Sums up a level's board by decoding each pin code with DataExtensions.ParsePinData; places
 * without a pin add nothing to the pin, lock or tile counts.
 */
using Skein.Game.Data;

namespace Skein.Tools;

/// <summary>What a designer wants to see of a level's board at a glance.</summary>
public readonly record struct LevelStats(int Columns, int Rows, int Present, int Locked, int Tiles)
{
    public static LevelStats Of(LevelData level)
    {
        int present = 0, locked = 0, tiles = 0;
        foreach (var code in level.PinMap.SelectMany(l => l.Pins))
        {
            DataExtensions.ParsePinData(code, out var exists, out var type, out _, out var runs);
            if (!exists) continue;
            present++;
            if (type != PinType.Open) locked++;
            tiles += runs.Sum(r => r.Count);
        }
        // The first line alone sets the width; an empty PinMap gives 0 columns and 0 rows.
        var columns = level.PinMap.Count > 0 ? level.PinMap[0].Pins.Count : 0;
        return new LevelStats(columns, level.PinMap.Count, present, locked, tiles);
    }
}
