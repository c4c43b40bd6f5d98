using Skein.Game.Bot;
using Skein.Game.Data;
using Skein.Rules;
using Skein.Rules.Simulation;

namespace Skein.Tools.Simulate;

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
/// One run of a level on its rules alone (<see cref="LevelRun"/>), as `play` would play it from a fresh start: the
/// same level for the number, every random source seeded from the run's seed as the real game seeds its own, the
/// same bot (<see cref="BotPlanner"/>), coins and boosters. No scene is built; the seconds come from <see cref="RulesClock"/>.
/// </summary>
internal static class RulesSession
{
    public static PlayResult Run(RulesTables tables, PlayRequest request, IRunObserver? observer = null) => Run(tables, request, observer, out _);

    public static PlayResult Run(RulesTables tables, PlayRequest request, IRunObserver? observer, out RunTally tally)
    {
        var level = tables.Levels.GetPlayableLevelForNumber(request.Number)
            ?? throw new ToolException($"No level to play for level number {request.Number}");
        // The run and the bot's plans share one solver of the run's own: its pooled search keeps parallel runs apart.
        var solver = new Solver();
        var board = RulesBoard.FromLines(level.PinMap ?? [], out var startingPieces);
        var batches = new LevelBatches(tables, level, startingPieces, new GameRandom(BotPlayer.SeedOf(request.Seed, 2)));
        var run = new LevelRun(board, level.ZonesAmount, batches, new GameRandom(BotPlayer.SeedOf(request.Seed, 1)).AsSource(),
            new GameRandom(BotPlayer.SeedOf(request.Seed, 0)).AsSource(), solver, RulesClock.Timings);
        run.DrawWorld(RulesClock.WorldDrawsBeforePlay(request.Number));
        run.StartFresh();
        var planner = new BotPlanner(DropChoosers.Create(request.Bot, BotPlayer.SeedOf(request.Seed, 3)), request.Number, request.Boosters, solver);
        var player = new RunPlayer(run, planner, request.Revives, request.Coins ?? 0, observer);
        var outcome = player.Play(request.Turns)
            ?? throw new ToolException($"Level {request.Number}: the bot found no drop to make on a board that is neither won nor lost");
        tally = run.Tally;
        return new PlayResult(outcome, player.Turns, player.Revives, RulesClock.Seconds(tally, player, outcome));
    }

    /// <summary>The level's spawner: its progress looked up in the level's tables, the batch drawn from the run's spawner source.</summary>
    private sealed class LevelBatches(RulesTables tables, LevelData level, int startingPieces, GameRandom random) : IBatchSource
    {
        public List<List<int>> Next(bool help, Skein.Rules.BoardState board, int collectedPieces) =>
            ContentSpawner.GenerateContentGroups(tables.Config, help, startingPieces, board, tables.Colors, level, collectedPieces, random);
    }
}
