namespace Skein.Game.Play.Sort;

/// <summary>
/// What the sort search found on a board: whether any move is possible, how many finished states it kept,
/// and the best of them (all of the largest step count and the highest score), in the order found.
/// </summary>
public sealed class SortSolution
{
    public SortSolution(SortData root, bool found, int states, int priority, List<List<SortStep>> candidates)
    {
        Root = root;
        Found = found;
        States = states;
        Priority = priority;
        Candidates = candidates;
    }

    /// <summary>The model of the board before any move.</summary>
    public SortData Root { get; }
    public bool Found { get; }
    public int States { get; }
    /// <summary>The score shared by every candidate.</summary>
    public int Priority { get; }
    /// <summary>The step lists among which the game chooses at random.</summary>
    public List<List<SortStep>> Candidates { get; }

    /// <summary>The board state a candidate ends in, built by replaying its steps on a copy of the root.</summary>
    public SortData BuildState(int candidate) => SortExtensions.Replay(Root, Candidates[candidate]);
}
