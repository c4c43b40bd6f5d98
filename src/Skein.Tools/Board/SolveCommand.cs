using Skein.Engine;
using Spectre.Console;
using Skein.Game.Data;
using Skein.Game.Play.Sort;

namespace Skein.Tools;

/// <summary>Runs the auto-sort's search on a board and prints every candidate the game would choose among.</summary>
public sealed class SolveCommand(IAnsiConsole console)
{
    public int Run(string boardPath, string? last)
    {
        var level = BoardFiles.Read<LevelData>(boardPath, "level record");
        var lastSet = last == null ? SortExtensions.NoCoordinate : BoardFiles.ParseCoordinate(last);
        var map = BoardFiles.BuildBoard(level.PinMap, $"The level record {boardPath}", out _);
        var solution = SortExtensions.FindBestWays(map, lastSet);
        var report = new SolveReport { Found = solution.Found, States = solution.States };
        foreach (var steps in solution.Candidates)
            report.Candidates.Add(new SolveCandidate { Priority = solution.Priority, Steps = steps });
        // Raw text, never wrapped to the terminal's width: other tools read this line.
        console.Profile.Out.Writer.WriteLine(JsonUtility.ToJson(report));
        return 0;
    }
}
