using System.Text;
using Skein.Game.Data;
using Skein.Game.Tests.Play.Board;
using Skein.Rules;
using Step = (Skein.Engine.Core.Vector2Int From, Skein.Engine.Core.Vector2Int To);
using State = (int[]?[,] Map, (Skein.Engine.Core.Vector2Int From, Skein.Engine.Core.Vector2Int To)[] Steps);

namespace Skein.Game.Tests.Play.Sort;

/// <summary>
/// The game's sort search and neighbour queries against a plain copy-per-move search written straight from the
/// rules, on seeded random boards built from pin codes: holes, locked and empty pins, one to six colours, stacks
/// of up to twelve tiles, with and without a last drop, and crowded boards that run into the state cap.
/// </summary>
public class SolverReferenceTests
{
    private const int StateCap = 1000;
    private static readonly Vector2Int None = new(-1, -1);

    private static readonly Vector2Int[] EvenSteps = { new(0, 1), new(0, -1), new(-1, 1), new(-1, 0), new(1, 1), new(1, 0) };
    private static readonly Vector2Int[] OddSteps = { new(0, 1), new(0, -1), new(-1, 0), new(-1, -1), new(1, 0), new(1, -1) };

    /// <summary>
    /// Each board is checked on its own; the boards run side by side because the plain search is slow on the
    /// larger ones. A failure names the seeds, and <see cref="Compare"/> replays one alone.
    /// </summary>
    [Theory]
    [InlineData(Kind.Plain, 300)]
    [InlineData(Kind.Crowded, 30)]
    [InlineData(Kind.CrowdedWithRoom, 30)]
    public void Random_boards_give_the_plain_search_results(Kind kind, int boards)
    {
        var failures = new System.Collections.Concurrent.ConcurrentBag<(int Seed, string Message)>();
        var capped = 0;
        Parallel.For(1, boards + 1, seed =>
        {
            try
            {
                if (Compare(seed, kind) > StateCap) Interlocked.Increment(ref capped);
            }
            catch (Exception e) { failures.Add((seed, e.Message)); }
        });
        Assert.True(failures.IsEmpty,
            string.Join("\n", failures.OrderBy(f => f.Seed).Take(5).Select(f => $"seed {f.Seed}: {f.Message}")));
        // The crowded boards are there to run into the cap; most of them must.
        if (kind != Kind.Plain) Assert.True(capped >= boards * 2 / 3, $"only {capped} crowded boards reached the cap");
    }

    /// <summary>
    /// Plain boards come in every shape; crowded ones fill every place with a short stack, so that the search runs
    /// into the cap; crowded ones with room also hold four to eight empty pins, so emptied pins earn nothing.
    /// </summary>
    public enum Kind { Plain, Crowded, CrowdedWithRoom }

    /// <summary>Checks one board; returns how many finished states the plain search kept.</summary>
    private static int Compare(int seed, Kind kind)
    {
        var random = new Random(kind switch { Kind.Plain => seed, Kind.Crowded => -seed, _ => 1_000_000 + seed });
        var (stacks, types) = RandomBoard(random, kind != Kind.Plain);
        if (kind == Kind.CrowdedWithRoom) MakeRoom(random, stacks);
        var last = RandomLast(random, stacks.GetLength(1), stacks.GetLength(0));
        var map = PinMapBuilder.Build(Codes(random, stacks, types), new BarePool(new World()), null, out _);

        CompareNeighbours(map, stacks, types);

        var expected = PlainSolve(stacks, last);
        var actual = SortExtensions.FindBestWays(new Solver(), map, last);
        Assert.Equal(expected.Found, actual.Found);
        Assert.Equal(expected.States, actual.States);
        Assert.Equal(
            expected.Candidates.Select(c => $"{c.Priority}: {Describe(c.Steps)}"),
            actual.Candidates.Select(c => $"{actual.Priority}: {Describe(c.Select(s => (s.FromCoord.ToVector(), s.ToCoord.ToVector())))}"));

        var before = Colours(map);
        var found = SortExtensions.TrySortMap(new Solver(), map, last, new GameRandom(seed), out var best);
        Assert.Equal(expected.Found, found);
        Assert.Equal(before, Colours(map));
        if (!found)
        {
            Assert.Empty(best);
            return expected.States;
        }
        var chosen = expected.Candidates[new GameRandom(seed).Range(0, expected.Candidates.Count)];
        Assert.Equal(Describe(chosen.Steps), Describe(best.Select(s => (s.FromCoord.ToVector(), s.ToCoord.ToVector()))));
        Assert.Equal(Describe(Play(stacks, chosen.Steps)), Describe(Solver.Replay(RulesBoard.Read(map), best).Map));
        return expected.States;
    }

    private static void CompareNeighbours(Cell?[,] map, int[]?[,] stacks, char[,] types)
    {
        var model = RulesBoard.Read(map);
        foreach (var cell in map)
        {
            if (cell == null) continue;
            var all = Neighbours(stacks, cell.Coord).ToList();
            var open = all.Where(n => types[n.y, n.x] is 'O' or 'X').ToList();
            Assert.Equal(open.Select(n => (n - cell.Coord, n)),
                SortExtensions.FindNeighbours(cell, map).Select(n => (n.Direction, n.Neighbour.Coord)));
            Assert.Equal(open.Where(n => stacks[n.y, n.x]!.Length == 0),
                SortExtensions.FindEmptyNeighbours(cell, map).Select(n => n.Neighbour.Coord));
            Assert.Equal(open.Where(n => IsSimilar(stacks, cell.Coord, n)),
                SortExtensions.FindNeighboursWithSimilarScrews(cell, map).Select(n => n.Neighbour.Coord));

            var pin = model.Map[cell.Coord.y, cell.Coord.x]!;
            Assert.Equal(all, model.Neighbours(pin.Coord).Select(n => n.Coord.ToVector()));
            Assert.Equal(all.Where(n => IsSimilar(stacks, cell.Coord, n)),
                model.Neighbours(pin.Coord).Where(n => !pin.IsEmpty && !n.IsEmpty && n.UpperColor == pin.UpperColor).Select(n => n.Coord.ToVector()));
        }
    }

    // ---- The plain search, rule by rule ----
    // A state is never changed once made: a move makes a new state, with new stacks for the two pins it touches.
    // Stacks are bottom first; the map is [row, column], null where no pin stands.

    private static (bool Found, int States, List<(int Priority, List<Step> Steps)> Candidates) PlainSolve(
        int[]?[,] root, Vector2Int last)
    {
        var empty = 0;
        foreach (var stack in root)
            if (stack is { Length: 0 }) empty++;
        var sorts = new List<State>();
        var maxSteps = 0;
        Search((root, Array.Empty<Step>()), sorts, ref maxSteps);
        if (sorts.Count == 0) return (false, 0, new List<(int, List<Step>)>());

        var longest = sorts.Max(s => s.Steps.Length);
        var best = 0;
        var candidates = new List<(int Priority, List<Step> Steps)>();
        foreach (var state in sorts.Where(s => s.Steps.Length == longest))
        {
            var score = Priority(state.Map, last, empty < 4);
            if (score < best) continue;
            if (score > best)
            {
                best = score;
                candidates.Clear();
            }
            candidates.Add((score, state.Steps.ToList()));
        }
        return (true, sorts.Count, candidates);
    }

    private static void Search(State state, List<State> sorts, ref int maxSteps)
    {
        if (sorts.Count > StateCap) return;
        var moved = false;
        for (var y = 0; y < state.Map.GetLength(0); y++)
            for (var x = 0; x < state.Map.GetLength(1); x++)
            {
                var pin = new Vector2Int(x, y);
                if (state.Map[y, x] is not { Length: > 0 }) continue;
                // Each neighbour with the same top colour, in rule order, is a move to explore.
                var any = false;
                foreach (var step in x % 2 == 0 ? EvenSteps : OddSteps)
                {
                    var q = pin + step;
                    if (!IsInside(state.Map, q) || !IsSimilar(state.Map, pin, q)) continue;
                    any = true;
                    Search(Move(state, pin, q), sorts, ref maxSteps);
                }
                // The first state counts as moved by any pin with tiles, even one without a partner.
                if (any || state.Steps.Length == 0) moved = true;
            }
        if (moved) return;
        if (state.Steps.Length == maxSteps) sorts.Add(state);
        else if (state.Steps.Length > maxSteps)
        {
            maxSteps = state.Steps.Length;
            sorts.Clear();
            sorts.Add(state);
        }
    }

    /// <summary>A new state: the top run of <paramref name="from"/> put on <paramref name="to"/>, the step appended.</summary>
    private static State Move(State state, Vector2Int from, Vector2Int to)
    {
        var map = (int[]?[,])state.Map.Clone();
        var source = state.Map[from.y, from.x]!;
        var run = TopRun(source);
        map[from.y, from.x] = source[..^run];
        map[to.y, to.x] = [.. state.Map[to.y, to.x]!, .. source[^run..]];
        return (map, [.. state.Steps, (from, to)]);
    }

    private static int Priority(int[]?[,] map, Vector2Int last, bool isCheckForEmptyPin)
    {
        var score = 0;
        for (var y = 0; y < map.GetLength(0); y++)
            for (var x = 0; x < map.GetLength(1); x++)
            {
                var stack = map[y, x];
                if (stack == null) continue;
                if (stack.Length == 0)
                {
                    if (isCheckForEmptyPin) score += 5;
                    continue;
                }
                if (stack.All(c => c == stack[^1])) score++;
                if (last != None && last == new Vector2Int(x, y)) score++;
                if (TopRun(stack) > 10) score++;
            }
        return score;
    }

    private static IEnumerable<Vector2Int> Neighbours<T>(T?[,] map, Vector2Int pin) where T : class
    {
        foreach (var step in pin.x % 2 == 0 ? EvenSteps : OddSteps)
            if (IsInside(map, pin + step) && map[pin.y + step.y, pin.x + step.x] != null)
                yield return pin + step;
    }

    private static bool IsInside<T>(T[,] map, Vector2Int q) =>
        q.x >= 0 && q.x < map.GetLength(1) && q.y >= 0 && q.y < map.GetLength(0);

    /// <summary>Both places hold a pin with tiles, and their top colours match.</summary>
    private static bool IsSimilar(int[]?[,] map, Vector2Int pin, Vector2Int q) =>
        map[pin.y, pin.x] is { Length: > 0 } a && map[q.y, q.x] is { Length: > 0 } b && a[^1] == b[^1];

    private static int TopRun(IReadOnlyList<int> stack)
    {
        var count = 0;
        for (var i = stack.Count - 1; i >= 0 && stack[i] == stack[^1]; i--) count++;
        return count;
    }

    private static int[]?[,] Play(int[]?[,] stacks, List<Step> steps)
    {
        State state = (stacks, Array.Empty<Step>());
        foreach (var (from, to) in steps) state = Move(state, from, to);
        return state.Map;
    }

    // ---- Boards ----

    /// <summary>Stacks [row, column] (null: no pin) and pin types ('O', 'R', 'P', 'C', or 'X' which reads as open).</summary>
    private static (int[]?[,] Stacks, char[,] Types) RandomBoard(Random random, bool crowded)
    {
        // Now and then a board outside the usual sizes: a single line, or more than 64 pins.
        var odd = random.Next(6) == 0;
        var columns = crowded ? random.Next(6, odd ? 10 : 8) : random.Next(odd ? 1 : 2, odd ? 10 : 8);
        var rows = crowded ? random.Next(6, odd ? 10 : 8) : random.Next(odd ? 1 : 2, odd ? 10 : 8);
        var colours = crowded ? random.Next(1, 4) : random.Next(1, 7);
        var maxHeight = crowded ? random.Next(2, 5) : random.Next(0, 13);
        var holes = crowded ? 0 : random.Next(0, 4);
        var stacks = new int[]?[rows, columns];
        var types = new char[rows, columns];
        for (var y = 0; y < rows; y++)
            for (var x = 0; x < columns; x++)
            {
                types[y, x] = random.Next(6) == 0 ? "RPCX"[random.Next(4)] : 'O';
                if (random.Next(8) < holes) continue;
                var height = crowded ? random.Next(1, maxHeight + 1) : random.Next(0, maxHeight + 1);
                if (!crowded && random.Next(5) == 0) height = 0;
                stacks[y, x] = Enumerable.Range(0, height).Select(_ => random.Next(1, colours + 1)).ToArray();
            }
        return (stacks, types);
    }

    /// <summary>Empties four to eight pins of a full board.</summary>
    private static void MakeRoom(Random random, int[]?[,] stacks)
    {
        var places = stacks.GetLength(0) * stacks.GetLength(1);
        var emptied = 0;
        for (var wanted = random.Next(4, 9); emptied < wanted;)
        {
            var place = random.Next(places);
            ref var stack = ref stacks[place / stacks.GetLength(1), place % stacks.GetLength(1)];
            if (stack is not { Length: > 0 }) continue;
            stack = [];
            emptied++;
        }
    }

    private static Vector2Int RandomLast(Random random, int columns, int rows) => random.Next(5) switch
    {
        0 or 1 => None,
        2 => new Vector2Int(random.Next(columns + 2), random.Next(rows + 2)),
        _ => new Vector2Int(random.Next(columns), random.Next(rows)),
    };

    /// <summary>The level record's lines, top row first, with runs split and zero-padded now and then.</summary>
    private static List<PinLine> Codes(Random random, int[]?[,] stacks, char[,] types)
    {
        var rows = stacks.GetLength(0);
        var lines = new List<PinLine>();
        for (var a = 0; a < rows; a++)
        {
            var y = rows - 1 - a;
            var line = new PinLine();
            for (var x = 0; x < stacks.GetLength(1); x++)
            {
                var stack = stacks[y, x];
                line.Pins.Add(stack == null ? "N_O_0_000:0" : $"Y_{types[y, x]}_{random.Next(3)}_{Runs(random, stack)}");
            }
            lines.Add(line);
        }
        return lines;
    }

    private static string Runs(Random random, int[] stack)
    {
        if (stack.Length == 0) return "000:0";
        var runs = new List<string>();
        for (var i = 0; i < stack.Length;)
        {
            var count = 1;
            while (i + count < stack.Length && stack[i + count] == stack[i] && random.Next(4) != 0) count++;
            runs.Add($"{stack[i].ToString().PadLeft(random.Next(1, 4), '0')}:{count}");
            i += count;
        }
        return string.Join(",", runs);
    }

    // ---- Comparing ----

    private static string Describe(IEnumerable<Step> steps) =>
        string.Join(" ", steps.Select(s => $"{s.From.x},{s.From.y}>{s.To.x},{s.To.y}"));

    private static string Describe(int[]?[,] map)
    {
        var text = new StringBuilder();
        foreach (var stack in map)
            text.Append(stack == null ? "- " : $"[{string.Join(" ", stack)}] ");
        return text.ToString();
    }

    private static string Describe(Pin?[,] map)
    {
        var text = new StringBuilder();
        foreach (var pin in map)
            text.Append(pin == null ? "- " : $"[{string.Join(" ", pin.Colors)}] ");
        return text.ToString();
    }

    private static string Colours(Cell?[,] map) => Describe(RulesBoard.Read(map).Map);
}
