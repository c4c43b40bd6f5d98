/*
 * Searches depth first for the longest move sequences, then keeps those with the highest priority.
 * FindSortingWays gathers finished states in _sorts and their length in _maxSteps; Solve resets
 * both, scores the states and returns the tied best in the order they were found.
 */
using Skein.Engine;
using Skein.Game.Play.Sort;

namespace Skein.Game.Tests.Play.Sort;

/// <summary>
/// The sort search written the plain way, one full copy of the board per explored move, exactly as the game's
/// rules state it. The game's solver undoes moves instead of copying; its results must be the same.
/// </summary>
internal sealed class ReferenceSolver
{
    private List<SortData> _sorts = new();
    private int _maxSteps;

    public (bool Found, int States, int Priority, List<List<SortStep>> Candidates) Solve(
        SortData root, Vector2Int lastSet, bool isCheckForEmptyPin)
    {
        _sorts = new List<SortData>();
        _maxSteps = 0;
        FindSortingWays(root);
        if (_sorts.Count == 0) return (false, 0, 0, new List<List<SortStep>>());
        var longest = _sorts.Max(s => s.Steps.Count);
        var best = 0;
        var candidates = new List<SortData>();
        foreach (var state in _sorts.Where(s => s.Steps.Count == longest))
        {
            var score = state.CalculatePriority(lastSet, isCheckForEmptyPin);
            if (score < best) continue;
            if (score > best)
            {
                // A better score drops the earlier candidates and an equal one joins them: scores
                // 2, 3, 3, 1 leave the second and third states.
                best = score;
                candidates = new List<SortData>();
            }
            candidates.Add(state);
        }
        return (true, _sorts.Count, best, candidates.Select(c => c.Steps).ToList());
    }

    private void FindSortingWays(SortData state)
    {
        // Checked on entry, before a state is added, so the list can reach 1001 and then stays
        // there.
        if (_sorts.Count > 1000) return;
        var moved = false;
        for (var y = 0; y < state.Size.y; y++)
            for (var x = 0; x < state.Size.x; x++)
            {
                var pin = state.Map[y, x];
                if (pin == null || pin.IsEmpty) continue;
                var similar = SortExtensions.FindSortNeighboursWithSimilarUpperColors(pin, state.Map);
                // At the root, a pin with tiles but no partner still counts as moved. A board with
                // tiles and no possible move therefore records nothing, and Found is false.
                if (similar.Count == 0 && state.Steps.Count != 0) continue;
                foreach (var q in similar)
                {
                    var copy = state.Clone();
                    copy.AddStep(pin.Coordinate, q.Coordinate);
                    FindSortingWays(copy);
                }
                moved = true;
            }
        if (moved) return;
        if (state.Steps.Count == _maxSteps) _sorts.Add(state);
        else if (state.Steps.Count > _maxSteps)
        {
            _maxSteps = state.Steps.Count;
            // A longer sequence discards all shorter ones, so the count towards the cap starts
            // again at one.
            _sorts = new List<SortData> { state };
        }
    }
}
