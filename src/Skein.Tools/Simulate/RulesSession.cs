using Skein.Engine;
using Skein.Game.Bot;
using Skein.Game.Data;
using Skein.Game.Infrastructure;

namespace Skein.Tools;

/// <summary>
/// The tables a rules-only run reads, once for a whole simulation: the level list, the spawner's configuration and
/// the colour numbers of the colour table (1 … its size), as the gameplay state reads them.
/// </summary>
internal sealed record RulesTables(LevelList Levels, ProbabilityConfig Config, List<int> Colors)
{
    public static RulesTables Read(string levelsText, string resources)
    {
        var colors = DataExtensions.ToDeserialized<ColorData>(File.ReadAllText(Path.Combine(resources, "ColorData.json")));
        var config = DataExtensions.ToDeserialized<ProbabilityConfig>(File.ReadAllText(Path.Combine(resources, "ProbabilityConfig.json")));
        return new RulesTables(DataExtensions.ToDeserialized<LevelList>(levelsText), config, Enumerable.Range(1, colors.Colors.Count).ToList());
    }
}

/// <summary>
/// One run of a level on its rules alone, as `play` would play it from a fresh start: the same level for the number,
/// every random source seeded from the run's seed as the real game seeds its own, the same bot, coins and boosters.
/// No scene is built: the result's seconds come from <see cref="RulesClock"/>.
/// </summary>
internal static class RulesSession
{
    public static PlayResult Run(RulesTables tables, PlayRequest request, IRulesObserver? observer = null) => Run(tables, request, observer, out _);

    public static PlayResult Run(RulesTables tables, PlayRequest request, IRulesObserver? observer, out RulesTally tally)
    {
        var level = tables.Levels.GetPlayableLevelForNumber(request.Number)
            ?? throw new ToolException($"No level to play for level number {request.Number}");
        // The solver's working state is lent per scope: a scope of the run's own keeps parallel runs apart.
        using var scope = GameScope.Open();
        var world = new GameRandom(BotPlayer.SeedOf(request.Seed, 0));
        var rules = new RulesLevel(level, level.ZonesAmount, tables.Config, tables.Colors,
            new GameRandom(BotPlayer.SeedOf(request.Seed, 1)), new GameRandom(BotPlayer.SeedOf(request.Seed, 2)), world);
        rules.DrawWorld(RulesClock.WorldDrawsBeforePlay(request.Number));
        rules.StartFresh();
        var player = new RulesPlayer(rules, DropChoosers.Create(request.Bot, BotPlayer.SeedOf(request.Seed, 3)), request.Number,
            request.Revives, request.Boosters, request.Coins ?? 0, observer);
        var outcome = player.Play(request.Turns);
        tally = rules.Tally;
        return new PlayResult(outcome, player.Turns, player.Revives, RulesClock.Seconds(rules.Tally, player, outcome));
    }
}
