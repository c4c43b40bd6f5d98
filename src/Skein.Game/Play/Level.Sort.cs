using System.Collections;
using Skein.Engine;
using Skein.Game.Data;
using Skein.Game.Play.Pins;
using Skein.Game.Play.Sort;
using Skein.Game.Play.Tiles;
using Skein.Game.Tuning;
using Skein.Rules;

namespace Skein.Game.Play;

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
    /// next run: only a run still going is remembered as the one in progress.
    /// </summary>
    internal void StartSortRoutine(List<SortStep> steps)
    {
        var handle = _routineRunner.StartRoutine(SortRoutine(steps));
        if (handle.IsRunning) _sortRoutine = handle;
    }

    private IEnumerator SortRoutine(List<SortStep> steps)
    {
        ONSortStatus?.Invoke(true);
        foreach (var step in steps)
        {
            var from = PinAt(step.FromCoord.ToVector());
            var to = PinAt(step.ToCoord.ToVector());
            if (from == null || to == null) continue;
            var end = _stepEnds.Count > 0 ? _stepEnds.Pop() : new StepEnd();
            end.Ended = false;
            var wait = ScrewAnimationsExtensions.ReplaceTiles(from, to, _sortThreads, _gameParent.Transform, end.End);
            if (wait > 0f) yield return Seconds(wait);
            // The step's thread runs out in the same frame as this wait, but tweens step after routines: until its
            // end has put the pieces back under their new pin, the next step must not move them on, nor may the
            // collect check read where they sit.
            if (!end.Ended) yield return end.Wait;
            // Its end has come: the marker serves a later step (one of a run stopped half-way is simply dropped).
            _stepEnds.Push(end);
            if (!_isScrewsSet) continue;
            _isScrewsSet = false;
            var coordinate = _lastSetCell?.Coord ?? SortExtensions.NoCoordinate;
            if (!SearchSort(coordinate, out var next)) continue;
            yield return Seconds(Design.Level.SortRestartDelay);
            StartSortRoutine(next);
            yield break;
        }
        _sortRoutine = null;
        TryClearPins();
        TrySpawnContent();
        // A collect at the end of this run may have started the next one: the boosters wake only once no run goes.
        if (!IsSortRunning) ONSortStatus?.Invoke(false);
        LoseBGStatus();
        if (!IsSortRunning && !_isComplete && !_isLose) LogRest();
    }
}
