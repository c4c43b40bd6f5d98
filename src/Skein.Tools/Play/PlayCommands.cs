/*
 * Declares the options of `play` and turns a parsed command line into one PlayRequest, which
 * PlayCommand then runs. Nothing is read or played while the command is being built; that waits
 * for the action set at the end of Play. The option builders for the bot, the coins and the seed
 * are internal because `simulate` uses them too, so a change to a default or a range here reaches
 * both commands.
 */
using System.CommandLine;
using Skein.Game.Bot;

namespace Skein.Tools.Play;

/// <summary>`play`: the bot plays one level of the real game, headless, and prints what happened turn by turn.</summary>
public static class PlayCommands
{
    public const string Watched = "watched";
    public const string Refused = "refused";

    public static void Add(RootCommand root, ToolConsole console) => root.Subcommands.Add(Play(console));

    private static Command Play(ToolConsole console)
    {
        var levels = new Option<string>("--levels") { Description = "A level list (JSON)", Required = true };
        var number = ToolOptions.BoundedNumber("--number", "The level number, as the game looks it up (past the last level the list starts again)", 1, int.MaxValue, null);
        var seed = SeedOption("Seed of every random choice: the spawner, the auto-sort's ties, the revive, the bot");
        var bot = BotOption();
        // Null means no limit, since the recorder's comparison of its count with null is false.
        // Only drops count: lines for boosters, unlocks and revives leave the count alone. With 0
        // the run stops as the bot is about to make its first drop, after the line for the
        // starting board.
        var turns = ToolOptions.OptionalNumber("--turns", "Stop after this many drops (default: play to the end)", 0);
        var videos = new Option<string>("--videos") { Description = "How every rewarded video ends", HelpName = $"{Watched}|{Refused}", DefaultValueFactory = _ => Watched };
        videos.AcceptOnlyFromAmong(Watched, Refused);
        var revives = ToolOptions.BoundedNumber("--revives", "Revives the bot asks for on a lost level before it closes the lose screen", 0, int.MaxValue, PlayRequest.DefaultRevives);
        var save = new Option<string?>("--save") { Description = "Continue this level save (JSON of the saved level) instead of a fresh start" };
        var saveOut = new Option<string?>("--save-out") { Description = "Write the level save the game holds when the run ends (the last one stored, when the level was won or lost)" };
        var boosters = new Option<bool>("--boosters")
        {
            Description = "Let the bot use the boosters it holds (one of each, as a new player): the swap when it leads to a collect no drop " +
                "would, the refresh when no offered top colour matches a top on the board, the hammer when at most one open pin is free. " +
                "Each use is a line of its own with Drop null and Booster {Kind, Pins}",
        };
        // Null and 0 differ: PlayCommand replaces only null with the earlier levels' rewards. For
        // level 3 of five, where levels 1 and 2 pay 20 and 30, leaving the option out gives 50
        // coins, while 0 gives none.
        var coins = CoinsOption();
        var appDir = new Option<string?>("--app-dir") { Description = "The application folder with App/Resources (default: the repository root above the current folder)" };
        var command = new Command("play", "Let the bot play one level of the real game and print one JSON line per turn. When free open " +
            "pins run short the bot opens a video pin (by a watched video) or buys a coin pin its coins pay for: each unlock is a line of " +
            "its own with Drop null and Unlock {x, y}")
        {
            levels, number, seed, bot, turns, videos, revives, save, saveOut, boosters, coins, appDir,
        };
        // The arguments follow PlayRequest's parameter order. Number and seed are both int, and
        // the save and folder paths are all string, so the compiler would not notice two of them
        // swapped.
        command.SetAction(result => ToolRun.Guarded(console, () => new PlayCommand(console.Out.Profile.Out.Writer).Run(new PlayRequest(
            result.GetValue(levels)!, result.GetValue(number), result.GetValue(seed),
            Bot(result.GetValue(bot)), result.GetValue(turns),
            result.GetValue(videos) != Refused, result.GetValue(revives), result.GetValue(save), result.GetValue(saveOut),
            result.GetValue(appDir), result.GetValue(boosters), result.GetValue(coins)))));
        return command;
    }

    /// <summary>The bot's drop chooser, shared by `play` and `simulate`.</summary>
    internal static Option<string> BotOption()
    {
        var bot = new Option<string>("--bot") { Description = "greedy: the drop that collects most, then leaves most pins free; random: any group on any free pin", DefaultValueFactory = _ => "greedy" };
        bot.AcceptOnlyFromAmong("greedy", "random");
        return bot;
    }

    /// <summary>
    /// Any name but "random", null included, gives the greedy bot, so a name added to BotOption's
    /// accepted list also needs a case here.
    /// </summary>
    internal static BotKind Bot(string? name) => name == "random" ? BotKind.Random : BotKind.Greedy;

    /// <summary>The starting balance, shared by `play` and `simulate`.</summary>
    internal static Option<int?> CoinsOption() =>
        ToolOptions.OptionalNumber("--coins", "Coins on the counter as the level starts, for coin pins (default: the rewards of the levels before it in the list)", 0);

    /// <summary>The seed of a run, shared by `play` and `simulate`: any 32-bit whole number.</summary>
    internal static Option<int> SeedOption(string description) =>
        ToolOptions.BoundedNumber("--seed", description, int.MinValue, int.MaxValue, PlayRequest.DefaultSeed);
}
