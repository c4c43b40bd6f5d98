using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Skein.Game.Data;

namespace Skein.Tools.Levels;

/// <summary>
/// The level sheet in either of its two forms, the JSON export (<c>{"Matrix":[{"Row":[…]},…]}</c>) and a
/// spreadsheet's CSV export, told apart by their text: JSON starts with a brace or a bracket.
/// </summary>
public static class LevelSheetFiles
{
    public static bool IsJson(string text) => text.TrimStart('\uFEFF', ' ', '\t', '\r', '\n') is ['{' or '[', ..];

    /// <summary>The sheet in the file, CSV or JSON.</summary>
    public static LevelExcelData Read(string path)
    {
        var text = ToolFiles.ReadInput(path, "level sheet");
        return IsJson(text)
            ? ToolFiles.ReadRecord<LevelExcelData>(path, "level sheet", $"Level sheet {path} is not a sheet export")
            : LevelSheetCsv.Read(text, path);
    }

    /// <summary>
    /// The levels in the file: a level list as the game ships it, or a sheet (CSV, or JSON with a Matrix), parsed as
    /// parse-levels would, so a designer can look at a sheet before parsing it.
    /// </summary>
    public static LevelList ReadLevels(string path)
    {
        var text = ToolFiles.ReadInput(path, "level list or sheet");
        if (IsJson(text) && !text.Contains("\"Matrix\"", StringComparison.Ordinal))
            return BoardFiles.Read<LevelList>(path, "level list");
        return new LevelParser(Read(path)).Parse();
    }

    /// <summary>The form the file's name asks for: ".csv" is CSV, anything else the JSON export.</summary>
    public static string Write(LevelExcelData sheet, string path) =>
        Path.GetExtension(path).Equals(".csv", StringComparison.OrdinalIgnoreCase) ? LevelSheetCsv.Write(sheet) : Json(sheet);

    /// <summary>
    /// The JSON export as App/Design/LevelSheet.json keeps it: one sheet row a line, cells after ", ", letters
    /// beyond ASCII as they are.
    /// </summary>
    public static string Json(LevelExcelData sheet)
    {
        var options = new JsonSerializerOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        var text = new StringBuilder("{\"Matrix\":[\n");
        for (var r = 0; r < sheet.Matrix.Count; r++)
        {
            text.Append("  {\"Row\":[").AppendJoin(", ", sheet.Matrix[r].Row.Select(c => JsonSerializer.Serialize(c, options))).Append("]}");
            text.Append(r + 1 < sheet.Matrix.Count ? ",\n" : "\n");
        }
        return text.Append("]}\n").ToString();
    }
}
