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
        if (Solver.TrySort(_board, coordinate.ToCoord(), SortExtensions.Random.AsSource(), out var steps))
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
            var ended = false;
            var wait = ScrewAnimationsExtensions.ReplaceTiles(from, to, _coreSplineTemplate, _gameParent.Transform, () => ended = true);
            if (wait > 0f) yield return new WaitForSeconds(wait);
            // The step's thread runs out in the same frame as this wait, but tweens step after routines: until its
            // end has put the pieces back under their new pin, the next step must not move them on, nor may the
            // collect check read where they sit.
            if (!ended) yield return new WaitUntil(() => ended);
            if (!_isScrewsSet) continue;
            _isScrewsSet = false;
            var coordinate = _lastSetCell?.Coord ?? SortExtensions.NoCoordinate;
            if (!Solver.TrySort(_board, coordinate.ToCoord(), SortExtensions.Random.AsSource(), out var next)) continue;
            yield return new WaitForSeconds(Design.Level.SortRestartDelay);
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
