using System.Text;

namespace Skein.Tools.Levels;

/// <summary>
/// The level sheet as a spreadsheet program exports it: comma-separated values, one line per sheet row, a cell
/// holding a comma, a quote or a line break in double quotes (a quote inside doubled). Lines may end in CRLF or LF
/// and the file may start with a UTF-8 byte-order mark. Rows shorter than the longest are filled with empty cells,
/// as the JSON export writes them.
/// </summary>
public static class LevelSheetCsv
{
    /// <summary>The sheet's rows; a quote left open, or text after a closing quote, is refused naming the line.</summary>
    public static LevelExcelData Read(string text, string name)
    {
        var rows = new List<List<string>>();
        var row = new List<string>();
        var cell = new StringBuilder();
        var quoted = false;     // inside a quoted cell
        var closed = false;     // a quoted cell's closing quote seen, the cell not yet ended
        var line = 1;
        var start = text.Length > 0 && text[0] == '\uFEFF' ? 1 : 0;
        void EndCell()
        {
            row.Add(cell.ToString());
            cell.Clear();
            closed = false;
        }
        void EndRow()
        {
            EndCell();
            rows.Add(row);
            row = [];
        }
        for (var i = start; i < text.Length; i++)
        {
            var c = text[i];
            if (quoted)
            {
                if (c == '"' && i + 1 < text.Length && text[i + 1] == '"') { cell.Append('"'); i++; }
                else if (c == '"') { quoted = false; closed = true; }
                else
                {
                    if (c == '\n') line++;
                    cell.Append(c);
                }
                continue;
            }
            switch (c)
            {
                case ',':
                    EndCell();
                    break;
                case '\r' or '\n':
                    if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n') i++;
                    EndRow();
                    line++;
                    break;
                case '"' when cell.Length == 0 && !closed:
                    quoted = true;
                    break;
                case '"':
                    throw new ToolException($"Level sheet {name}, line {line}: a quote inside a cell that does not start with one; quote the whole cell and double the quote");
                default:
                    if (closed) throw new ToolException($"Level sheet {name}, line {line}: text after a quoted cell's closing quote; quote the whole cell");
                    cell.Append(c);
                    break;
            }
        }
        if (quoted) throw new ToolException($"Level sheet {name}, line {line}: a quoted cell is not closed before the end of the file");
        // The last line may or may not end with a line break.
        if (cell.Length > 0 || row.Count > 0 || closed) EndRow();
        var width = rows.Count == 0 ? 0 : rows.Max(r => r.Count);
        foreach (var r in rows)
            while (r.Count < width) r.Add("");
        return new LevelExcelData { Matrix = rows.Select(r => new RowExcelData { Row = r }).ToList() };
    }

    /// <summary>The sheet as CSV: LF line ends, cells quoted only where they must be.</summary>
    public static string Write(LevelExcelData sheet)
    {
        var text = new StringBuilder();
        foreach (var row in sheet.Matrix)
            text.AppendJoin(',', row.Row.Select(Cell)).Append('\n');
        return text.ToString();
    }

    private static string Cell(string cell) =>
        cell.AsSpan().IndexOfAny(",\"\r\n") >= 0 ? $"\"{cell.Replace("\"", "\"\"")}\"" : cell;
}
