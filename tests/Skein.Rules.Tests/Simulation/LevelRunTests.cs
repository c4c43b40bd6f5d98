using Skein.Rules.Simulation;

namespace Skein.Rules.Tests.Simulation;

/// <summary>
/// A level's run applies the rules in the level's order: the batch after the last group is drawn the moment it is
/// let go, a collect paints and can win, a loss waits for the revive, which makes the next batch a help batch.
/// </summary>
public class LevelRunTests
{
    private static readonly RunTimings Timings = new(0.2, 0.6, 0.05, 0.8, 0.05, 0.35, 0.4, 3);

    /// <summary>Hands out the given batches in turn and notes, for each, whether a help batch was asked for and the board it saw.</summary>
    private sealed class ScriptedBatches(params List<List<int>>[] batches) : IBatchSource
    {
        private int _next;
        public List<(bool Help, string Board)> Asked { get; } = new();

        public List<List<int>> Next(bool help, BoardState board, int collectedPieces)
        {
            Asked.Add((help, Boards.Describe(board)));
            return _next < batches.Length ? batches[_next++] : [[9]];
        }
    }

    private static LevelRun Start(BoardState board, int zones, ScriptedBatches batches)
    {
        var run = new LevelRun(board, zones, batches, new SeededRandom(1), new SeededRandom(2), new Solver(), Timings);
        run.StartFresh();
        return run;
    }

    [Fact]
    public void TheBatchAfterTheLastGroupIsDrawnOnTheBoardItWasLetGoOnBeforeItSorts()
    {
        var batches = new ScriptedBatches([[1, 1, 1]], [[7]]);
        var run = Start(Boards.Build("2 1 1 1 | | "), 3, batches);

        Assert.True(run.Drop(0, new Coord(1, 0)));

        Assert.Equal("0,0:[2 1 1 1] 1,0:[1 1 1] 2,0:[]", batches.Asked[1].Board);
        // Then the board sorted: the six pieces of colour 1 stand on one pin.
        Assert.Contains(run.Board.Pins, pin => pin.UpperColor == 1 && pin.UpperColorCount == 6);
        Assert.Equal([7], run.Offered[0]);
        Assert.True(run.LastBusySeconds > Timings.LandingSeconds);
    }

    [Theory]
    [InlineData(1, true, 1)]
    [InlineData(2, false, 1)]
    public void AFullSetIsCollectedPaintsAZoneAndTheLastZoneWins(int zones, bool won, int painted)
    {
        var run = Start(Boards.Build("1 1 1 1 1 1 1 1 1 | "), zones, new ScriptedBatches([[1]]));

        Assert.True(run.Drop(0, new Coord(1, 0)));

        Assert.Equal((won, false, painted), (run.IsComplete, run.IsLose, run.Painted));
        Assert.All(run.Board.Pins, pin => Assert.True(pin.IsEmpty));
        Assert.Equal([10], run.Tally.Sets);
    }

    [Fact]
    public void ALostBoardWaitsForTheReviveWhichClearsTwoStacksAndMakesTheNextBatchAHelpBatch()
    {
        var batches = new ScriptedBatches([[5]], [[6], [6]]);
        var run = Start(Boards.Build("3 | 4 | "), 3, batches);

        Assert.True(run.Drop(0, new Coord(2, 0)));
        Assert.True(run.IsLose);
        Assert.False(run.Drop(0, new Coord(2, 0)));

        var cleared = run.Revive();

        Assert.False(run.IsLose);
        Assert.Equal(2, cleared.Distinct().Count());
        Assert.All(cleared, at => Assert.True(run.Board[at]!.IsEmpty));
        run.Drop(0, cleared[0]);
        run.Drop(1, cleared[1]);
        Assert.Equal([false, true, true], batches.Asked.Select(a => a.Help));
    }
}
