using static Skein.Rules.Tests.Boards;

namespace Skein.Rules.Tests;

public class NeighbourRuleTests
{
    private static readonly string[] Open5x5 = Enumerable.Repeat("|||| ", 5).Select(r => r.Trim()).ToArray();

    [Theory]
    [InlineData(2, 2, "2,3 2,1 1,3 1,2 3,3 3,2")]
    [InlineData(1, 2, "1,3 1,1 0,2 0,1 2,2 2,1")]
    [InlineData(0, 2, "0,3 0,1 1,3 1,2")]
    [InlineData(1, 0, "1,1 0,0 2,0")]
    [InlineData(2, 4, "2,3 1,4 3,4")]
    [InlineData(4, 0, "4,1 3,1 3,0")]
    public void Neighbours_follow_the_rule_order_and_stay_inside(int x, int y, string expected)
    {
        var board = Build(Open5x5);
        var found = board.Neighbours(new Coord(x, y)).Select(n => $"{n.Coord.x},{n.Coord.y}");
        Assert.Equal(expected, string.Join(" ", found));
        // The rule is symmetric: every neighbour counts this pin among its own.
        foreach (var n in board.Neighbours(new Coord(x, y)))
            Assert.Contains(board.Neighbours(n.Coord), p => p.Coord == new Coord(x, y));
    }

    [Fact]
    public void Locked_pins_are_the_solvers_neighbours_but_never_a_players()
    {
        // Pin (1,1) in the middle column; its up neighbour is a video pin, its down place holds no pin.
        var board = Build(
            " | R: | ",
            "P3: | 1 | C0:",
            " | - | ");
        Assert.Equal(new[] { new Coord(1, 2), new(0, 1), new(0, 0), new(2, 1), new(2, 0) }, board.Neighbours(new Coord(1, 1)).Select(p => p.Coord));
        Assert.Equal(new[] { new Coord(0, 0), new(2, 0) }, board.OpenNeighbours(new Coord(1, 1)).Select(p => p.Coord));
    }
}
