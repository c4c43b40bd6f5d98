using Skein.Game.Data;
using Skein.Game.Tests.Play.Board;

namespace Skein.Game.Tests.Play.Spawn;

/// <summary>
/// Draws many batches from the real spawner, each case with its own fixed seed, and holds them against the
/// exact chances of <see cref="SpawnModel"/>: a batch the rules cannot make fails at once, and the frequencies
/// of a few views of the batches must pass a chi-square bound far out in the tail (about one in three million
/// by chance), so a wrong weight, pool or order shows while honest noise never does.
/// </summary>
public class SpawnDistributionTests
{
    private const int Samples = 4000;

    public sealed record SpawnCase(LevelData Level, ProbabilityConfig Config, string[] Board, int DefaultScrews, int ZonesPainted,
        int Colors, bool Help, int Progress, int Seed)
    {
        internal SpawnModel Model() => new(Level, Config, Board, DefaultScrews, ZonesPainted, Colors, Help);
    }

    private static PresetData Preset(int upTo, ProbabilityType type, params int[] bag) => new() { LevelProgress = upTo, Type = type, Probabilities = bag.ToList() };
    private static LevelColor Step(int upTo, int colors) => new() { MaxProgress = upTo, ColorCount = colors };

    private static LevelData Level(int zones, PresetData[] presets, params LevelColor[] steps) =>
        new() { ZonesAmount = zones, Presets = presets.ToList(), AvailableColorsCounts = steps.ToList() };

    private static GroupExampleProbabilities S(float weight, params int[] shape) => new(shape.ToList(), weight);

    private static ProbabilityData Class(ProbabilityType type, GroupExampleProbabilities[] one, GroupExampleProbabilities[] two,
        GroupExampleProbabilities[] three) => new()
        {
            Type = type,
            GroupExamples = new List<GroupExamples> { new(1, one), new(2, two), new(3, three) },
        };

    private static ProbabilityConfig Config(params ProbabilityData[] classes) => new() { Probabilities = classes.ToList() };

    // Up to 30 % an easy class, then the default hard table; up to 20 % two colours, then three.
    private static readonly LevelData Ramp = Level(20,
        new[] { Preset(30, ProbabilityType.Easy, 1, 1, 1, 2), Preset(100, ProbabilityType.Hard, 1, 2, 2) }, Step(20, 2), Step(100, 3));

    private static readonly ProbabilityConfig EasyAndDefault = Config(
        Class(ProbabilityType.Easy, new[] { S(0.6f, 3), S(0.4f, 1) }, new[] { S(0.75f, 1, 2), S(0.25f, 2, 1) }, new[] { S(1f, 1, 1, 1) }),
        new ProbabilityData());

    private static readonly ProbabilityConfig Lean = Config(
        Class(ProbabilityType.Hard, new[] { S(1f, 2) }, new[] { S(1f, 1, 1) }, new[] { S(1f, 1, 1, 1) }));

    // The empty pin (0,0) touches (0,1) topped with 2 and (1,0) topped with 3; the reward pin beside it, topped with 1, is locked.
    // Five tiles on open pins, eight on all pins.
    private static readonly string[] EmptyPinBoard = { "1 2 | R: 4 1 | 3", " | 2 3 | P5: 1" };

    // No empty pin: six tiles, all on open pins.
    private static readonly string[] FullBoard = { "1 2 | 3", "2 | 1 1" };

    // The empty pin touches tops 2, 8 and 11; colour 11 is never in play.
    private static readonly string[] WideBoard = { "10 2 | 8", " | 3 11" };

    private static readonly Dictionary<string, SpawnCase> Cases = new()
    {
        ["early progress: first preset's class and colour step"] =
            new(Ramp, EasyAndDefault, EmptyPinBoard, 8, 3, 6, false, Progress: 13, Seed: 101),
        ["late progress: last preset, default one- and two-colour shapes"] =
            new(Ramp, EasyAndDefault, FullBoard, 9, 16, 6, false, Progress: 78, Seed: 102),
        ["default three-colour shapes"] =
            new(Level(10, new[] { Preset(100, ProbabilityType.Hard, 3) }, Step(100, 3)), new ProbabilityConfig(),
                FullBoard, 6, 0, 6, false, Progress: 0, Seed: 103),
        ["help batch on a preset's bound: neighbour colours doubled and on top"] =
            new(Ramp, EasyAndDefault, EmptyPinBoard, 5, 6, 6, true, Progress: 30, Seed: 104),
        ["help batch without an empty pin: composed like a normal one"] =
            new(Ramp, EasyAndDefault, FullBoard, 9, 3, 6, true, Progress: 13, Seed: 105),
        ["two colours: three-colour draws shrink, a lone one-colour shape repeats"] =
            new(Level(10, new[] { Preset(100, ProbabilityType.Hard, 1, 3) }, Step(100, 2)),
                Config(Class(ProbabilityType.Hard, new[] { S(1f, 2) }, new[] { S(1f, 1, 1), S(3f, 2, 1) }, new[] { S(1f, 1, 1, 1) })),
                FullBoard, 0, 0, 6, false, Progress: 6, Seed: 106),
        ["a class with one shape per colour count"] =
            new(Level(10, new[] { Preset(100, ProbabilityType.Medium, 1, 2, 3) }, Step(100, 5)),
                Config(new ProbabilityData(), Class(ProbabilityType.Medium, new[] { S(1f, 4) }, new[] { S(1f, 2, 2) }, new[] { S(1f, 1, 1, 2) })),
                FullBoard, 6, 0, 6, false, Progress: 0, Seed: 107),
        ["past every preset and step: gentle bag, first step's colours"] =
            new(Level(10, new[] { Preset(50, ProbabilityType.Hard, 3) }, Step(50, 2), Step(60, 5)),
                EasyAndDefault, EmptyPinBoard, 8, 9, 6, false, Progress: 87, Seed: 108),
        ["nine colours: a batch keeps to seven"] =
            new(Level(10, new[] { Preset(100, ProbabilityType.Hard, 3) }, Step(100, 9)), Lean, FullBoard, 6, 0, 12, false, Progress: 0, Seed: 109),
        ["eight colours, help batch: neighbour colours may miss the pool"] =
            new(Level(10, new[] { Preset(100, ProbabilityType.Hard, 2) }, Step(100, 8)), Lean, WideBoard, 6, 0, 12, true, Progress: 0, Seed: 110),
    };

    public static TheoryData<string> CaseNames => new(Cases.Keys);

    private sealed record View(string Name, Func<int[][], string> Of);

    /// <summary>Views of a batch in its named form (colours beside empty pins by number, the rest by first appearance).</summary>
    private static readonly View[] Views =
    {
        new("whole batch", SpawnModel.Key),
        new("shape in slot 0", b => SpawnModel.Shape(b[0])),
        new("shape in slot 2", b => SpawnModel.Shape(b[2])),
        new("colours in the batch", b => b.SelectMany(g => g).Distinct().Count().ToString()),
        new("top colour of each slot", b => string.Join("|", b.Select(g => g[^1] > 0 ? g[^1].ToString() : "other"))),
    };

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Batches_keep_the_rules_and_follow_their_chances(string name)
    {
        var c = Cases[name];
        var model = c.Model();
        Assert.Equal(c.Progress, model.Progress);
        var expected = model.Batches();
        Assert.Equal(1.0, expected.Values.Sum(v => v.P), 9);

        var random = new GameRandom(c.Seed);
        var map = TestBoards.Build(c.Board);
        var colors = Enumerable.Range(1, c.Colors).ToList();
        var named = new List<int[][]>();
        var bottoms = new List<string>();
        for (var i = 0; i < Samples; i++)
        {
            var batch = ContentSpawner.GenerateContentGroups(c.Config, c.Help, c.DefaultScrews, map, colors, c.Level, c.ZonesPainted * 10, random);
            var text = string.Join(" ", batch.Select(g => "[" + string.Join(",", g) + "]"));
            Assert.True(batch.Count == 3, $"batch {i} has {batch.Count} groups: {text}");
            Assert.True(batch.SelectMany(g => g).All(model.Available.Contains), $"batch {i} {text} uses a colour outside 1…{model.Available.Length}");
            Assert.True(batch.SelectMany(g => g).Distinct().Count() <= 7, $"batch {i} {text} uses more than seven colours");
            var form = SpawnModel.Canonical(batch, model.NamedColors);
            Assert.True(expected.ContainsKey(SpawnModel.Key(form)), $"batch {i} {text} cannot come from the rules");
            named.Add(form);
            bottoms.Add(batch[0][0].ToString());
        }

        foreach (var view in Views)
        {
            var chances = new Dictionary<string, double>();
            foreach (var (batch, p) in expected.Values) Add(chances, view.Of(batch), p);
            AssertFits($"{name}, {view.Name}", chances, named.Select(view.Of).ToList());
        }
        AssertFits($"{name}, bottom colour of slot 0", BottomColourChances(model, expected), bottoms);
    }

    /// <summary>Every colour in play that does not top a neighbour of an empty pin is as likely as any other.</summary>
    private static Dictionary<string, double> BottomColourChances(SpawnModel model, Dictionary<string, (int[][] Batch, double P)> expected)
    {
        var unnamed = model.Available.Except(model.NamedColors).ToArray();
        var chances = new Dictionary<string, double>();
        foreach (var (batch, p) in expected.Values)
        {
            var bottom = batch[0][0];
            if (bottom > 0) Add(chances, bottom.ToString(), p);
            else foreach (var color in unnamed) Add(chances, color.ToString(), p / unnamed.Length);
        }
        return chances;
    }

    private static void Add(Dictionary<string, double> chances, string key, double p) =>
        chances[key] = chances.GetValueOrDefault(key) + p;

    /// <summary>
    /// Pearson's chi-square over the outcomes, the rare ones (fewer than five expected) pooled, against a bound
    /// five standard deviations out (Wilson–Hilferty).
    /// </summary>
    private static void AssertFits(string what, Dictionary<string, double> chances, List<string> observed)
    {
        var n = observed.Count;
        var counts = observed.GroupBy(o => o).ToDictionary(g => g.Key, g => g.Count());
        var common = chances.Where(kv => kv.Value * n >= 5).OrderByDescending(kv => kv.Value).Select(kv => kv.Key).ToList();
        var bins = common.Select(k => (Keys: new HashSet<string> { k }, E: chances[k] * n)).ToList();
        var rare = new HashSet<string>(chances.Keys.Except(common));
        var rareExpected = rare.Sum(k => chances[k]) * n;
        if (rare.Count > 0)
        {
            if (rareExpected >= 5 || bins.Count == 0) bins.Add((rare, rareExpected));
            else
            {
                bins[^1].Keys.UnionWith(rare);
                bins[^1] = (bins[^1].Keys, bins[^1].E + rareExpected);
            }
        }
        if (bins.Count < 2) return;

        var rows = bins.Select(b => (b.Keys, b.E, O: b.Keys.Sum(k => counts.GetValueOrDefault(k)))).ToList();
        var chi = rows.Sum(r => (r.O - r.E) * (r.O - r.E) / r.E);
        var df = bins.Count - 1;
        const double z = 5;
        var bound = df * Math.Pow(1 - 2.0 / (9 * df) + z * Math.Sqrt(2.0 / (9 * df)), 3);
        var worst = rows.OrderByDescending(r => Math.Abs(r.O - r.E) / Math.Sqrt(r.E)).Take(5)
            .Select(r => $"{string.Join(" / ", r.Keys.Take(3))}{(r.Keys.Count > 3 ? " …" : "")}: expected {r.E:F1}, saw {r.O}");
        Assert.True(chi <= bound, $"{what}: chi-square {chi:F1} over {df} degrees exceeds {bound:F1}\n  {string.Join("\n  ", worst)}");
    }
}
