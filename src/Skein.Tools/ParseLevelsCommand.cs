using Spectre.Console;
using Skein.Game.Data;

namespace Skein.Tools;

/// <summary>Reads a level sheet export, turns it into the level list and writes it; nothing is written when the sheet has a fault.</summary>
public sealed class ParseLevelsCommand(IAnsiConsole console)
{
    public int Run(string sheetPath, string? outputPath, string? appDir)
    {
        var sheet = ReadSheet(sheetPath);
        var levels = new LevelParser(sheet).Parse();
        var target = outputPath ?? ToolFiles.Under(ToolFiles.ResolveAppFolder(appDir), LevelParser.OutputPath);
        ToolFiles.WriteAllTextAtomic(target, DataExtensions.ToJson(levels));
        console.Write(Summary(levels));
        console.MarkupLine($"Wrote {levels.Levels.Count} levels to [green]{Markup.Escape(target)}[/]");
        return 0;
    }

    private static LevelExcelData ReadSheet(string path)
    {
        var sheet = ToolFiles.ReadRecord<LevelExcelData>(path, "level sheet", $"Level sheet {path} is not a sheet export");
        if (sheet.Matrix.Count == 0) throw new ToolException($"Level sheet {path} has no rows");
        return sheet;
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
