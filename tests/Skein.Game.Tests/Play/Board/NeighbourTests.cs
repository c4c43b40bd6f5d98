/*
 * Checks which pins count as neighbours on the staggered board, both in the scene's SortExtensions
 * and in the rules model read from the same map. Boards are written as text with the top row
 * first, while row 0 is the bottom one. The map is indexed [row, column], but a Coord holds
 * column, then row. Several checks compare whole sequences, so the order of the results matters
 * too.
 */
namespace Skein.Game.Tests.Play.Board;

public class NeighbourTests
{
    /// <summary>
    /// Four separators make five pins with nothing on them.
    /// </summary>
    private static readonly string[] Open5x5 = Enumerable.Repeat("|||| ", 5).Select(r => r.Trim()).ToArray();

    [Fact]
    public void Direction_is_the_step_to_the_neighbour()
    {
        var map = TestBoards.Build(Open5x5);
        foreach (var n in SortExtensions.FindNeighbours(map[2, 1]!, map))
            Assert.Equal(n.Neighbour.Coord, new Vector2Int(1, 2) + n.Direction);
    }

    [Fact]
    public void Locked_and_missing_pins_are_not_neighbours_but_the_model_keeps_locked_ones()
    {
        // Pin (1,1) in the middle column; its up neighbour is a reward pin, its down place holds no pin.
        var map = TestBoards.Build(
            " | R: | ",
            "P3: | 1 | C0:",
            " | - | ");
        var open = SortExtensions.FindNeighbours(map[1, 1]!, map).Select(n => n.Neighbour.Coord).ToList();
        Assert.DoesNotContain(new Vector2Int(1, 2), open);
        Assert.DoesNotContain(new Vector2Int(0, 1), open);
        Assert.DoesNotContain(new Vector2Int(2, 1), open);
        // An odd column sits lower, so its side neighbours are in its own row and the row below.
        // The two in its own row are locked here, which leaves the empty pins at (0,0) and (2,0).
        Assert.Equal(new[] { new Vector2Int(0, 0), new Vector2Int(2, 0) }, open);

        var model = RulesBoard.Read(map);
        var modelNeighbours = model.Neighbours(new Skein.Rules.Coord(1, 1)).Select(p => p.Coord.ToVector());
        // The model drops only the place without a pin, (1,0), and lists up first, then the left
        // pair, then the right pair, upper before lower.
        Assert.Equal(new[] { new Vector2Int(1, 2), new(0, 1), new(0, 0), new(2, 1), new(2, 0) }, modelNeighbours);
    }

    [Fact]
    public void Filtered_queries_look_at_top_colours_and_emptiness()
    {
        var map = TestBoards.Build(
            "3 2 | 2 | 5",
            "    | 2 1 | ");
        var centre = map[0, 1]!; // odd column, bottom row: neighbours up (1,1), left (0,0), right (2,0)
        Assert.Equal(new[] { new Vector2Int(0, 0), new Vector2Int(2, 0) },
            SortExtensions.FindEmptyNeighbours(centre, map).Select(n => n.Neighbour.Coord));
        // The last number in a pin's text is its top colour, so the centre shows 1 and the pin
        // above it shows 2: no match.
        Assert.Empty(SortExtensions.FindNeighboursWithSimilarScrews(centre, map));
        // Pin (0,1) also shows 2, but it does not touch the centre, so only (1,1) is found.
        Assert.Equal(new[] { new Vector2Int(1, 1) },
            SortExtensions.FindNeighboursWithSimilarScrewsBySecondColor(centre, 2, map).Select(n => n.Neighbour.Coord));
        Assert.Equal(new[] { new Vector2Int(0, 1), new Vector2Int(1, 1) },
            SortExtensions.FindPinsWithUpperColor(map, 2).Select(c => c.Coord));
        // Colour 0 stands for a pin with nothing on it.
        Assert.Equal(new[] { new Vector2Int(0, 0), new Vector2Int(2, 0) },
            SortExtensions.FindPinsWithUpperColor(map, 0).Select(c => c.Coord));
        Assert.Equal(new Vector2Int(3, 2), SortExtensions.MapSize(map));
        Assert.Equal(6, SortExtensions.ToList(map).Count);
    }
}
