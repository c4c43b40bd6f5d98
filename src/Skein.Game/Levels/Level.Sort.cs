using System.Collections;
using Skein.Game.Data;
using Skein.Game.Tuning;
using Skein.Rules;

namespace Skein.Game.Levels;

public sealed partial class Level
{
    /// <summary>
    /// After a drop (<paramref name="pin"/> is where it landed) or with no pin after a collect or a restore: the
    /// board sorts itself when the solver finds moves; otherwise the collect check, the spawn and the backdrop
    /// follow at once. A landing that is not the latest drop leaves the sorting to the latest one.
    /// </summary>
    public void TrySortMap(Cell? pin)
    {
        if (_isComplete || _isLose || IsSortRunning) return;
        if (pin != null && _lastSetCell != pin) return;
        TrySave(true);
        var coordinate = pin?.Coord ?? SortExtensions.NoCoordinate;
        if (SearchSort(coordinate, out var steps))
        {
            _isScrewsSet = false;
            PlayLine($"{SortLine}{steps.Count} steps");
            StartSortRoutine(steps);
            return;
        }
        TryClearPins();
        TrySpawnContent();
        LoseBGStatus();
        if (!IsSortRunning && !_isComplete && !_isLose) LogRest();
    }

    // What the sort run waits on, made once for the level: a step's thread takes a few distinct lengths only.
    private readonly Dictionary<float, WaitForSeconds> _waits = new();
    private readonly Stack<StepEnd> _stepEnds = new();

    private WaitForSeconds Seconds(float seconds)
    {
        if (!_waits.TryGetValue(seconds, out var wait)) _waits[seconds] = wait = new WaitForSeconds(seconds);
        return wait;
    }

    /// <summary>The end of one sort step, marked by its thread and waited for by the run; reused step after step.</summary>
    private sealed class StepEnd
    {
        public bool Ended;

        public StepEnd()
        {
            End = () => Ended = true;
            Wait = new WaitUntil(() => Ended);
        }

        public Action End { get; }
        public WaitUntil Wait { get; }
    }

    /// <summary>The solver's search for the board's sort run, its cost counted with the rules'.</summary>
    private bool SearchSort(Vector2Int coordinate, out List<SortStep> steps)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var found = Solver.TrySort(_board, coordinate.ToCoord(), _scope.SortRandom.AsSource(), out steps);
        _rulesBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        return found;
    }

    /// <summary>
    /// A run whose steps all fall through ends inside its start, and its end may already have started the
    /// next run: only a run still going is remembered as the one in progress. The run and its handle are kept and
    /// used again by the next run once this one is over, so a turn's sorting builds neither.
    /// </summary>
    internal void StartSortRoutine(List<SortStep> steps)
    {
        var run = _freeSortRuns.Count > 0 ? _freeSortRuns.Pop() : new SortRun(this);
        var handle = _routineRunner.RestartRoutine(_lastSortHandle, run.Begin(steps));
        _lastSortHandle = handle;
        if (handle.IsRunning) _sortRoutine = handle;
    }

    private readonly Stack<SortRun> _freeSortRuns = new();
    private RoutineHandle? _lastSortHandle;

    /// <summary>After the last step of a run: collects, the next deal, the backdrop, the rest line.</summary>
    private void EndSortRun()
    {
        _sortRoutine = null;
        TryClearPins();
        TrySpawnContent();
        // A collect at the end of this run may have started the next one: the boosters wake only once no run goes.
        if (!IsSortRunning) SortStatusChanged?.Invoke(false);
        LoseBGStatus();
        if (!IsSortRunning && !_isComplete && !_isLose) LogRest();
    }

    /// <summary>
    /// One sort run, step by step: each step's pieces move and the run waits out the step's thread, then, when a
    /// drop landed meanwhile and the solver finds moves from there, a short pause and a new run from the board as
    /// it now is; otherwise, after the last step, the run's end. A routine written out by hand so that it can run
    /// again: it goes back to the level's free list only once over, after anything its end started (a run stopped
    /// half-way is simply dropped).
    /// </summary>
    private sealed class SortRun(Level level) : IEnumerator
    {
        private enum Stage { Start, StepWaited, StepEnded, RestartWaited, Over }

        private List<SortStep> _steps = new();
        private int _index;
        private Stage _stage = Stage.Over;
        private StepEnd? _end;
        private List<SortStep>? _next;

        public object? Current { get; private set; }

        public SortRun Begin(List<SortStep> steps)
        {
            _steps = steps;
            _index = 0;
            _stage = Stage.Start;
            _end = null;
            _next = null;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            switch (_stage)
            {
                case Stage.Start:
                    level.SortStatusChanged?.Invoke(true);
                    break;
                case Stage.StepWaited:
                    // The step's thread runs out in the same frame as this wait, but tweens step after routines:
                    // until its end has put the pieces back under their new pin, the next step must not move them
                    // on, nor may the collect check read where they sit.
                    if (!_end!.Ended) return Yield(_end.Wait, Stage.StepEnded);
                    if (StepDone()) return true;
                    break;
                case Stage.StepEnded:
                    if (StepDone()) return true;
                    break;
                case Stage.RestartWaited:
                    var next = _next!;
                    _next = null;
                    _stage = Stage.Over;
                    level.StartSortRoutine(next);
                    return Over();
                default:
                    return false;
            }
            // The step to play is the index's; a step done moves the index on (see StepDone).
            while (_index < _steps.Count)
            {
                var step = _steps[_index];
                var from = level.PinAt(step.FromCoord.ToVector());
                var to = level.PinAt(step.ToCoord.ToVector());
                if (from == null || to == null)
                {
                    _index++;
                    continue;
                }
                var end = level._stepEnds.Count > 0 ? level._stepEnds.Pop() : new StepEnd();
                end.Ended = false;
                _end = end;
                var wait = ScrewAnimationsExtensions.ReplaceTiles(from, to, level._sortThreads, level._gameParent.Transform, end.End);
                if (wait > 0f) return Yield(level.Seconds(wait), Stage.StepWaited);
                if (!end.Ended) return Yield(end.Wait, Stage.StepEnded);
                if (StepDone()) return true;
            }
            _stage = Stage.Over;
            level.EndSortRun();
            return Over();
        }

        /// <summary>
        /// The step is over: its marker serves a later step, and a drop landed meanwhile may call for a new run,
        /// after a pause (true: the run waits for it); otherwise the run goes on with its next step.
        /// </summary>
        private bool StepDone()
        {
            level._stepEnds.Push(_end!);
            _end = null;
            if (level._isScrewsSet)
            {
                level._isScrewsSet = false;
                var coordinate = level._lastSetCell?.Coord ?? SortExtensions.NoCoordinate;
                if (level.SearchSort(coordinate, out var next))
                {
                    _next = next;
                    return Yield(level.Seconds(Design.Level.SortRestartDelay), Stage.RestartWaited);
                }
            }
            _index++;
            return false;
        }

        private bool Yield(object wait, Stage next)
        {
            Current = wait;
            _stage = next;
            return true;
        }

        private bool Over()
        {
            Current = null;
            _steps = EmptySteps;
            level._freeSortRuns.Push(this);
            return false;
        }

        public void Reset() => throw new NotSupportedException("A sort run starts again through Begin.");
    }

    private static readonly List<SortStep> EmptySteps = new();
}
