using Skein.Rules;

namespace Skein.Tools.Board;

/// <summary>What `solve` prints: whether a move exists, the finished states kept, and the candidates in search order.</summary>
public sealed class SolveReport
{
    public bool Found;
    public int States;
    public List<SolveCandidate> Candidates = new();
}

/// <summary>One candidate move sequence and its score.</summary>
public sealed class SolveCandidate
{
    public int Priority;
    public List<SortStep> Steps = new();
}
