using Skein.Rules;
using Skein.Game.Bot;
using Skein.Game.Tests.Play.Board;

namespace Skein.Game.Tests.Bot;

public class ChooserTests
{
    /// <summary>
    /// Boards of two rows (top row first) with the groups offered, and the drop the greedy bot must pick. Column 1
    /// sits half a row nearer the player, so (0,0) touches (1,0) and (1,1) but not (2,0).
    /// </summary>
    public static TheoryData<string, string[], int[][], int, int, int> Boards => new()
    {
        // Nine of colour 1 beside an empty pin: the single 1 there makes a set of ten, whatever the slot order.
        { "a set beats everything", ["| | ", "1 1 1 1 1 1 1 1 1 | | "], [[2], [1], [3]], 1, 1, 0 },
        // No set anywhere: the 3 dropped beside the 3 is gathered onto it and one more pin stays free.
        { "more free pins next", ["| | ", "3 | | "], [[2], [3], []], 1, 1, 0 },
        // (1,0) and (1,1) both touch the 3 and free a pin alike: the grid is walked row 0 first, so (1,0).
        { "first in grid order among equals", ["- | | -", "3 | | -"], [[3]], 0, 1, 0 },
        // Nothing to gain anywhere: the first offered slot on the first free open pin; locked pins never take a group.
        { "first slot, first open pin", ["| | ", "R: | | P3:"], [[], [4], [5]], 1, 1, 0 },
        // Twelve tiles collected (leaving the 4 behind) beat ten (after which the two 3s gather and one more pin is free).
        { "more tiles beat more free pins", ["3 | | ", "2 2 2 2 2 2 2 2 2 | | "], [[4, 2, 2, 2], [3, 2]], 0, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void TheGreedyBotPlaysTheDropThatCollectsMostThenFreesMost(string why, string[] rows, int[][] offered, int slot, int x, int y)
    {
        var board = BotBoard.Read(TestBoards.Build(rows), offered.Select(g => (IReadOnlyList<int>)g).ToList(), 0, 10, new Solver());
        Assert.True(new GreedyChooser().Choose(board) == new BotDrop(slot, new Vector2Int(x, y)), why);
    }

    [Fact]
    public void TheDropSimulationCollectsTheSetsASortGathersAndTheSortThatFollows()
    {
        // The 1 on (2,0) joins the nine on (1,0); that set goes, which lays bare a 2 that then joins the 2 on (0,0).
        var board = BotBoard.Read(TestBoards.Build("| | ", "2 | 2 1 1 1 1 1 1 1 1 1 | "), [[1]], 0, 10, new Solver());
        Assert.Equal(new DropOutcome(10, 5), board.Simulate(0, new Vector2Int(2, 0)));
        // The real board is untouched.
        Assert.True(board.State.Map[0, 2]!.IsEmpty);
    }

    [Fact]
    public void ThePictureFullStopsTheCollectingAndPointsPinsOpenAsZonesAreTaken()
    {
        var rows = new[] { "P1: | | ", "1 1 1 1 1 1 1 1 1 | | " };
        var board = BotBoard.Read(TestBoards.Build(rows), [[1]], 0, 10, new Solver());
        // One set: a zone painted opens the points pin priced 1, which then counts as a free open pin.
        Assert.Equal(new DropOutcome(10, 6), board.Simulate(0, new Vector2Int(1, 0)));
        Assert.Equal(new DropOutcome(10, 5), BotBoard.Read(TestBoards.Build(rows), [[1]], 0, 0, new Solver()).Simulate(0, new Vector2Int(1, 0)));
    }

    [Fact]
    public void TheRandomBotPicksOnlyOfferedGroupsAndFreeOpenPinsAndRepeatsItsChoicesForASeed()
    {
        var board = BotBoard.Read(TestBoards.Build("R: | 4 | ", " | | P2:"), [[1], [], [2]], 0, 10, new Solver());
        var free = board.EmptyOpenPins();
        Assert.Equal([new Vector2Int(0, 0), new Vector2Int(1, 0), new Vector2Int(2, 1)], free);
        List<BotDrop> Picks(int seed)
        {
            var chooser = DropChoosers.Create(BotKind.Random, seed);
            return Enumerable.Range(0, 200).Select(_ => chooser.Choose(board)!.Value).ToList();
        }
        var picks = Picks(7);
        Assert.Equal(picks, Picks(7));
        Assert.All(picks, p => Assert.Contains(p.Slot, new[] { 0, 2 }));
        Assert.All(picks, p => Assert.Contains(p.Coord, free));
        Assert.Equal(6, picks.Distinct().Count());
    }

    [Fact]
    public void NoDropIsChosenWithoutAGroupOrAFreePin()
    {
        var full = BotBoard.Read(TestBoards.Build("1 | 2"), [[3]], 0, 10, new Solver());
        var none = BotBoard.Read(TestBoards.Build(" | "), [[], [], []], 0, 10, new Solver());
        foreach (var kind in new[] { BotKind.Greedy, BotKind.Random })
        {
            Assert.Null(DropChoosers.Create(kind, 1).Choose(full));
            Assert.Null(DropChoosers.Create(kind, 1).Choose(none));
        }
    }
}
