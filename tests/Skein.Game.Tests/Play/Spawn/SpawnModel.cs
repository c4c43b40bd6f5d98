using System.Text.RegularExpressions;
using Skein.Game.Data;

namespace Skein.Game.Tests.Play.Spawn;

/// <summary>
/// The spawner's rules written out a second time, as exact probabilities instead of draws, so that the real
/// spawner's frequencies can be held against them. It reads the level, the configuration and the board notation
/// of <see cref="Board.TestBoards"/> itself and calls nothing of the spawner.
/// <para>
/// Colours that top a pin beside an empty pin keep their numbers; every other colour in play is alike to the
/// spawner, so the model leaves them unnamed and numbers them -1, -2, … in order of first use. That keeps the
/// enumeration small; <see cref="Canonical"/> gives a real batch the same form.
/// </para>
/// </summary>
internal sealed partial class SpawnModel
{
    private const int MaxColorsPerBatch = 7;
    private const int MaxRetries = 3;
    private const int GroupsPerBatch = 3;

    /// <summary>The shapes a new configuration holds, for a class or colour count the configuration lacks.</summary>
    public static readonly (int[] Shape, double Weight)[][] DefaultShapes =
    {
        new[] { (new[] { 3 }, 0.29), (new[] { 2 }, 0.219), (new[] { 4 }, 0.178), (new[] { 5 }, 0.166), (new[] { 6 }, 0.148) },
        new[]
        {
            (new[] { 1, 1 }, 0.064), (new[] { 1, 2 }, 0.333), (new[] { 2, 2 }, 0.09), (new[] { 3, 1 }, 0.109), (new[] { 3, 2 }, 0.167),
            (new[] { 3, 3 }, 0.077), (new[] { 4, 1 }, 0.064), (new[] { 4, 2 }, 0.071), (new[] { 5, 1 }, 0.026),
        },
        new[]
        {
            (new[] { 1, 1, 1 }, 0.129), (new[] { 1, 1, 2 }, 0.226), (new[] { 1, 2, 2 }, 0.242), (new[] { 1, 2, 3 }, 0.194),
            (new[] { 1, 1, 3 }, 0.097), (new[] { 4, 1, 1 }, 0.081), (new[] { 2, 2, 2 }, 0.032),
        },
    };

    private readonly ProbabilityConfig _config;
    private readonly bool _help;
    private readonly double[] _countChances;
    private readonly ProbabilityType _type;

    public SpawnModel(LevelData level, ProbabilityConfig config, string[] board, int defaultScrews, int zonesPainted,
        int colorCount, bool help)
    {
        _config = config;
        _help = help;
        var cells = ReadBoard(board);
        var onOpenPins = cells.Values.Where(c => c.Open).Sum(c => c.Colors.Length);
        Progress = CalculateProgress(zonesPainted * 10 - defaultScrews + onOpenPins, level.ZonesAmount);

        var step = level.AvailableColorsCounts.FirstOrDefault(s => s.MaxProgress >= Progress) ?? level.AvailableColorsCounts[0];
        Available = Enumerable.Range(1, Math.Min(step.ColorCount, colorCount)).ToArray();

        var preset = level.Presets.FirstOrDefault(p => p.LevelProgress >= Progress);
        var bag = preset?.Probabilities ?? new List<int> { 1, 1, 2, 2, 3 };
        _type = preset?.Type ?? ProbabilityType.Easy;
        _countChances = Enumerable.Range(1, 3).Select(k => bag.Count(v => v == k) / (double)bag.Count).ToArray();

        // Colours beside empty pins that are not in play are never drawn; the rest are the help groups' favourites.
        NamedColors = NeighbourColors(cells, board.Length, board.Max(r => r.Split('|').Length)).Where(Available.Contains).ToArray();
    }

    public int Progress { get; }

    /// <summary>The colour numbers the spawner may hand out.</summary>
    public int[] Available { get; }

    /// <summary>The colours in play that top an open pin beside an empty open pin: the model names these; the others are alike.</summary>
    public int[] NamedColors { get; }

    private int UnnamedCount => Available.Length - NamedColors.Length;

    /// <summary>
    /// Every batch the spawner can give, in slot order and in <see cref="Canonical"/> form, with its chance.
    /// </summary>
    public Dictionary<string, (int[][] Batch, double P)> Batches()
    {
        // Group by group, merging the ways that reach the same groups with the same colours used so far.
        var layer = new Dictionary<string, (State State, double P)> { [""] = (new State(new List<int[]>(), new List<int>()), 1.0) };
        var normal = _help ? 1 : GroupsPerBatch;
        for (var index = 0; index < GroupsPerBatch; index++)
        {
            var last = index == GroupsPerBatch - 1;
            var next = new Dictionary<string, (State State, double P)>();
            foreach (var (state, p) in layer.Values)
                foreach (var (group, used, q) in GroupOutcomes(state, 0, index >= normal))
                {
                    var after = new State(new List<int[]>(state.Groups) { group }, used);
                    var key = last ? Key(after.Groups) : Key(after.Groups) + "/" + string.Join(",", used.Order());
                    next[key] = (after, (next.TryGetValue(key, out var seen) ? seen.P : 0) + p * q);
                }
            layer = next;
        }

        // The three groups leave in random order: each of the six orders is equally likely.
        var result = new Dictionary<string, (int[][] Batch, double P)>();
        foreach (var (state, p) in layer.Values)
            foreach (var order in Orders)
            {
                var slots = Canonical(order.Select(i => state.Groups[i]).ToArray(), NamedColors);
                var key = Key(slots);
                result[key] = (slots, (result.TryGetValue(key, out var seen) ? seen.P : 0) + p / Orders.Length);
            }
        return result;
    }

    private static readonly int[][] Orders = { new[] { 0, 1, 2 }, new[] { 0, 2, 1 }, new[] { 1, 0, 2 }, new[] { 1, 2, 0 }, new[] { 2, 0, 1 }, new[] { 2, 1, 0 } };

    /// <summary>Names the colours a model or a real batch uses: named colours keep their numbers, the rest become -1, -2, … by first appearance, slot by slot, bottom first.</summary>
    public static int[][] Canonical(IReadOnlyList<IReadOnlyList<int>> batch, int[] named)
    {
        var names = new Dictionary<int, int>();
        return batch.Select(g => g.Select(c => named.Contains(c) ? c : names.TryGetValue(c, out var n) ? n : names[c] = -(names.Count + 1)).ToArray()).ToArray();
    }

    public static string Key(IEnumerable<int[]> batch) => string.Join("|", batch.Select(g => string.Join(",", g)));

    /// <summary>The colours of one group's runs, bottom first, as tile counts: the group's shape.</summary>
    public static string Shape(int[] group)
    {
        var runs = new List<int>();
        for (var i = 0; i < group.Length; i++)
            if (i > 0 && group[i] == group[i - 1]) runs[^1]++;
            else runs.Add(1);
        return string.Join(",", runs);
    }

    /// <summary>The groups made so far and the colours used so far (tries that were thrown away included).</summary>
    private sealed record State(List<int[]> Groups, List<int> Used)
    {
        public int Unnamed => Used.Count(c => c < 0);
    }

    /// <summary>The groups the next draw can end with, each with the colours used after it and its chance.</summary>
    private List<(int[] Group, List<int> Used, double P)> GroupOutcomes(State state, int attempt, bool help)
    {
        var outcomes = new Dictionary<string, (int[] Group, List<int> Used, double P)>();
        void Add(int[] group, List<int> used, double p)
        {
            var key = string.Join(",", group) + "/" + string.Join(",", used.Order());
            outcomes[key] = (group, used, (outcomes.TryGetValue(key, out var seen) ? seen.P : 0) + p);
        }

        var sum = _countChances.Sum();
        for (var k = 1; k <= 3; k++)
        {
            // Nothing in the bag counts as one colour.
            var chance = sum > 0 ? _countChances[k - 1] / sum : k == 1 ? 1 : 0;
            if (chance == 0) continue;
            var shapes = Shapes(Math.Min(k, Available.Length));
            var total = shapes.Sum(s => s.Weight);
            foreach (var (shape, weight) in total > 0 ? shapes : shapes.Take(1).Select(s => (s.Shape, 1.0)).ToArray())
                foreach (var (colors, q) in ColorOutcomes(state.Used, shape.Length, help))
                {
                    var p = chance * weight / (total > 0 ? total : 1) * q;
                    var group = shape.SelectMany((n, i) => Enumerable.Repeat(colors[i], n)).ToArray();
                    var used = new List<int>(state.Used);
                    used.AddRange(colors.Where(c => !state.Used.Contains(c)));
                    if (attempt < MaxRetries && state.Groups.Any(g => g.SequenceEqual(group)))
                        foreach (var (again, usedAgain, r) in GroupOutcomes(state with { Used = used }, attempt + 1, help)) Add(again, usedAgain, p * r);
                    else Add(group, used, p);
                }
        }
        return outcomes.Values.ToList();
    }

    private (int[] Shape, double Weight)[] Shapes(int colorCount)
    {
        var examples = _config.Probabilities.FirstOrDefault(d => d.Type == _type)?.GroupExamples.FirstOrDefault(g => g.ColorCount == colorCount);
        if (examples == null || examples.Groups.Count == 0) return DefaultShapes[colorCount - 1];
        return examples.Groups.Select(s => (s.Group.ToArray(), (double)s.Probability)).ToArray();
    }

    private readonly Dictionary<string, List<(int[] Colors, double P)>> _colorOutcomes = new();

    /// <summary>
    /// The colours of one group, bottom first, with their chances. The pool is the batch's colours so far topped
    /// up with fresh ones to seven; when the fresh ones do not all fit, each way of choosing them is equally
    /// likely, and only which named colours got in matters.
    /// </summary>
    private List<(int[] Colors, double P)> ColorOutcomes(List<int> used, int count, bool help)
    {
        var memo = string.Join(",", used.Order()) + "/" + count + "/" + help;
        if (_colorOutcomes.TryGetValue(memo, out var known)) return known;
        var outcomes = new List<(int[] Colors, double P)>();
        var freshNamed = NamedColors.Where(c => !used.Contains(c)).ToArray();
        var unnamedUsed = used.Count(c => c < 0);
        var freshUnnamed = UnnamedCount - unnamedUsed;
        var fresh = freshNamed.Length + freshUnnamed;
        var take = Math.Max(0, Math.Min(fresh, MaxColorsPerBatch - used.Count));
        for (var mask = 0; mask < 1 << freshNamed.Length; mask++)
        {
            var pool = new List<int>(used);
            pool.AddRange(freshNamed.Where((_, i) => (mask & (1 << i)) != 0));
            var unnamed = take - (pool.Count - used.Count);
            if (unnamed < 0 || unnamed > freshUnnamed) continue;
            var chance = Choose(freshUnnamed, unnamed) / Choose(fresh, take);
            Pick(pool, unnamed, -(unnamedUsed + 1), new List<int>(), count, help, chance, outcomes);
        }
        return _colorOutcomes[memo] = outcomes;
    }

    private void Pick(List<int> pool, int unnamed, int nextName, List<int> picked, int count, bool help, double p,
        List<(int[] Colors, double P)> outcomes)
    {
        if (picked.Count == count || pool.Count + unnamed == 0)
        {
            outcomes.Add((Finish(picked, help), p));
            return;
        }
        // A help pick counts a neighbour colour twice; unnamed colours are never neighbour colours.
        double Weight(int c) => help && c > 0 ? 2 : 1;
        var total = pool.Sum(Weight) + unnamed;
        foreach (var color in pool)
            Pick(pool.Where(c => c != color).ToList(), unnamed, nextName, new List<int>(picked) { color }, count, help,
                p * Weight(color) / total, outcomes);
        if (unnamed > 0)
            Pick(pool, unnamed - 1, nextName - 1, new List<int>(picked) { nextName }, count, help, p * unnamed / total, outcomes);
    }

    private static int[] Finish(List<int> picked, bool help)
    {
        var colors = new List<int>(picked);
        // Named colours in play are exactly the neighbour colours in play; the first one picked goes on top.
        var top = help ? colors.FindIndex(c => c > 0) : -1;
        if (top >= 0)
        {
            var color = colors[top];
            colors.RemoveAt(top);
            colors.Add(color);
        }
        return colors.ToArray();
    }

    private static double Choose(int n, int k)
    {
        if (k < 0 || k > n) return 0;
        var r = 1.0;
        for (var i = 1; i <= k; i++) r = r * (n - k + i) / i;
        return r;
    }

    private static int CalculateProgress(int handedOut, int zones)
    {
        var share = (decimal)handedOut / (zones * 10) * 100;
        return (int)decimal.Truncate(Math.Clamp(share, 0, 100));
    }

    private sealed record PinCell(bool Open, int[] Colors);

    /// <summary>The board notation of the test boards: rows top first, cells split by '|'.</summary>
    private static Dictionary<(int X, int Y), PinCell> ReadBoard(string[] rowsTopFirst)
    {
        var cells = new Dictionary<(int, int), PinCell>();
        for (var a = 0; a < rowsTopFirst.Length; a++)
        {
            var y = rowsTopFirst.Length - 1 - a;
            var row = rowsTopFirst[a].Split('|');
            for (var x = 0; x < row.Length; x++)
            {
                var text = row[x].Trim();
                if (text == "-") continue;
                var locked = LockedPrefix().Match(text);
                if (locked.Success) text = text[locked.Length..];
                cells[(x, y)] = new PinCell(!locked.Success, text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray());
            }
        }
        return cells;
    }

    [GeneratedRegex(@"^[A-Z]\d*:")]
    private static partial Regex LockedPrefix();

    private static int[] NeighbourColors(Dictionary<(int X, int Y), PinCell> cells, int rows, int columns)
    {
        (int, int)[] even = { (0, 1), (0, -1), (-1, 1), (-1, 0), (1, 1), (1, 0) };
        (int, int)[] odd = { (0, 1), (0, -1), (-1, 0), (-1, -1), (1, 0), (1, -1) };
        var colors = new List<int>();
        for (var y = 0; y < rows; y++)
            for (var x = 0; x < columns; x++)
            {
                if (!cells.TryGetValue((x, y), out var cell) || !cell.Open || cell.Colors.Length > 0) continue;
                foreach (var (dx, dy) in x % 2 == 0 ? even : odd)
                    if (cells.TryGetValue((x + dx, y + dy), out var next) && next.Open && next.Colors.Length > 0 && !colors.Contains(next.Colors[^1]))
                        colors.Add(next.Colors[^1]);
            }
        return colors.ToArray();
    }
}
