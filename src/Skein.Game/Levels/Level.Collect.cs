using Skein.Game.Data;
using Skein.Game.Tuning;
using Skein.Rules;

namespace Skein.Game.Levels;

public sealed partial class Level
{
    /// <summary>
    /// Every open pin with a full set of one colour on top gives it up to a paint thread; then the save, the
    /// completion and, when something went, another sort attempt, the backdrop and the lose check.
    /// </summary>
    private void TryClearPins()
    {
        // One list for the level: the sort attempt below may come back here, but only once this one is read.
        var collected = _collected;
        collected.Clear();
        foreach (var set in FindCollectable())
        {
            // The level's lists, filled again at every collect: each thread copies the pieces it unwinds.
            if (collected.Count == _collectBuffers.Count) _collectBuffers.Add(new List<Tile>());
            var tiles = _collectBuffers[collected.Count];
            PinAt(set.Pin.ToVector())!.TakeCollected(set.Count, tiles);
            collected.Add(tiles);
        }
        foreach (var tiles in collected) CollectTiles(tiles);
        var count = collected.Count;
        collected.Clear();
        if (count > 0) PlayLine($"{CollectLine}{count} pins");
        TrySave(true);
        CheckForComplete();
        if (_isComplete) return;
        if (count > 0) TrySortMap(null);
        LoseBGStatus();
        CheckForLose();
    }

    /// <summary>
    /// The collected tiles unwind into a paint thread over the picture's next zone. A picture with nothing to
    /// paint (its data is missing, or the zone has no cells) gets no thread, which would have no path to follow:
    /// the tiles sink into their pin as they would have unwound.
    /// </summary>
    private void CollectTiles(List<Tile> tiles)
    {
        _picture.GetDataForPaint(out var points, out var coords);
        if (points.Count == 0)
        {
            for (var i = 0; i < tiles.Count; i++)
                tiles[i].HideAnimation(Design.Threads.SplineStartEndDuration + Design.Tiles.DelayBtwTileAnimations * i);
            return;
        }
        var thread = _paintThreads.Get<PaintSpline>();
        thread.CollectAnimation(tiles, points, coords, _paintPixel ??= _picture.PaintPixel, _collectEnded ??= CollectEnded);
        _activeCollects.Add(thread);
    }

    private readonly List<List<Tile>> _collected = new();
    private readonly List<List<Tile>> _collectBuffers = new();

    /// <summary>The rules' search for the full sets to collect, its cost counted with the rules'.</summary>
    private List<CollectedSet> FindCollectable()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var found = BoardRules.FindCollectable(Board());
        _rulesBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        return found;
    }

    // The collect's callbacks, made once for the level: a turn's collects build none.
    private Action<Engine.Core.Vector2Int>? _paintPixel;
    private Action? _collectEnded;

    /// <summary>A paint thread has painted its zone: it leaves the collects under way, and the level may be won.</summary>
    private void CollectEnded()
    {
        _activeCollects.RemoveAll(static thread => !thread.IsCollecting);
        CheckForComplete();
    }

    /// <summary>Points pins count the painted zones down and open when they reach their price.</summary>
    public void TryUnlockPinsByPoints()
    {
        var points = _picture.PaintedCount;
        foreach (var pin in _lockedPins)
        {
            if (pin.Type != PinType.Points) continue;
            if (!BoardRules.OpensByPoints(pin.Type.ToKind(), pin.OpenPrice, points)) pin.UpdatePointsDisplay(points);
            else pin.Unlock();
        }
    }

    /// <summary>The almost-lost backdrop shows while fewer than four open pins are free.</summary>
    public void LoseBGStatus() => LoseBGStatusChanged?.Invoke(BoardRules.IsAlmostLost(Board()));

    /// <summary>The debug panel paints the next zone at once.</summary>
    public void PaintZoneByDebug()
    {
        _picture.GetDataForPaint(out _, out var coords);
        foreach (var coord in coords) _picture.PaintPixel(coord);
        CheckForComplete();
    }
}
