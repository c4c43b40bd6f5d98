using Skein.Game.Data;

namespace Skein.Game.Playfield;

/// <summary>
/// Builds a board's pin map from the pin codes of a level record (top line first), with pins placed as on
/// the board and, unless asked otherwise, their starting tiles on them. Row y of the map is line rows − 1 − y
/// of the record. A level builds its pins bare: a fresh start spawns the starting tiles, a restore the saved ones.
/// </summary>
public static class PinMapBuilder
{
    public static Cell?[,] Build(List<PinLine> lines, IObjectPool pool, Transform? parent, out int defaultScrewsCount,
        bool spawnDefaultScrews = true)
    {
        defaultScrewsCount = 0;
        var rows = lines.Count;
        var columns = rows == 0 ? 0 : lines[0].Pins.Count;
        var map = new Cell?[rows, columns];
        var offset = BoardLayout.Offset(columns, rows);
        for (var a = rows - 1; a >= 0; a--)
        {
            var y = rows - 1 - a;
            var codes = lines[a].Pins;
            for (var x = 0; x < columns && x < codes.Count; x++)
            {
                DataExtensions.ParsePinData(codes[x], out var exists, out var type, out var price, out var runs);
                if (!exists) continue;
                foreach (var run in runs) defaultScrewsCount += run.Count;
                map[y, x] = SpawnPin(pool, parent, offset, x, y, type, price, runs, spawnDefaultScrews);
            }
        }
        return map;
    }

    private static Cell SpawnPin(IObjectPool pool, Transform? parent, System.Numerics.Vector2 offset, int x, int y,
        PinType type, int price, List<ScrewParseData> runs, bool spawnDefaultScrews)
    {
        var cell = pool.GetObject<Cell>();
        cell.Transform.SetParent(parent, false);
        cell.Transform.LocalPosition = BoardLayout.PinPosition(offset, x, y);
        cell.Initialize(x, y, runs, parent);
        cell.InitializeType(type, price, false);
        if (spawnDefaultScrews) cell.SpawnDefaultScrews(pool);
        return cell;
    }
}
