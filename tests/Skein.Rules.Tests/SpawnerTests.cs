/*
 * Checks the static Spawner methods on small boards that Build makes from text, one argument per
 * row, with bars between pins. The cases cover level progress, colour-count chances, the colours
 * around an empty pin and whole batches. Random draws come from a SeededRandom made anew for each
 * call, so no state passes between tests.
 */
using static Skein.Rules.Tests.Boards;

namespace Skein.Rules.Tests;

/// <summary>The spawner's reading of the board and its draws, on board values.</summary>
public class SpawnerTests
{
    [Fact]
    public void Progress_counts_collected_and_board_tiles_against_the_target()
    {
        // 40 tiles on open pins; a locked pin's tiles do not count.
        var map = Build(string.Join(" ", Enumerable.Repeat("1", 20)) + " | " + string.Join(" ", Enumerable.Repeat("2", 20)) + " | R: 3 3");
        // The results fit collected plus board tiles minus the second argument, over ten tiles a
        // zone: 30 + 40 - 50 = 20 of 200, so 10. Below zero gives 0, past the target gives 100,
        // and zero zones give 100.
        Assert.Equal(10u, Spawner.CalculateLevelProgress(30, 50, map, 20));
        Assert.Equal(0u, Spawner.CalculateLevelProgress(0, 50, map, 20));
        Assert.Equal(100u, Spawner.CalculateLevelProgress(400, 0, map, 20));
        Assert.Equal(100u, Spawner.CalculateLevelProgress(10, 0, map, 0));
    }

    [Theory]
    [InlineData(53, 10, 53u)]
    [InlineData(59, 10, 59u)]
    [InlineData(106, 20, 53u)]
    [InlineData(57, 10, 57u)]
    [InlineData(29, 10, 29u)]
    [InlineData(199, 20, 99u)]
    public void Progress_lands_on_whole_percentages_exactly(int collected, int zones, uint expected)
    {
        // The share of the target, truncated: 53 tiles of 100 are 53 %, so a preset ending at 52 no longer applies.
        Assert.Equal(expected, Spawner.CalculateLevelProgress(collected, 0, Build(" | "), zones));
    }

    [Theory]
    [InlineData(new[] { 1, 1, 2, 2, 3 }, 0.4f, 0.4f, 0.2f)]
    [InlineData(new[] { 3, 3 }, 0f, 0f, 1f)]
    [InlineData(new[] { 4, 5 }, 0f, 0f, 0f)]
    public void Colour_count_chances_are_the_shares_of_the_bag(int[] bag, float one, float two, float three)
    {
        Assert.Equal(new[] { one, two, three }, Spawner.CalculateColorCountProbabilities(bag.ToList()));
    }

    [Fact]
    public void Without_an_empty_open_pin_there_are_no_neighbour_colours()
    {
        // The only empty pin here carries a P0 mark and is not open, so nothing is read. On the
        // second board the empty pin yields the last tile of each other pin, in order: 5, 2, 9.
        Assert.Empty(Spawner.ReadNeighbourColors(Build("1 | P0: | 2", "3 | 4 | 5")));
        Assert.Equal(new[] { 5, 2, 9 }, Spawner.ReadNeighbourColors(Build("1 5 | 2", " | 3 9")));
    }

    [Fact]
    public void A_batch_is_three_groups_of_the_allowed_colours_drawn_the_same_for_a_seed()
    {
        IReadOnlyList<GroupShape> Shapes(int colors) => colors switch
        {
            1 => [new GroupShape([3], 1f)],
            2 => [new GroupShape([1, 2], 0.5f), new GroupShape([2, 1], 0.5f)],
            _ => [new GroupShape([1, 1, 1], 1f)],
        };
        List<List<int>> Batch(int seed, bool help) =>
            Spawner.ChooseBatch(help, [1, 2, 3, 4], [1, 2, 3], Shapes, [4], new SeededRandom(seed));
        for (var seed = 1; seed <= 30; seed++)
        {
            var batch = Batch(seed, seed % 2 == 0);
            Assert.Equal(3, batch.Count);
            Assert.All(batch, g => Assert.Equal(3, g.Count));
            Assert.All(batch.SelectMany(g => g), c => Assert.InRange(c, 1, 4));
            // A fresh SeededRandom with the same seed must repeat the batch exactly.
            Assert.Equal(batch, Batch(seed, seed % 2 == 0));
        }
        // No colour allowed: no batch.
        Assert.Empty(Spawner.ChooseBatch(false, [], [1], Shapes, [], new SeededRandom(1)));
    }
}
