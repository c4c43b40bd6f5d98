using System.Numerics;
using Skein.Game.Data;
using Skein.Game.Tuning;

namespace Skein.Game.Playfield.Yarn;

/// <summary>
/// The paint thread: a collected stack unwinds into it, its far end travels over one zone of the picture and
/// paints each cell it reaches, and all the while the yarn sways from side to side three times a second.
/// </summary>
public sealed class PaintSpline : YarnThread
{
    private float _time;
    private int _timeChangeDirection = 1;
    // The collected pieces, copied: the level fills its list again for the next collect. Room for a tall stack's
    // set from the start, so a pooled thread's first large collect builds nothing.
    private readonly List<Tile> _tiles = new(Skein.Game.Playfield.BoardTemplates.PinStackRoom);
    private IReadOnlyList<Vector2Int>? _coords;
    private Action<Vector2Int>? _paintAction;
    private Material? _ownMaterial;
    // The animation's callbacks, made with the thread: a pooled thread plays one animation a collect, and one made
    // at its first collect would be garbage in the middle of a turn.
    private readonly Action _settleFirst, _complete;
    private readonly Action<int> _paint;

    public PaintSpline()
    {
        _settleFirst = SettleFirst;
        _complete = Complete;
        _paint = Paint;
    }

    /// <summary>From the start of its collect until just before its callback runs.</summary>
    public bool IsCollecting { get; private set; }

    public float SwayTime => _time;
    public IReadOnlyList<Tile> Tiles => _tiles;

    /// <summary>
    /// Unwinds the pieces into the thread and sends its end over the path, painting <paramref name="coords"/>[k]
    /// as it reaches waypoint k. Returns how long the thread lives, in seconds.
    /// </summary>
    public float CollectAnimation(List<Tile> tiles, List<Vector3> points, IReadOnlyList<Vector2Int> coords,
        Action<Vector2Int>? paintAction, Action? callback)
    {
        FindHandlers();
        IsCollecting = true;
        _time = 0f;
        _timeChangeDirection = 1;
        _tiles.Clear();
        _tiles.AddRange(tiles);
        _coords = coords;
        _paintAction = paintAction;
        Transform.SetParent(tiles[0].Transform.Parent, true);
        Transform.LocalPosition = Vector3.Zero;
        SetVisibleRange(0f, 0f);
        ColourOwnMaterial(tiles[0].Color);
        _callback = callback;
        TakeEnds();
        PlaceEnds(tiles, points[0]);
        InitializeSplinePoints(points);
        UpdateSplinePoints();
        _normal = SideDirection(_first!.Position, _last!.Position);
        for (var i = 0; i < tiles.Count; i++) tiles[i].HideAnimation(Design.PaintThread.FirstHideDelay + Design.Tiles.DelayBtwTileAnimations * i);
        var travel = Design.Tiles.DelayBtwTileAnimations * (tiles.Count - 1) + Design.PaintThread.TravelBase;
        _animation = BuildSequence(points, travel);
        return travel + 2 * Design.Threads.SplineStartEndDuration;
    }

    /// <summary>Ends the thread at once: its pieces go back to the pool, the rest of the zone stays unpainted, no callback.</summary>
    public void ForceDestroy()
    {
        foreach (var tile in _tiles)
            if (StillCollecting(tile)) tile.ForceDestroy();
        _callback = null;
        IsCollecting = false;
        _animation.Kill();
        DestroyThread();
    }

    /// <summary>
    /// A piece that has finished hiding is back in the pool, maybe already on another pin; sending it back a
    /// second time would hand it out twice.
    /// </summary>
    private static bool StillCollecting(Tile tile) => !tile.IsDestroyed && tile.GameObject.ActiveSelf && tile.IsHiding;

    protected override void Update()
    {
        KeepBeat();
        _time += World.Time.DeltaTime * Design.PaintThread.SwaySpeed * _timeChangeDirection;
        if ((_timeChangeDirection > 0 && _time >= 1f) || (_timeChangeDirection < 0 && _time <= 0f))
            _timeChangeDirection = -_timeChangeDirection;
        UpdateSplinePoints();
    }

    /// <summary>Each paint thread has its own material (several paint at once); a pooled one keeps it for its next collect.</summary>
    private void ColourOwnMaterial(Color color)
    {
        if (_render == null) return;
        if (_ownMaterial == null || _render.SharedMaterial != _ownMaterial)
        {
            _ownMaterial = _render.SharedMaterial is { } current ? new Material(current) : new Material("Yarn");
            _render.Material = _ownMaterial;
        }
        _ownMaterial.Color = color;
    }

    /// <summary>The far end starts on the zone's first cell; the near end just beside the stack's top.</summary>
    private void PlaceEnds(List<Tile> tiles, Vector3 firstCell)
    {
        _last!.Position = firstCell;
        _first!.LocalPosition = tiles[0].LocalPosition + _normal * Design.PaintThread.EndSideOffset + Vector3.UnitY * -Design.PaintThread.StartDrop;
        _startTargetPoint = tiles[^1].LocalPosition + _normal * Design.PaintThread.StartTargetSideOffset;
        _startTargetPoint2 = tiles[^1].LocalPosition;
    }

    private Sequence BuildSequence(List<Vector3> points, float travel)
    {
        var grow = Design.Threads.SplineStartEndDuration;
        var firstMove = _first!.TweenLocalMove(_startTargetPoint, travel)
            .OnStart(StartEffectsCallback)
            .OnComplete(_settleFirst);
        var path = _last!.TweenPath(points, travel).OnWaypointChange(_paint);
        return World.Tweens.Sequence(this)
            .Insert(0f, GrowTween(grow))
            .Insert(0f, firstMove)
            .Insert(grow, path)
            .Insert(grow + travel, VanishTween(grow))
            .OnComplete(_complete);
    }

    private void Paint(int waypoint)
    {
        if (_paintAction == null || _coords == null || waypoint >= _coords.Count) return;
        try
        {
            _paintAction(_coords[waypoint]);
        }
        catch (Exception e)
        {
            // A cell that cannot be painted must not stop the yarn: the level waits for this thread to end.
            Log.Warning($"Paint thread could not paint {_coords[waypoint].x},{_coords[waypoint].y}: {e.Message}");
        }
    }

    private void SettleFirst()
    {
        if (_first != null && !IsDestroyed) _first.TweenLocalMove(_startTargetPoint2, Design.PaintThread.SettleDuration);
    }

    /// <summary>At the start the inner points lean towards the middle of the zone, the far end sits on its first cell.</summary>
    private void InitializeSplinePoints(List<Vector3> path)
    {
        var centre = Vector3.Zero;
        foreach (var p in path) centre += p;
        centre /= path.Count;
        PlacePoints(true, _first!.Position, centre, _last!.Position, _time);
    }

    private void UpdateSplinePoints() => PlacePoints(false, Math.Clamp(_time, 0f, 1f));

    private void Complete()
    {
        _animation.Kill();
        KillPointTweens();
        var callback = _callback;
        _callback = null;
        IsCollecting = false;
        callback?.Invoke();
        DestroyThread();
    }
}
