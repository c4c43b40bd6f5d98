/*
 * Finds the longest move sequences on a board by depth-first search and keeps those with the best
 * score, as the yardstick for the solver tests. Solve resets the two fields, FindSortingWays fills
 * them with end states, and Solve then scores these. The scan order of rows, columns and
 * neighbours fixes the order of the candidates, which the tests compare.
 */
namespace Skein.Rules.Tests;

/// <summary>
/// The sort search written the plain way, one full copy of the board per explored move, exactly as the game's
/// rules state it. The solver undoes moves instead of copying; its results must be the same.
/// </summary>
internal sealed class ReferenceSolver
{
    private List<(BoardState Board, List<SortStep> Steps)> _sorts = new();
    private int _maxSteps;

    public (bool Found, int States, int Priority, List<List<SortStep>> Candidates) Solve(
        BoardState root, Coord lastSet, bool isCheckForEmptyPin)
    {
        _sorts = new();
        _maxSteps = 0;
        FindSortingWays(root, new List<SortStep>());
        if (_sorts.Count == 0) return (false, 0, 0, new List<List<SortStep>>());
        var longest = _sorts.Max(s => s.Steps.Count);
        var best = 0;
        var candidates = new List<List<SortStep>>();
        foreach (var state in _sorts.Where(s => s.Steps.Count == longest))
        {
            var score = state.Board.CalculatePriority(lastSet, isCheckForEmptyPin);
            if (score < best) continue;
            if (score > best)
            {
                best = score;
                candidates = new List<List<SortStep>>();
            }
            candidates.Add(state.Steps);
        }
        return (true, _sorts.Count, best, candidates);
    }

    private void FindSortingWays(BoardState state, List<SortStep> steps)
    {
        // A call records at most one state, so the list stops at 1001 entries, not 1000.
        if (_sorts.Count > 1000) return;
        var moved = false;
        for (var y = 0; y < state.Rows; y++)
            for (var x = 0; x < state.Columns; x++)
            {
                var pin = state.Map[y, x];
                if (pin == null || pin.IsEmpty) continue;
                var similar = state.Neighbours(pin.Coord).Where(n => !n.IsEmpty && n.UpperColor == pin.UpperColor).ToList();
                // On the first level a filled pin without a match still counts as moved, so a
                // board such as "1 | 2" records nothing and is reported as not found. Deeper down
                // it is skipped, which lets a finished sequence be recorded.
                if (similar.Count == 0 && steps.Count != 0) continue;
                foreach (var q in similar)
                {
                    var copy = state.Clone();
                    copy.AddStep(pin.Coord, q.Coord);
                    FindSortingWays(copy, new List<SortStep>(steps) { new(pin.Coord, q.Coord) });
                }
                moved = true;
            }
        if (moved) return;
        if (steps.Count == _maxSteps) _sorts.Add((state, steps));
        else if (steps.Count > _maxSteps)
        {
            _maxSteps = steps.Count;
            _sorts = new() { (state, steps) };
        }
    }
}
