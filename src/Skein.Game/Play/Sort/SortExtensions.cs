using Skein.Engine;
using Skein.Game.Infrastructure;
using Skein.Game.Play.Pins;

namespace Skein.Game.Play.Sort;

/// <summary>
/// The sort solver and the grid queries of the board. After a drop the board gathers colours by itself: every
/// sequence of moves (a top run onto a neighbour with the same top colour) is enumerated, the longest ones are
/// kept, their end boards scored, and one of the best is picked at random. The solver never touches the board.
/// Its working state belongs to the current <see cref="GameScope"/> and is lent to one call at a time.
/// </summary>
public static partial class SortExtensions
{
    /// <summary>The "no pin" coordinate: a solve that does not follow a drop.</summary>
    public static readonly Vector2Int NoCoordinate = new(-1, -1);

    /// <summary>The generator that breaks ties between equal candidates, the current scope's; the game points it at the world's.</summary>
    public static GameRandom Random
    {
        get => GameScope.Current.SortRandom;
        set => GameScope.Current.SortRandom = value;
    }

    /// <summary>Finds the moves to play after a drop on <paramref name="lastSetCoordinate"/> (or <see cref="NoCoordinate"/>).</summary>
    public static bool TrySortMap(Cell?[,] pinMap, Vector2Int lastSetCoordinate, out SortData? bestWay) =>
        TrySortMap(pinMap, lastSetCoordinate, Random, out bestWay);

    public static bool TrySortMap(Cell?[,] pinMap, Vector2Int lastSetCoordinate, GameRandom random, out SortData? bestWay)
    {
        var root = SortData.FromPinMap(pinMap, out var emptyPins);
        var solver = GameScope.Current.Solver;
        var search = solver.Rent();
        try
        {
            search.Run(root, lastSetCoordinate, emptyPins < 4);
            var candidates = search.Candidates;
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
        finally
        {
            solver.Return(search);
        }
    }

    /// <summary>Everything the search found, without choosing: for design tools and tests.</summary>
    public static SortSolution FindBestWays(Cell?[,] pinMap, Vector2Int lastSetCoordinate)
    {
        var root = SortData.FromPinMap(pinMap, out var emptyPins);
        return FindBestWays(root, lastSetCoordinate, emptyPins < 4);
    }

    public static SortSolution FindBestWays(SortData root, Vector2Int lastSetCoordinate, bool isCheckForEmptyPin)
    {
        var solver = GameScope.Current.Solver;
        var search = solver.Rent();
        try
        {
            search.Run(root, lastSetCoordinate, isCheckForEmptyPin);
            var indices = new List<int>();
            var found = CollectCandidates(search, indices, out var best);
            var steps = new List<List<SortStep>>(indices.Count);
            foreach (var index in indices) steps.Add(search.KeptSteps(index));
            return new SortSolution(root, found, search.KeptCount, best, steps);
        }
        finally
        {
            solver.Return(search);
        }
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
