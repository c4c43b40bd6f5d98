/*
 * Declares the simulate command line and turns a parsed one into a run. Add hangs the command on
 * the root; Simulate creates the options, registers them on the command and sets an action that
 * packs their values into a SimulateRequest for SimulateCommand.Run. No level list is read and no
 * run is played while the command is built; that waits until the action is invoked.
 */
using System.CommandLine;

namespace Skein.Tools.Simulate;

/// <summary>`simulate`: the bot plays each level of a list many times, and a table says how often it wins.</summary>
public static class SimulateCommands
{
    public static void Add(RootCommand root, ToolConsole console) => root.Subcommands.Add(Simulate(console));

    private static Command Simulate(ToolConsole console)
    {
        var levels = new Option<string>("--levels") { Description = "A level list (JSON)", Required = true };
        // Left out, --from and --to arrive as null and SimulateCommand puts the list's first and
        // last numbers in their place. The check against the list's range also waits until there,
        // because the list has not been read yet.
        var from = ToolOptions.OptionalNumber("--from", "The first level number to play (default: the list's first)", 1);
        var to = ToolOptions.OptionalNumber("--to", "The last level number to play (default: the list's last)", 1);
        var runs = ToolOptions.BoundedNumber("--runs", $"Runs of each level, at most {ToolLimits.SimulationRuns}", 1, ToolLimits.SimulationRuns, SimulateRequest.DefaultRuns);
        var bot = PlayCommands.BotOption();
        var boosters = new Option<bool>("--boosters") { Description = "Let the bot use the boosters a new player holds (one of each), as `play --boosters`" };
        var seed = PlayCommands.SeedOption("Seed of the whole simulation: each run's own seed (in the JSON, for `play --seed`) comes from it, the level and the run's index");
        var json = new Option<bool>("--json") { Description = "Print JSON (every run's seed and outcome) instead of the markdown table" };
        var coins = PlayCommands.CoinsOption();
        var threads = ToolOptions.OptionalNumber("--threads", "Runs played at once (default: one per core); the results never depend on it", 1);
        // A null here makes ToolFiles.Shipped search upwards from the current folder and then from
        // the folder the tool runs from.
        var appDir = new Option<string?>("--app-dir") { Description = "The application folder with App/Resources (default: the repository root above the current folder)" };
        var command = new Command("simulate",
            "Let the bot play each level of a list many times on the game's rules alone (the moves and outcomes `play` gives on the " +
            "same seeds, without the scene), on all cores, and print per level: runs won " +
            "without a revive, runs won within three revives, and the average revives, drops and simulated minutes of play. " +
            "The bot drops, revives up to three times (every video watched), opens a video pin and buys a coin pin when free " +
            "open pins run short, and with --boosters uses boosters. A progress bar shows on the error output of a terminal")
        {
            levels, from, to, runs, bot, boosters, seed, json, coins, threads, appDir,
        };
        // The arguments go by position and must keep the order of SimulateRequest's parameters:
        // Boosters and Json are both bool, and From, To, Coins and Threads are all int?, so a
        // swapped pair would still compile.
        command.SetAction(result => ToolRun.Guarded(console, () => new SimulateCommand(console).Run(new SimulateRequest(
            result.GetValue(levels)!, result.GetValue(from), result.GetValue(to), result.GetValue(runs),
            PlayCommands.Bot(result.GetValue(bot)), result.GetValue(boosters), result.GetValue(seed),
            result.GetValue(json), result.GetValue(coins), result.GetValue(threads), result.GetValue(appDir)))));
        return command;
    }
}
