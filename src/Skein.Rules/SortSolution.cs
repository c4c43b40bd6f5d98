namespace Skein.Rules;

/// <summary>
/// What the sort search found on a board: whether any move is possible, how many finished states it kept,
/// and the best of them (all of the largest step count and the highest score), in the order found.
/// </summary>
public sealed class SortSolution
{
    public SortSolution(BoardState root, bool found, int states, int priority, List<List<SortStep>> candidates)
    {
        Root = root;
        Found = found;
        States = states;
        Priority = priority;
        Candidates = candidates;
    }

    /// <summary>The board before any move (the board searched; the search never changes it).</summary>
    public BoardState Root { get; }
    public bool Found { get; }
    public int States { get; }
    /// <summary>The score shared by every candidate.</summary>
    public int Priority { get; }
    /// <summary>The step lists among which the game chooses at random.</summary>
    public List<List<SortStep>> Candidates { get; }

    /// <summary>The board a candidate ends in, built by replaying its steps on a copy of the root.</summary>
    public BoardState BuildState(int candidate) => Solver.Replay(Root, Candidates[candidate]);
}
