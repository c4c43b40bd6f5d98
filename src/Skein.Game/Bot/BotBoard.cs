using Skein.Engine;
using Skein.Game.Data;
using Skein.Game.Play;
using Skein.Game.Play.Pins;
using Skein.Game.Play.Sort;

namespace Skein.Game.Bot;

/// <summary>
/// What a player sees before a drop, as the bot reads it off the screen: the solver's model of every pin, each
/// pin's kind and price, how far the picture is painted, and the groups waiting in the three slots (colour
/// numbers, bottom first; an empty list for an empty slot).
/// </summary>
public sealed class BotBoard
{
    public BotBoard(SortData model, PinType?[,] types, int[,] prices, int painted, int zones, IReadOnlyList<IReadOnlyList<int>> offered)
    {
        Model = model;
        Types = types;
        Prices = prices;
        Painted = painted;
        Zones = zones;
        Offered = offered;
    }

    public SortData Model { get; }
    /// <summary>The kind of the pin at [row, column], or null where the grid has no pin.</summary>
    public PinType?[,] Types { get; }
    public int[,] Prices { get; }
    public int Painted { get; }
    public int Zones { get; }
    public IReadOnlyList<IReadOnlyList<int>> Offered { get; }

    public int Rows => Types.GetLength(0);
    public int Columns => Types.GetLength(1);

    /// <summary>The board of a level being played.</summary>
    /// <param name="offers">Whether a slot's group counts as offered: the bot passes over a group no finger can reach.</param>
    public static BotBoard Read(Level level, Func<int, bool>? offers = null) => Read(level.PinMap,
        level.ScrewGroups.Select((g, i) => (IReadOnlyList<int>)(offers?.Invoke(i) == false ? [] : g.Tiles.Select(t => t.ColorNumber).ToList())).ToList(),
        level.Picture?.PaintedCount ?? 0, level.Picture?.ZonesAmount ?? level.LevelData.ZonesAmount);

    /// <summary>A board of pins with the groups offered beside it (colour numbers, bottom first, per slot).</summary>
    public static BotBoard Read(Cell?[,] pinMap, IReadOnlyList<IReadOnlyList<int>> offered, int painted, int zones)
    {
        var rows = pinMap.GetLength(0);
        var columns = pinMap.GetLength(1);
        var types = new PinType?[rows, columns];
        var prices = new int[rows, columns];
        for (var y = 0; y < rows; y++)
            for (var x = 0; x < columns; x++)
            {
                if (pinMap[y, x] is not { } cell) continue;
                types[y, x] = cell.Type;
                prices[y, x] = cell.OpenPrice;
            }
        return new BotBoard(SortData.FromPinMap(pinMap, out _), types, prices, painted, zones, offered);
    }

    /// <summary>Where a drop is accepted: every open pin that holds nothing, in the grid's storage order.</summary>
    public List<Vector2Int> EmptyOpenPins()
    {
        var result = new List<Vector2Int>();
        for (var y = 0; y < Rows; y++)
            for (var x = 0; x < Columns; x++)
                if (Types[y, x] == PinType.Open && Model.Map[y, x] is { IsEmpty: true }) result.Add(new Vector2Int(x, y));
        return result;
    }

    /// <summary>The slots that hold a group, left to right.</summary>
    public List<int> OfferedSlots()
    {
        var result = new List<int>();
        for (var i = 0; i < Offered.Count; i++)
            if (Offered[i].Count > 0) result.Add(i);
        return result;
    }
}
