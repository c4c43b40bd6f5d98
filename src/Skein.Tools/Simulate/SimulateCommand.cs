using System.Globalization;
using Skein.Game.Data;
using Spectre.Console;

namespace Skein.Tools.Simulate;

/// <summary>
/// Runs `simulate`: every chosen level played by the bot a number of times, each run played on the level's rules
/// alone (<see cref="RulesSession"/>: no scene, the same moves and outcome as a `play` session on the same seed), many
/// at once; then the table. A run's seed comes from the seed given, the level and the run's index alone, and the
/// results are gathered in level and run order, so the table is the same on one core or many.
/// </summary>
public sealed class SimulateCommand(ToolConsole console)
{
    public int Run(SimulateRequest request)
    {
        var levelsText = ToolFiles.ReadInput(request.LevelsPath, "level list");
        var list = BoardFiles.Read<LevelList>(request.LevelsPath, "level list");
        var levels = Chosen(list, request);
        // Every level is checked before the first run: a level the game cannot play stops the whole table.
        foreach (var level in levels) BoardFiles.FindLevel(list, level, request.LevelsPath, playable: true);
        var resources = ToolFiles.Shipped(request.AppDir, PlayCommand.ShippedResources);
        if (!Directory.Exists(resources)) throw new ToolException($"No shipped resources at {resources}; pass --app-dir");

        var tables = RulesTables.Read(levelsText, resources);
        var coins = levels.Select(l => request.Coins ?? LevelCoins.EarnedBefore(list, l)).ToArray();
        var seeds = levels.Select(l => Enumerable.Range(0, request.Runs).Select(r => RunSeed(request.Seed, l, r)).ToArray()).ToArray();
        var results = new PlayResult[levels.Count, request.Runs];
        var muted = Log.ConsoleEnabled;
        // Thousands of games log their states and videos; the table is what is read here.
        Log.ConsoleEnabled = false;
        try
        {
            WithProgress(levels.Count * request.Runs, step => Parallel.For(0, levels.Count * request.Runs,
                new ParallelOptions { MaxDegreeOfParallelism = request.Threads ?? Environment.ProcessorCount },
                i =>
                {
                    var (level, run) = (i / request.Runs, i % request.Runs);
                    var play = new PlayRequest(request.LevelsPath, levels[level], seeds[level][run], request.Bot, null, true,
                        PlayRequest.DefaultRevives, null, null, request.AppDir, request.Boosters, coins[level]);
                    results[level, run] = RulesSession.Run(tables, play);
                    step();
                }));
        }
        catch (AggregateException e) when (e.InnerExceptions.OfType<ToolException>().FirstOrDefault() is { } first)
        {
            throw first;
        }
        finally
        {
            Log.ConsoleEnabled = muted;
        }

        var rows = levels.Select((l, i) => new SimulationRow(l, coins[i], seeds[i],
            Enumerable.Range(0, request.Runs).Select(r => results[i, r]).ToList())).ToList();
        var output = console.Out.Profile.Out.Writer;
        output.Write(request.Json ? SimulationTable.Json(rows) : SimulationTable.Markdown(rows));
        output.Flush();
        return 0;
    }

    /// <summary>
    /// A run's seed, from the seed given, the level number and the run's index only (never from the order the runs
    /// happen to be played in). Mixed so that neighbouring levels and runs get unrelated seeds.
    /// </summary>
    public static int RunSeed(int seed, int level, int run)
    {
        unchecked
        {
            var z = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL + (ulong)(uint)level * 0xBF58476D1CE4E5B9UL + (ulong)(uint)run * 0x94D049BB133111EBUL;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            z ^= z >> 31;
            return (int)(z & int.MaxValue);
        }
    }

    /// <summary>The level numbers of the list from --from to --to, in order; a bound outside the list is refused.</summary>
    private static List<int> Chosen(LevelList list, SimulateRequest request)
    {
        var numbers = (list.Levels ?? []).Where(l => l != null).Select(l => l.LevelNumber).Distinct().Order().ToList();
        if (numbers.Count == 0) throw new ToolException($"The level list {request.LevelsPath} has no levels");
        var (first, last) = (numbers[0], numbers[^1]);
        string Range() => string.Create(CultureInfo.InvariantCulture, $"the list {request.LevelsPath} has levels {first} to {last}");
        if (request.From is { } from && (from < first || from > last)) throw new ToolException($"--from {from} is outside the level list: {Range()}");
        if (request.To is { } to && (to < first || to > last)) throw new ToolException($"--to {to} is outside the level list: {Range()}");
        var (a, b) = (request.From ?? first, request.To ?? last);
        if (a > b) throw new ToolException($"--from {a} comes after --to {b}");
        return numbers.Where(n => n >= a && n <= b).ToList();
    }

    /// <summary>A progress bar on the error console while it is a terminal; nothing where it is a file or a pipe.</summary>
    private void WithProgress(int total, Action<Action> body)
    {
        if (!console.Error.Profile.Capabilities.Interactive)
        {
            body(() => { });
            return;
        }
        console.Error.Progress().Start(context =>
        {
            var task = context.AddTask("Runs", maxValue: total);
            var gate = new object();
            body(() => { lock (gate) task.Increment(1); });
        });
    }
}
