/*
 * Tests the rules of `ContentSpawner.GenerateContentGroups` one at a time, on boards and
 * configurations small enough to work out by hand. A test builds a level with `Level` and, where
 * shapes matter, a configuration with `Shapes`, then draws many batches through `Batch` and checks
 * each batch or the totals. Each test seeds its own `GameRandom`, so the draws repeat from run to
 * run. `SpawnModel` supplies only the default shape table and the shape notation here; the exact
 * chances are held against the spawner in `SpawnDistributionTests`.
 */
using Skein.Game.Data;
using Skein.Game.Tests.Play.Board;

namespace Skein.Game.Tests.Play.Spawn;

public class SpawnerTests
{
    /// <summary>
    /// More colours than the seven a batch may hold, so that limit can take effect.
    /// </summary>
    private static readonly List<int> TwelveColors = Enumerable.Range(1, 12).ToList();

    /// <summary>
    /// Each bag entry is a colour count, so repeating one raises its chance. The single preset and
    /// colour step both reach 100, which keeps them in force whatever the board's progress.
    /// </summary>
    private static LevelData Level(int colorCount, params int[] bag) => new()
    {
        ZonesAmount = 20,
        Presets = { new PresetData { LevelProgress = 100, Type = ProbabilityType.Hard, Probabilities = bag.ToList() } },
        AvailableColorsCounts = { new LevelColor { MaxProgress = 100, ColorCount = colorCount } },
    };

    /// <summary>A configuration whose Hard class has the given shapes for every colour count.</summary>
    private static ProbabilityConfig Shapes(params (float Weight, int[] Group)[] shapes)
    {
        var data = new ProbabilityData { Type = ProbabilityType.Hard, GroupExamples = new List<GroupExamples>() };
        for (var k = 1; k <= 3; k++)
        {
            // A shape's length is its colour count. A count with no given shape gets single tiles
            // at weight 1, so `{ 2 }` alone still yields `{ 1, 1 }` for two colours and `{ 1, 1, 1
            // }` for three, and the default table stays out of the test.
            var fitting = shapes.Where(s => s.Group.Length == k).Select(s => new GroupExampleProbabilities(s.Group.ToList(), s.Weight));
            data.GroupExamples.Add(new GroupExamples(k, fitting.DefaultIfEmpty(new GroupExampleProbabilities(Enumerable.Repeat(1, k).ToList(), 1f)).ToArray()));
        }
        return new ProbabilityConfig { Probabilities = new List<ProbabilityData> { data } };
    }

    /// <summary>
    /// The default board has two empty pins and no tiles, so no colour counts as a neighbour unless
    /// a test passes its own map.
    /// </summary>
    private static List<List<int>> Batch(ProbabilityConfig config, LevelData level, GameRandom random, bool help = false,
        Cell?[,]? map = null, List<int>? colors = null) =>
        ContentSpawner.GenerateContentGroups(config, help, 0, map ?? TestBoards.Build(" | "), colors ?? TwelveColors, level, 0, random);

    [Fact]
    public void A_bag_without_one_two_or_three_always_gives_one_colour()
    {
        var random = new GameRandom(3);
        var config = new ProbabilityConfig();
        for (var i = 0; i < 50; i++)
            Assert.All(Batch(config, Level(12, 4, 5), random), g => Assert.Single(g.Distinct()));
    }

    [Fact]
    public void Colour_count_is_limited_by_the_available_colours()
    {
        var random = new GameRandom(5);
        // The bag asks for three colours but only two are in play, so the count drops to two and
        // the `{ 1, 1 }` shape applies. Sorting accepts either order.
        var config = Shapes((1f, new[] { 1, 1, 1 }), (1f, new[] { 1, 1 }));
        for (var i = 0; i < 50; i++)
            foreach (var group in Batch(config, Level(2, 3), random))
            {
                Assert.Equal(new[] { 1, 2 }, group.Order().ToArray());
            }
    }

    [Fact]
    public void A_batch_uses_at_most_seven_colours()
    {
        var random = new GameRandom(11);
        var config = Shapes((1f, new[] { 1, 1, 1 }));
        // Three groups of three could reach nine colours. Seeing seven at least once shows that
        // the limit is not lower.
        var sawSeven = false;
        for (var i = 0; i < 300; i++)
        {
            var batch = Batch(config, Level(12, 3), random);
            var distinct = batch.SelectMany(g => g).Distinct().Count();
            Assert.True(distinct <= 7, $"batch {i} used {distinct} colours");
            sawSeven |= distinct == 7;
            Assert.All(batch, g => Assert.Equal(3, g.Distinct().Count()));
        }
        Assert.True(sawSeven);
    }

    [Fact]
    public void Repeats_are_retried_but_the_fourth_try_stands()
    {
        var random = new GameRandom(2);
        // With two colours the only groups are 1,1 and 2,2, so the third must repeat one. All
        // three match only if eight even draws in a row repeat, (1/2)^8 = 1/256 per batch, so
        // another seed could fail by chance.
        var config = Shapes((1f, new[] { 2 }));
        for (var i = 0; i < 30; i++)
        {
            var batch = Batch(config, Level(2, 1), random);
            Assert.Equal(3, batch.Count);
            Assert.Equal(2, batch.Distinct(ListComparer.Instance).Count());
        }
    }

    [Fact]
    public void Shapes_are_drawn_by_weight_and_built_bottom_first()
    {
        var random = new GameRandom(17);
        var config = Shapes((0.75f, new[] { 3, 1 }), (0.25f, new[] { 1, 2 }));
        var first = 0;
        var total = 0;
        for (var i = 0; i < 1000; i++)
            foreach (var group in Batch(config, Level(12, 2), random))
            {
                total++;
                // Length tells the shapes apart: `{ 3, 1 }` makes four tiles, `{ 1, 2 }` three.
                if (group.Count == 4)
                {
                    first++;
                    Assert.True(group[0] == group[1] && group[1] == group[2] && group[2] != group[3]);
                }
                else Assert.True(group.Count == 3 && group[0] != group[1] && group[1] == group[2]);
            }
        // Retries against repeats barely move the shares with twelve colours.
        Assert.InRange(first / (double)total, 0.72, 0.78);
    }

    [Fact]
    public void Help_groups_favour_the_colours_beside_empty_pins_and_carry_them_on_top()
    {
        // The empty pin (0,0) touches (0,1), (1,1) and (1,0), topped with 5, 2 and 9; colour 2 is left out of play.
        var map = TestBoards.Build("1 5 | 2", " | 3 9");
        var random = new GameRandom(23);
        var config = Shapes((1f, new[] { 1, 1 }));
        var level = Level(12, 2);
        var colors = TwelveColors.Where(c => c != 2).ToList();
        int normalWith = 0, helpWith = 0, groups = 0;
        for (var i = 0; i < 2000; i++)
        {
            var normal = Batch(config, level, random, help: false, map: map, colors: colors);
            normalWith += normal.Count(g => g.Contains(5) || g.Contains(9));
            // The parentheses in `not (5 or 9)` matter: `not 5 or 9` would also match 9. A group
            // holding both neighbour colours is not counted.
            var help = Batch(config, level, random, help: true, map: map, colors: colors);
            // Only the one normal group of a help batch may hold a neighbour colour under a plain one.
            Assert.True(help.Count(g => g[0] is 5 or 9 && g[1] is not (5 or 9)) <= 1);
            helpWith += help.Count(g => g.Contains(5) || g.Contains(9));
            groups += 3;
        }
        // A normal group holds 5 or 9 with a chance near 1 − 9/11 × 8/10 ≈ 0.35. Only two of a
        // help batch's three groups are weighted, which dilutes the gain, so the margin is modest.
        Assert.True(helpWith > normalWith * 1.2, $"help {helpWith} vs normal {normalWith} of {groups}");
    }

    /// <summary>
    /// These objects are shared static state and the warning is expected once per configuration, so
    /// drawing from one in another test could use up its warning.
    /// </summary>
    private static readonly Dictionary<string, ProbabilityConfig> ShapeGaps = new()
    {
        ["the class has no two-colour list"] = new() { Probabilities = new List<ProbabilityData> { Without(new ProbabilityData(), 2) } },
        ["the two-colour list is empty"] = new() { Probabilities = new List<ProbabilityData> { Emptied(new ProbabilityData(), 2) } },
        ["the class is missing"] = new() { Probabilities = new List<ProbabilityData> { new() { Type = ProbabilityType.Easy } } },
    };

    public static TheoryData<string> ShapeGapNames => new(ShapeGaps.Keys);

    private static ProbabilityData Without(ProbabilityData data, int colorCount)
    {
        data.GroupExamples.RemoveAll(g => g.ColorCount == colorCount);
        return data;
    }

    /// <summary>
    /// `First` throws if the defaults lack the list, so this case cannot quietly turn into the
    /// missing-list one.
    /// </summary>
    private static ProbabilityData Emptied(ProbabilityData data, int colorCount)
    {
        data.GroupExamples.First(g => g.ColorCount == colorCount).Groups.Clear();
        return data;
    }

    [Theory]
    [MemberData(nameof(ShapeGapNames))]
    public void A_class_without_shapes_for_a_colour_count_draws_from_the_default_table(string gap)
    {
        var config = ShapeGaps[gap];
        // The table is indexed by colour count minus one, so 1 means two colours.
        var defaults = SpawnModel.DefaultShapes[1].Select(s => string.Join(",", s.Shape)).ToHashSet();
        var random = new GameRandom(8);
        var seen = new HashSet<string>();
        // Capture has to start before the first batch, since the warning is not repeated later.
        using var log = Log.Capture();
        // 150 batches give 450 groups, so even the rarest shape is expected about twelve times.
        for (var i = 0; i < 150; i++)
            foreach (var group in Batch(config, Level(12, 2), random))
            {
                var shape = SpawnModel.Shape(group.ToArray());
                Assert.Contains(shape, defaults);
                seen.Add(shape);
            }
        // Drawn by weight over the whole default list (the rarest shape weighs 0.026), not stuck on one shape.
        Assert.Equal(defaults.Order(), seen.Order());
        var warning = "ProbabilityConfig has no shapes for Hard with 2 colours; using the default table";
        // Said once for the configuration, not once for each of the 150 batches.
        Assert.Equal(1, log.Warnings.Count(w => w == warning));
        // With the count above, this leaves exactly one warning in the log.
        Assert.All(log.Warnings, w => Assert.Equal(warning, w));
    }

    [Fact]
    public void ShuffleList_empties_its_input_and_keeps_every_element()
    {
        var input = new List<int> { 1, 2, 3, 4, 5 };
        // The list is consumed, so a caller that still needs it must pass a copy.
        var output = ContentSpawner.ShuffleList(input, new GameRandom(1));
        Assert.Empty(input);
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, output.Order());
    }

    [Fact]
    public void The_same_seed_gives_the_same_batches()
    {
        var config = new ProbabilityConfig();
        var a = new GameRandom(99);
        var b = new GameRandom(99);
        // Both generators run on across the batches, so one extra draw on either side would show
        // up later. Odd rounds cover help batches.
        for (var i = 0; i < 20; i++)
            Assert.Equal(Batch(config, Level(8, 1, 2, 3), a, help: i % 2 == 1), Batch(config, Level(8, 1, 2, 3), b, help: i % 2 == 1));
    }

    /// <summary>
    /// `List&lt;int&gt;` compares by reference, so without this `Distinct` would count equal groups
    /// as different.
    /// </summary>
    private sealed class ListComparer : IEqualityComparer<List<int>>
    {
        public static readonly ListComparer Instance = new();
        public bool Equals(List<int>? x, List<int>? y) => x!.SequenceEqual(y!);
        /// <summary>
        /// Order counts, as in `Equals`: 1,1 gives 17 × 31 + 1 = 528, then 528 × 31 + 1 = 16369.
        /// </summary>
        public int GetHashCode(List<int> obj) => obj.Aggregate(17, (h, v) => h * 31 + v);
    }
}
