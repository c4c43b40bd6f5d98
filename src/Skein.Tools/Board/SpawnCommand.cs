using Spectre.Console;
using Skein.Game.Data;

namespace Skein.Tools.Board;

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
        var levels = BoardFiles.Read<LevelList>(request.LevelsPath, "level list");
        var level = BoardFiles.FindLevel(levels, request.Number, request.LevelsPath);
        var configPath = request.ConfigPath ?? ToolFiles.Shipped(request.AppDir, ShippedConfig);
        var config = BoardFiles.Read<ProbabilityConfig>(configPath, "probability configuration");
        CheckShapes(config, configPath);
        var colors = BoardFiles.Read<ColorData>(ToolFiles.Shipped(request.AppDir, ShippedColors), "colour table");
        var allColors = Enumerable.Range(1, colors.Colors.Count).ToList();

        var levelName = $"Level {level.LevelNumber} of {request.LevelsPath}";
        var board = BoardFiles.ReadBoard(level.PinMap, levelName, out var defaultScrewsCount);
        if (request.BoardPath != null)
            board = BoardFiles.ReadBoard(BoardFiles.Read<LevelData>(request.BoardPath, "level record").PinMap, $"The level record {request.BoardPath}", out _);
        var random = request.Seed is { } seed ? new GameRandom(seed) : new GameRandom();
        var writer = console.Profile.Out.Writer;
        for (var i = 0; i < request.Batches; i++)
        {
            var groups = ContentSpawner.GenerateContentGroups(config, request.HelpBatch, defaultScrewsCount, board, allColors,
                level, request.ZonesPainted * 10, random);
            writer.WriteLine("[" + string.Join(",", groups.Select(g => "[" + string.Join(",", g) + "]")) + "]");
        }
        return 0;
    }

    /// <summary>Every group shape small enough to be a group: the spawner makes one tile per count.</summary>
    private static void CheckShapes(ProbabilityConfig config, string path)
    {
        var shapes = (config.Probabilities ?? []).SelectMany(p => p?.GroupExamples ?? []).SelectMany(g => g?.Groups ?? []);
        foreach (var shape in shapes)
        {
            var group = shape?.Group ?? [];
            if (group.Count is < 1 or > ToolLimits.GroupColours || group.Any(n => n is < 1 or > ToolLimits.GroupRun))
                throw new ToolException($"The probability configuration {path} has a group shape [{string.Join(",", group)}]; " +
                    $"a shape holds 1 to {ToolLimits.GroupColours} colours of 1 to {ToolLimits.GroupRun} tiles each");
        }
    }
}
