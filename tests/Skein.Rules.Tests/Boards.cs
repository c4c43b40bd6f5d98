namespace Skein.Rules.Tests;

/// <summary>
/// Boards from a short notation, one string per row, top row first, places separated by '|': "-" no pin, ""
/// an open empty pin, "1 2 2" an open pin with those colours bottom first, and a prefix "R:", "P5:" or "C25:" for
/// a video, points (price 5) or coin (price 25) pin. Row 0 of the board is the last string.
/// </summary>
internal static class Boards
{
    public static BoardState Build(params string[] rowsTopFirst)
    {
        var rows = rowsTopFirst.Length;
        var columns = rows == 0 ? 0 : rowsTopFirst[0].Split('|').Length;
        var board = new BoardState(columns, rows);
        for (var a = 0; a < rows; a++)
        {
            var y = rows - 1 - a;
            var cells = rowsTopFirst[a].Split('|');
            for (var x = 0; x < columns && x < cells.Length; x++)
            {
                var cell = cells[x].Trim();
                if (cell == "-") continue;
                var kind = PinKind.Open;
                var price = 0;
                var colon = cell.IndexOf(':');
                if (colon > 0)
                {
                    kind = cell[0] switch { 'R' => PinKind.Reward, 'P' => PinKind.Points, 'C' => PinKind.Currency, _ => PinKind.Open };
                    price = colon > 1 ? int.Parse(cell[1..colon]) : 0;
                    cell = cell[(colon + 1)..].Trim();
                }
                board.Put(new Coord(x, y), kind, price, cell.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse));
            }
        }
        return board;
    }

    /// <summary>The colours of every pin, bottom first, for comparing boards.</summary>
    public static string Describe(BoardState state) =>
        string.Join(" ", state.Pins.Select(pin => $"{pin.Coord.x},{pin.Coord.y}:[{string.Join(" ", pin.Colors)}]"));

    public static string Steps(IEnumerable<SortStep> steps) =>
        string.Join(" ", steps.Select(s => $"{s.FromCoord.x},{s.FromCoord.y}>{s.ToCoord.x},{s.ToCoord.y}"));
}
