using Skein.Engine;
using Skein.Game.Play.Pins;

namespace Skein.Game.Play.Sort;

/// <summary>
/// The sort solver and the grid queries of the board. After a drop the board gathers colours by itself: every
/// sequence of moves (a top run onto a neighbour with the same top colour) is enumerated, the longest ones are
/// kept, their end boards scored, and one of the best is picked at random. The solver never touches the board.
/// Its working state is per thread and rebuilt on every call; the game calls it from the main thread only.
/// </summary>
public static partial class SortExtensions
{
    /// <summary>The "no pin" coordinate: a solve that does not follow a drop.</summary>
    public static readonly Vector2Int NoCoordinate = new(-1, -1);

    [ThreadStatic] private static GameRandom? _random;
    [ThreadStatic] private static List<int>? _candidates;

    /// <summary>The generator that breaks ties between equal candidates; the game points it at the world's.</summary>
    public static GameRandom Random
    {
        get => _random ??= new GameRandom();
        set => _random = value;
    }

    /// <summary>Finds the moves to play after a drop on <paramref name="lastSetCoordinate"/> (or <see cref="NoCoordinate"/>).</summary>
    public static bool TrySortMap(Cell?[,] pinMap, Vector2Int lastSetCoordinate, out SortData? bestWay) =>
        TrySortMap(pinMap, lastSetCoordinate, Random, out bestWay);

    public static bool TrySortMap(Cell?[,] pinMap, Vector2Int lastSetCoordinate, GameRandom random, out SortData? bestWay)
    {
        var root = SortData.FromPinMap(pinMap, out var emptyPins);
        var search = SortSearch.Shared;
        search.Run(root, lastSetCoordinate, emptyPins < 4);
        var candidates = _candidates ??= new List<int>();
        if (!CollectCandidates(search, candidates, out _))
        {
            bestWay = null;
            return false;
        }
        var chosen = candidates[random.Range(0, candidates.Count)];
        // The model was made for this solve alone, so the chosen end is played on it rather than on a copy.
        root.PlayFoundSteps(search.KeptSteps(chosen));
        bestWay = root;
        return true;
    }

    /// <summary>Everything the search found, without choosing: for design tools and tests.</summary>
    public static SortSolution FindBestWays(Cell?[,] pinMap, Vector2Int lastSetCoordinate)
    {
        var root = SortData.FromPinMap(pinMap, out var emptyPins);
        return FindBestWays(root, lastSetCoordinate, emptyPins < 4);
    }

    public static SortSolution FindBestWays(SortData root, Vector2Int lastSetCoordinate, bool isCheckForEmptyPin)
    {
        var search = SortSearch.Shared;
        search.Run(root, lastSetCoordinate, isCheckForEmptyPin);
        var indices = new List<int>();
        var found = CollectCandidates(search, indices, out var best);
        var steps = new List<List<SortStep>>(indices.Count);
        foreach (var index in indices) steps.Add(search.KeptSteps(index));
        return new SortSolution(root, found, search.KeptCount, best, steps);
    }

    /// <summary>A copy of the state with the steps played on it.</summary>
    public static SortData Replay(SortData root, IEnumerable<SortStep> steps)
    {
        var state = root.Clone();
        foreach (var step in steps) state.AddStep(step.FromCoord, step.ToCoord);
        return state;
    }

    /// <summary>Keeps the kept states of the highest score, in the order found; false when nothing was kept.</summary>
    private static bool CollectCandidates(SortSearch search, List<int> candidates, out int best)
    {
        candidates.Clear();
        best = 0;
        for (var i = 0; i < search.KeptCount; i++)
        {
            var score = search.KeptScore(i);
            if (score < best) continue;
            if (score > best)
            {
                best = score;
                candidates.Clear();
            }
            candidates.Add(i);
        }
        return search.KeptCount > 0;
    }
}
