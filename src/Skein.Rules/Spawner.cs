namespace Skein.Rules;

/// <summary>One shape a group may take: how many pieces of each colour, bottom first, and its weight among the shapes.</summary>
public readonly record struct GroupShape(IReadOnlyList<int> Counts, float Probability);

/// <summary>
/// The spawner's choice of each batch of three groups: how many colours a group has, how many pieces of each, and
/// which colours. Every other batch is a help batch whose groups tend to carry on top a colour that already tops a
/// pin next to an empty pin. It returns colour lists, bottom first, and never changes the board. The level's
/// tables (which colours and colour counts its progress allows, the shapes of each colour count) are looked up
/// by the caller and passed in; every draw comes from the random source passed in, in a fixed order.
/// </summary>
public static class Spawner
{
    /// <summary>Groups in one batch.</summary>
    public const int GroupsPerBatch = 3;

    /// <summary>A batch never uses more different colours than this.</summary>
    public const int MaxColorsPerBatch = 7;

    /// <summary>A group equal to one already in the batch is drawn again, at most this many times.</summary>
    public const int MaxRetries = 3;

    /// <summary>
    /// Level progress in percent: the pieces handed out so far (collected, minus the starting pieces, plus those
    /// on open pins) against the pieces the picture needs, 0 … 100, truncated.
    /// </summary>
    public static uint CalculateLevelProgress(int pointsCount, int defaultScrewsCount, BoardState board, int zonesAmount)
    {
        var onOpenPins = 0;
        foreach (var pin in board.Pins)
            if (pin.IsOpen) onOpenPins += pin.Count;
        var handedOut = (long)pointsCount - defaultScrewsCount + onOpenPins;
        var target = (long)zonesAmount * BoardRules.CollectCount;
        // A level without zones has nothing left to hand out: it counts as finished rather than dividing by zero.
        if (target <= 0) return handedOut > 0 ? 100u : 0u;
        // Whole numbers: float division would land just under some whole percentages (53 of 100 gave 52) and
        // switch presets a step early.
        return (uint)Math.Clamp(handedOut * 100 / target, 0L, 100L);
    }

    /// <summary>Chances of 1, 2 and 3 colours: each value's share of the bag.</summary>
    public static List<float> CalculateColorCountProbabilities(IReadOnlyList<int> bag)
    {
        var chances = new List<float>(3);
        for (var k = 1; k <= 3; k++)
            chances.Add(bag.Count == 0 ? 0f : (float)bag.Count(v => v == k) / bag.Count);
        return chances;
    }

    /// <summary>The top colours of the open pins next to every empty open pin, each once, in board order.</summary>
    public static List<int> ReadNeighbourColors(BoardState board)
    {
        var colors = new List<int>();
        foreach (var pin in board.Pins)
        {
            if (!pin.IsOpen || !pin.IsEmpty) continue;
            foreach (var neighbour in board.OpenNeighbours(pin.Coord))
            {
                if (neighbour.IsEmpty) continue;
                var top = neighbour.UpperColor;
                if (!colors.Contains(top)) colors.Add(top);
            }
        }
        return colors;
    }

    /// <summary>A new list with the elements in random order; the input list is left empty.</summary>
    public static List<T> ShuffleList<T>(List<T> list, IRandomSource random)
    {
        var result = new List<T>(list.Count);
        while (list.Count > 0)
        {
            var index = random.Range(0, list.Count);
            result.Add(list[index]);
            list.RemoveAt(index);
        }
        return result;
    }

    /// <summary>
    /// One batch of <see cref="GroupsPerBatch"/> groups in slot order: an ordinary batch, or a help batch (one
    /// ordinary group and two help groups). Empty when no colour is available.
    /// </summary>
    /// <param name="availableColors">The colours the level's progress allows, in the colour table's order.</param>
    /// <param name="colorCountBag">The level's bag of colour counts (1, 2 or 3) at its progress.</param>
    /// <param name="shapes">The shapes a group of the given colour count may take.</param>
    /// <param name="neighbourColors">The colours a help group favours (<see cref="ReadNeighbourColors"/>).</param>
    public static List<List<int>> ChooseBatch(bool isHelpContent, IReadOnlyList<int> availableColors, IReadOnlyList<int> colorCountBag,
        Func<int, IReadOnlyList<GroupShape>> shapes, IReadOnlyList<int> neighbourColors, IRandomSource random) =>
        new Batch(availableColors, CalculateColorCountProbabilities(colorCountBag), shapes, neighbourColors, random).Choose(isHelpContent);

    /// <summary>The working state of one batch, and the draws that make its groups.</summary>
    private sealed class Batch(IReadOnlyList<int> availableColors, List<float> colorCountProbabilities,
        Func<int, IReadOnlyList<GroupShape>> shapes, IReadOnlyList<int> neighbourColors, IRandomSource random)
    {
        private readonly List<int> _usedColors = new();
        private readonly List<List<int>> _groups = new();

        public List<List<int>> Choose(bool isHelpContent)
        {
            if (availableColors.Count == 0) return new List<List<int>>();
            var normal = isHelpContent ? 1 : GroupsPerBatch;
            for (var i = 0; i < normal; i++) _groups.Add(GenerateGroup(0, help: false));
            for (var i = normal; i < GroupsPerBatch; i++) _groups.Add(GenerateGroup(0, help: true));
            return ShuffleList(_groups, random);
        }

        /// <summary>Draws a colour count from the chances of 1, 2 and 3 colours; 1 when nothing is reached.</summary>
        private int DrawColorCount()
        {
            var sum = 0f;
            foreach (var chance in colorCountProbabilities) sum += chance;
            var r = random.Range(0f, sum);
            var running = 0f;
            for (var k = 0; k < colorCountProbabilities.Count; k++)
            {
                running += colorCountProbabilities[k];
                if (r <= running) return k + 1;
            }
            return 1;
        }

        /// <summary>Draws a group shape (pieces per colour, bottom first) for the colour count.</summary>
        private List<int> DrawShape(int colorCount)
        {
            var list = shapes(colorCount);
            var sum = 0f;
            foreach (var shape in list) sum += shape.Probability;
            var r = random.Range(0f, sum);
            var running = 0f;
            foreach (var shape in list)
            {
                running += shape.Probability;
                if (r <= running) return new List<int>(shape.Counts);
            }
            // Unreachable with ordinary weights; the shape list itself is shuffled as a copy, never emptied.
            return ShuffleList(new List<int>(list[0].Counts), random);
        }

        private List<int> GenerateGroup(int attempt, bool help)
        {
            var colorCount = Math.Min(DrawColorCount(), availableColors.Count);
            var shape = DrawShape(colorCount);
            var colors = help ? HelpColors(shape.Count) : Colors(shape.Count);
            var group = new List<int>();
            for (var i = 0; i < shape.Count && i < colors.Count; i++)
                for (var n = 0; n < shape[i]; n++) group.Add(colors[i]);
            if (attempt < MaxRetries && _groups.Any(g => g.SequenceEqual(group)))
                return GenerateGroup(attempt + 1, help);
            return group;
        }

        /// <summary>The colours a group may draw from: those already in the batch, topped up with fresh ones to seven.</summary>
        private List<int> BuildPool()
        {
            var fresh = availableColors.Where(c => !_usedColors.Contains(c)).ToList();
            var take = Math.Max(0, Math.Min(fresh.Count, MaxColorsPerBatch - _usedColors.Count));
            var pool = new List<int>(_usedColors);
            pool.AddRange(ShuffleList(fresh, random).Take(take));
            return pool;
        }

        private List<int> Colors(int count)
        {
            var pool = BuildPool();
            var picked = new List<int>(count);
            for (var i = 0; i < count && pool.Count > 0; i++)
            {
                var index = random.Range(0, pool.Count);
                picked.Add(pool[index]);
                pool.RemoveAt(index);
            }
            RememberUsed(picked);
            return picked;
        }

        private List<int> HelpColors(int count)
        {
            var pool = BuildPool();
            foreach (var color in neighbourColors)
                if (pool.Contains(color)) pool.Add(color);
            var picked = new List<int>(count);
            for (var i = 0; i < count && pool.Count > 0; i++)
            {
                var color = pool[random.Range(0, pool.Count)];
                picked.Add(color);
                pool.RemoveAll(c => c == color);
            }
            // The first neighbour colour goes on top, where an empty pin beside its twin can start a merge.
            var onTop = picked.FindIndex(c => neighbourColors.Contains(c));
            if (onTop >= 0)
            {
                var color = picked[onTop];
                picked.RemoveAt(onTop);
                picked.Add(color);
            }
            RememberUsed(picked);
            return picked;
        }

        private void RememberUsed(List<int> picked)
        {
            foreach (var color in picked)
                if (!_usedColors.Contains(color)) _usedColors.Add(color);
        }
    }
}
