using Skein.Engine;
using Spectre.Console;
using Skein.Game.Data;
using Skein.Game.Play.Spawn;

namespace Skein.Tools;

/// <summary>
/// Prints the batches the spawner would offer for a level: one line per batch, a JSON array of the three groups
/// (colour numbers, bottom first) in slot order. All batches share the board, the painted zones and the help
/// setting; one seeded generator makes every draw in the game's order.
/// </summary>
public sealed class SpawnCommand(IAnsiConsole console)
{
    public const string ShippedConfig = "/App/Resources/ProbabilityConfig.json";
    public const string ShippedColors = "/App/Resources/ColorData.json";

    public int Run(SpawnRequest request)
    {
        if (request.Batches < 0) throw new ToolException("--batches must not be negative");
        if (request.ZonesPainted < 0) throw new ToolException("--zones-painted must not be negative");
        var levels = BoardFiles.Read<LevelList>(request.LevelsPath, "level list");
        var level = BoardFiles.FindLevel(levels, request.Number, request.LevelsPath);
        var config = BoardFiles.Read<ProbabilityConfig>(request.ConfigPath ?? ToolFiles.Shipped(request.AppDir, ShippedConfig), "probability configuration");
        var colors = BoardFiles.Read<ColorData>(ToolFiles.Shipped(request.AppDir, ShippedColors), "colour table");
        var allColors = Enumerable.Range(1, colors.Colors.Count).ToList();

        BoardFiles.BuildBoard(level.PinMap, out var defaultScrewsCount);
        var board = request.BoardPath == null ? level.PinMap : BoardFiles.Read<LevelData>(request.BoardPath, "level record").PinMap;
        var map = BoardFiles.BuildBoard(board, out _);
        var random = request.Seed is { } seed ? new GameRandom(seed) : new GameRandom();
        var writer = console.Profile.Out.Writer;
        for (var i = 0; i < request.Batches; i++)
        {
            var groups = ContentSpawner.GenerateContentGroups(config, request.HelpBatch, defaultScrewsCount, map, allColors,
                level, request.ZonesPainted * 10, random);
            writer.WriteLine("[" + string.Join(",", groups.Select(g => "[" + string.Join(",", g) + "]")) + "]");
        }
        return 0;
    }
}
