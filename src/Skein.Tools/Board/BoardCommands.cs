using System.CommandLine;

namespace Skein.Tools;

/// <summary>The board inspection commands: what the auto-sort and the spawner would do on a board.</summary>
public static class BoardCommands
{
    public static void Add(RootCommand root, ToolConsole console)
    {
        root.Subcommands.Add(Solve(console));
        root.Subcommands.Add(Spawn(console));
    }

    private static Command Solve(ToolConsole console)
    {
        var board = new Option<string>("--board") { Description = "A level record (JSON); only its PinMap is read", Required = true };
        var last = new Option<string?>("--last") { Description = "X,Y of the pin a group was just dropped on (default: none)" };
        var command = new Command("solve", "Print the move sequences the auto-sort would choose among on a board") { board, last };
        command.SetAction(result => ToolRun.Guarded(console, () =>
            new SolveCommand(console.Out).Run(result.GetValue(board)!, result.GetValue(last))));
        return command;
    }

    private static Command Spawn(ToolConsole console)
    {
        var levels = new Option<string>("--levels") { Description = "A level list (JSON)", Required = true };
        var number = new Option<int>("--number") { Description = "The level number, as the game looks it up", Required = true };
        var config = new Option<string?>("--config") { Description = "A probability configuration (default: the shipped one)" };
        var board = new Option<string?>("--board") { Description = "A level record whose PinMap is the board (default: the level's own starting board)" };
        var zones = new Option<int>("--zones-painted") { Description = "Zones already painted", DefaultValueFactory = _ => 0 };
        var help = new Option<bool>("--help-batch") { Description = "Make help batches (groups that favour colours beside empty pins)" };
        var batches = new Option<int>("--batches") { Description = "How many batches to print", DefaultValueFactory = _ => 1 };
        var seed = new Option<int?>("--seed") { Description = "Seed of the random generator (default: a random seed)" };
        var appDir = new Option<string?>("--app-dir") { Description = "The application folder with App/Resources (default: the repository root above the current folder)" };
        var command = new Command("spawn", "Print the screw-group batches the spawner would offer for a level")
        {
            levels, number, config, board, zones, help, batches, seed, appDir,
        };
        command.SetAction(result => ToolRun.Guarded(console, () => new SpawnCommand(console.Out).Run(new SpawnRequest(
            result.GetValue(levels)!, result.GetValue(number), result.GetValue(config), result.GetValue(board),
            result.GetValue(zones), result.GetValue(help), result.GetValue(batches), result.GetValue(seed), result.GetValue(appDir)))));
        return command;
    }
}
