/*
 * Reads the two small tables under a level block's board into presets and colour steps. Both
 * readers first look for their label in the block's first column, then walk the rows TableRows
 * yields, taking progress from the second column and the values from those after it. A missing
 * label gives an empty list, not an error. LevelParser calls both for each block it accepts.
 */
using Skein.Game.Data;

namespace Skein.Tools.Levels;

/// <summary>Reads a level block's presets (rows 13–18) and colour steps (rows 19–24).</summary>
public static class LevelSheetRamps
{
    public const int PresetsRow = 13;
    public const int ColorStepsRow = 19;
    public const int RowsPerTable = 6;
    private const int FullProgress = 100;

    /// <summary>Rows until the first with an empty progress cell, or through the first whose progress is 100.</summary>
    public static List<PresetData> ReadPresets(LevelSheet sheet, int c)
    {
        var presets = new List<PresetData>();
        // The label shares its row with the first entry, so reading starts on PresetsRow itself.
        if (sheet.Cell(PresetsRow, c) != "Presets") return presets;
        foreach (var r in TableRows(sheet, PresetsRow, c))
        {
            var progressParsed = LevelSheet.TryParseInt(sheet.Cell(r, c + 1), out var progress);
            // A failed parse leaves 0, so an unreadable type is stored as 0 and the row is kept.
            LevelSheet.TryParseInt(sheet.Cell(r, c + 2), out var type);
            presets.Add(new PresetData { LevelProgress = progress, Type = (ProbabilityType)type, Probabilities = ColourCounts(sheet.Cell(r, c + 3)) });
            // The row at 100 is added before the loop ends: progress cells 40, 100, 120 give two
            // presets.
            if (progressParsed && progress == FullProgress) break;
        }
        return presets;
    }

    /// <summary>
    /// Ends by the same two rules as ReadPresets.
    /// </summary>
    public static List<LevelColor> ReadColorSteps(LevelSheet sheet, int c)
    {
        var steps = new List<LevelColor>();
        if (sheet.Cell(ColorStepsRow, c) != "AvailableColorsCounts") return steps;
        foreach (var r in TableRows(sheet, ColorStepsRow, c))
        {
            var progressParsed = LevelSheet.TryParseInt(sheet.Cell(r, c + 1), out var progress);
            LevelSheet.TryParseInt(sheet.Cell(r, c + 2), out var count);
            steps.Add(new LevelColor { MaxProgress = progress, ColorCount = count });
            if (progressParsed && progress == FullProgress) break;
        }
        return steps;
    }

    private static IEnumerable<int> TableRows(LevelSheet sheet, int firstRow, int c)
    {
        // Six rows from 13 end at 18, so presets never run into the colour steps at 19.
        for (var r = firstRow; r < firstRow + RowsPerTable; r++)
        {
            if (sheet.Cell(r, c + 1).Length == 0) yield break;
            yield return r;
        }
    }

    /// <summary>The whole numbers of a comma-separated cell; pieces that are not numbers are left out.</summary>
    private static List<int> ColourCounts(string cell)
    {
        var counts = new List<int>();
        if (cell.Length == 0) return counts;
        foreach (var piece in cell.Split(','))
            if (LevelSheet.TryParseInt(piece, out var count)) counts.Add(count);
        return counts;
    }
}
