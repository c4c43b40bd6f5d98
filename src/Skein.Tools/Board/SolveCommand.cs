using Spectre.Console;
using Skein.Game.Data;
using Skein.Rules;

namespace Skein.Tools.Board;

/// <summary>Runs the auto-sort's search on a board and prints every candidate the game would choose among.</summary>
public sealed class SolveCommand(IAnsiConsole console)
{
    public int Run(string boardPath, string? last)
    {
        var level = BoardFiles.Read<LevelData>(boardPath, "level record");
        var lastSet = last == null ? Coord.None : BoardFiles.ParseCoordinate(last).ToCoord();
        var board = BoardFiles.ReadBoard(level.PinMap, $"The level record {boardPath}", out _);
        if (last != null) CheckLast(board, lastSet, last, boardPath);
        var solution = new Solver().FindBestWays(board, lastSet);
        var report = new SolveReport { Found = solution.Found, States = solution.States };
        foreach (var steps in solution.Candidates)
            report.Candidates.Add(new SolveCandidate { Priority = solution.Priority, Steps = steps });
        // Raw text, never wrapped to the terminal's width: other tools read this line.
        console.Profile.Out.Writer.WriteLine(JsonUtility.ToJson(report));
        return 0;
    }

    /// <summary>A group is only ever dropped on a pin, so --last names one: inside the board and not a hole.</summary>
    private static void CheckLast(BoardState board, Coord at, string text, string boardPath)
    {
        int rows = board.Rows, columns = board.Columns;
        if (at.x < 0 || at.x >= columns || at.y < 0 || at.y >= rows)
            throw new ToolException($"--last {text} is outside the board of {boardPath}: it has {columns} columns (x 0 to {columns - 1}) " +
                $"and {rows} rows (y 0 to {rows - 1}, 0 the bottom line of the file)");
        if (board[at] == null)
            throw new ToolException($"--last {text} is a hole on the board of {boardPath}, not a pin a group can be dropped on");
    }
}
