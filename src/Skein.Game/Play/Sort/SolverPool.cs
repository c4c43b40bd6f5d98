namespace Skein.Game.Play.Sort;

/// <summary>
/// The sort search's working state of one scope, lent to one solve at a time. The game solves on its main thread,
/// so it always gets the same search back and a solve allocates only its result; a solve running beside it on
/// another thread (tools, tests side by side in the process-wide scope) gets a search of its own.
/// </summary>
internal sealed class SolverPool
{
    private SortSearch? _idle;

    public SortSearch Rent() => Interlocked.Exchange(ref _idle, null) ?? new SortSearch();

    public void Return(SortSearch search) => Volatile.Write(ref _idle, search);
}
