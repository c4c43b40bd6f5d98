/*
 * Declares two inspection commands, one for the auto-sort and one for the spawner, and hooks them
 * into the tool's root command. Add is the entry point: it calls one factory per command, and each
 * factory builds its options, lists them in the command and attaches an action. Nothing is solved
 * or spawned while the commands are built; an action reads its values from the parse result only
 * when its command is invoked. The option objects act as the keys for those reads, so the declared
 * instance must also be the one read.
 */
using System.CommandLine;

namespace Skein.Tools.Board;

/// <summary>The board inspection commands: what the auto-sort and the spawner would do on a board.</summary>
public static class BoardCommands
{
    /// <summary>
    /// Shared by the --board help of both commands, so the limits they state come from the same
    /// constants and cannot drift apart.
    /// </summary>
    private static readonly string BoardLimit = $"at most {ToolLimits.BoardSide} × {ToolLimits.BoardSide} pins of at most {ToolLimits.TilesPerPin} tiles";

    public static void Add(RootCommand root, ToolConsole console)
    {
        root.Subcommands.Add(Solve(console));
        root.Subcommands.Add(Spawn(console));
    }

    private static Command Solve(ToolConsole console)
    {
        var board = ToolOptions.Path("--board", $"A level record (JSON); only its PinMap is read, {BoardLimit}", required: true);
        // Kept as raw text here and handed on unparsed, null when omitted. Rows count upwards: in
        // a PinMap of three lines, 0,0 is the left pin of the last line and 0,2 the left pin of
        // the first.
        var last = new Option<string?>("--last") { Description = "X,Y of the pin a group was just dropped on (default: none). X counts columns from 0 at the left, Y rows from 0 at the bottom line of the PinMap (its last line in the file); the pin must be on the board" };
        var command = new Command("solve", "Print the move sequences the auto-sort would choose among on a board, as one line of JSON. " +
            "Coordinates (--last, FromCoord, ToCoord) are x = column from 0 at the left, y = row from 0 at the bottom line of the PinMap, " +
            "which is the last line in the file") { board, last };
        // The null-forgiving mark on the board path relies on that option being declared required;
        // the last pin has no such guarantee and is passed as nullable.
        command.SetAction(result => ToolRun.Guarded(console, () =>
            new SolveCommand(console.Out).Run(result.GetValue(board)!, result.GetValue(last))));
        return command;
    }

    private static Command Spawn(ToolConsole console)
    {
        var levels = ToolOptions.Path("--levels", "A level list (JSON)", required: true);
        var number = ToolOptions.Number("--number", "The level number, as the game looks it up", 1, int.MaxValue);
        var config = ToolOptions.OptionalPath("--config", $"A probability configuration (default: the shipped one); a group shape holds 1 to {ToolLimits.GroupColours} colours of 1 to {ToolLimits.GroupRun} tiles");
        var board = ToolOptions.OptionalPath("--board", $"A level record whose PinMap is the board (default: the level's own starting board), {BoardLimit}");
        var zones = ToolOptions.Number("--zones-painted", "Zones already painted", 0, ToolLimits.Zones, 0);
        var help = new Option<bool>("--help-batch") { Description = "Make help batches (groups that favour colours beside empty pins)" };
        var batches = ToolOptions.Number("--batches", "How many batches to print", 0, ToolLimits.Batches, 1);
        // Nullable so that an omitted seed arrives as null and stays distinct from an explicit
        // seed of 0.
        var seed = new Option<int?>("--seed") { Description = "Seed of the random generator (default: a random seed)" };
        var appDir = ToolOptions.OptionalPath("--app-dir", "The application folder with App/Resources (default: the repository root above the current folder)");
        var command = new Command("spawn", "Print the screw-group batches the spawner would offer for a level. " +
            "Each printed line is one batch, the three groups the player is offered at once, in slot order from the left: " +
            "[[1,1,3],[2],[4,4]] is a first group of two tiles of colour 1 under one of colour 3, a second of one tile of colour 2, " +
            "a third of two of colour 4. Colours are numbers of the colour table (App/Resources/ColorData.json, from 1), each group listed bottom first; " +
            "with --batches N the lines follow one another as the game would offer them")
        {
            levels, number, config, board, zones, help, batches, seed, appDir,
        };
        // The request is filled by position, and several neighbouring values, such as config and
        // board, have the same type, so swapping two of them would still compile.
        command.SetAction(result => ToolRun.Guarded(console, () => new SpawnCommand(console.Out).Run(new SpawnRequest(
            result.GetValue(levels)!, result.GetValue(number), result.GetValue(config), result.GetValue(board),
            result.GetValue(zones), result.GetValue(help), result.GetValue(batches), result.GetValue(seed), result.GetValue(appDir)))));
        return command;
    }
}
