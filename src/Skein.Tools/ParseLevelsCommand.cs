using Skein.Game.Data;
using Skein.Tools.Levels;
using Spectre.Console;

namespace Skein.Tools;

/// <summary>Reads a level sheet export, turns it into the level list and writes it; nothing is written when the sheet has a fault.</summary>
public sealed class ParseLevelsCommand(IAnsiConsole console)
{
    public int Run(string sheetPath, string? outputPath, string? appDir)
    {
        var target = outputPath ?? ToolFiles.Under(ToolFiles.ResolveAppFolder(appDir), LevelParser.OutputPath);
        ToolFiles.CheckDistinct(("--sheet", sheetPath), (outputPath == null ? "The level list" : "--out", target));
        var sheet = ReadSheet(sheetPath);
        var levels = new LevelParser(sheet).Parse();
        CheckLevels(levels, sheetPath);
        ToolFiles.WriteAllTextAtomic(target, DataExtensions.ToJson(levels));
        console.Write(Summary(levels));
        console.MarkupLine($"Wrote {levels.Levels.Count} levels to [green]{Markup.Escape(target)}[/]");
        return 0;
    }

    private static LevelExcelData ReadSheet(string path)
    {
        var sheet = LevelSheetFiles.Read(path);
        if (sheet.Matrix.Count == 0) throw new ToolException($"Level sheet {path} has no rows");
        return sheet;
    }

    /// <summary>
    /// A list the game can play: at least one level, and numbers from 1, each once. The game finds a level by its
    /// number on the cycle 1 … highest, so a level numbered below 1 or a second level of one number is never played.
    /// Every level must be playable by the game's own test (a board, within the limits, a first drop possible).
    /// </summary>
    private static void CheckLevels(LevelList levels, string path)
    {
        if (levels.Levels.Count == 0)
            throw new ToolException($"Level sheet {path} yields no level: no block has the label LevelNumber in row 1; nothing written");
        for (var i = 0; i < levels.Levels.Count; i++)
        {
            var number = levels.Levels[i].LevelNumber;
            if (number < 1)
                throw new ToolException($"Level sheet {path}: level {i + 1} from the left has level number {number}; level numbers start at 1; nothing written");
            if (levels.Levels.FindIndex(l => l.LevelNumber == number) is var first && first < i)
                throw new ToolException($"Level sheet {path}: levels {first + 1} and {i + 1} from the left both have level number {number}; nothing written");
        }
        // The game would skip such a level; the sheet is the place to mend it.
        foreach (var level in levels.Levels)
            if (LevelLimits.Problem(level) is { } problem)
                throw new ToolException($"Level sheet {path}: level {level.LevelNumber} cannot be played: {problem}; nothing written");
    }

    private static Table Summary(LevelList levels)
    {
        var table = new Table().AddColumns("Level", "Board", "Pins", "Locked", "Tiles", "Zones", "Coins", "Presets", "Colours");
        foreach (var level in levels.Levels)
        {
            var pins = LevelStats.Of(level);
            table.AddRow(
                level.LevelNumber.ToString(), $"{pins.Columns} × {pins.Rows}", pins.Present.ToString(), pins.Locked.ToString(),
                pins.Tiles.ToString(), level.ZonesAmount.ToString(), level.CoinsReward.ToString(),
                string.Join(" ", level.Presets.Select(p => $"{p.LevelProgress}:{(int)p.Type}")),
                string.Join(" ", level.AvailableColorsCounts.Select(s => $"{s.MaxProgress}:{s.ColorCount}")));
        }
        return table;
    }
}
