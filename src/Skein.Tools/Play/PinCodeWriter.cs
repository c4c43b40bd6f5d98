using System.Globalization;
using System.Text;
using Skein.Game.Data;
using Skein.Rules;
using Skein.Tools.Levels;

namespace Skein.Tools.Play;

/// <summary>
/// A board written back as pin codes in the level file's own form: "Y_O_0_003:2,005:1" for two tiles of colour 3
/// under one of colour 5, "Y_O_0_000:0" for an empty open pin, "N_O_0_000:0" where the grid has no pin; a locked
/// pin keeps its letter and its price as they are now. Lines top row first, as in a level record.
/// </summary>
public static class PinCodeWriter
{
    public static List<PinLine> Lines(Cell?[,] pinMap) => Lines(RulesBoard.Read(pinMap));

    public static List<PinLine> Lines(BoardState board)
    {
        var lines = new List<PinLine>(board.Rows);
        for (var a = 0; a < board.Rows; a++)
        {
            var line = new PinLine();
            for (var x = 0; x < board.Columns; x++) line.Pins.Add(Code(board.Map[board.Rows - 1 - a, x]));
            lines.Add(line);
        }
        return lines;
    }

    public static string Code(Cell? cell) =>
        cell == null ? LevelSheetBoard.NoPin : Code(cell.Type, cell.OpenPrice, cell.GetColorNumbers());

    public static string Code(Pin? pin) =>
        pin == null ? LevelSheetBoard.NoPin : Code(pin.Kind.ToPinType(), pin.Price, pin.Colors);

    public static string Code(PinType type, int price, IReadOnlyList<int> colors)
    {
        var code = new StringBuilder("Y_").Append(Letter(type)).Append('_')
            .Append(price.ToString(CultureInfo.InvariantCulture)).Append('_');
        if (colors.Count == 0) return code.Append("000:0").ToString();
        var start = 0;
        for (var i = 1; i <= colors.Count; i++)
        {
            if (i < colors.Count && colors[i] == colors[start]) continue;
            if (start > 0) code.Append(',');
            code.Append("00").Append(colors[start].ToString(CultureInfo.InvariantCulture))
                .Append(':').Append((i - start).ToString(CultureInfo.InvariantCulture));
            start = i;
        }
        return code.ToString();
    }

    private static char Letter(PinType type) => type switch
    {
        PinType.Reward => 'R',
        PinType.Points => 'P',
        PinType.Currency => 'C',
        _ => 'O',
    };
}
