using Skein.Game.Data;
using Skein.Rules;

namespace Skein.Game.Playfield.Sort;

/// <summary>
/// The meeting point of the scene and the rules: a board of pins read into the rules' board value, and the
/// game's coordinates, kinds and random generators in the rules' terms.
/// </summary>
public static class RulesBoard
{
    public static Coord ToCoord(this Vector2Int place) => new(place.x, place.y);
    public static Vector2Int ToVector(this Coord place) => new(place.x, place.y);
    public static PinKind ToKind(this PinType type) => (PinKind)(int)type;
    public static PinType ToPinType(this PinKind kind) => (PinType)(int)kind;

    /// <summary>The board of record of a pin map: the very pin values the pins keep in step, not copies.</summary>
    public static BoardState Of(Cell?[,] pinMap)
    {
        var board = new BoardState(pinMap.GetLength(1), pinMap.GetLength(0));
        foreach (var cell in pinMap)
            if (cell != null) board.Put(cell.Value);
        return board;
    }

    /// <summary>A copy of the board as the pins show it now (their tiles): every present pin with its kind, price and stack.</summary>
    public static BoardState Read(Cell?[,] pinMap)
    {
        var rows = pinMap.GetLength(0);
        var columns = pinMap.GetLength(1);
        var board = new BoardState(columns, rows);
        for (var y = 0; y < rows; y++)
            for (var x = 0; x < columns; x++)
                if (pinMap[y, x] is { } cell)
                    board.Put(new Pin(new Coord(x, y), cell.Type.ToKind(), cell.OpenPrice, cell.GetColorNumbers()));
        return board;
    }

    /// <summary>
    /// The board of a level record's pin codes (top line first) with the starting pieces on it, laid out as the
    /// game lays out its pins: row y is line rows − 1 − y. A code that does not read leaves its place empty (the
    /// reader logs it), as in the game.
    /// </summary>
    public static BoardState FromLines(List<PinLine> lines, out int defaultScrewsCount)
    {
        defaultScrewsCount = 0;
        var rows = lines.Count;
        var columns = rows == 0 ? 0 : lines[0].Pins.Count;
        var board = new BoardState(columns, rows);
        for (var a = rows - 1; a >= 0; a--)
        {
            var y = rows - 1 - a;
            var codes = lines[a].Pins;
            for (var x = 0; x < columns && x < codes.Count; x++)
            {
                DataExtensions.ParsePinData(codes[x], out var exists, out var type, out var price, out var runs);
                if (!exists) continue;
                var colors = new List<int>();
                foreach (var run in runs)
                {
                    defaultScrewsCount += run.Count;
                    for (var i = 0; i < run.Count; i++) colors.Add(run.Number);
                }
                board.Put(new Pin(new Coord(x, y), type.ToKind(), price, colors));
            }
        }
        return board;
    }

    /// <summary>The game's generator as the rules' random source: every draw goes to it, in the same order.</summary>
    public static IRandomSource AsSource(this GameRandom random) => new GameRandomSource(random);

    private sealed class GameRandomSource(GameRandom random) : IRandomSource
    {
        public int Range(int min, int max) => random.Range(min, max);
        public float Range(float min, float max) => random.Range(min, max);
    }
}
