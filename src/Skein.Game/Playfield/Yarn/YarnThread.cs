using System.Numerics;

namespace Skein.Game.Playfield.Yarn;

/// <summary>
/// What the sort thread and the paint thread share: a tube along a spline through the thread's control points,
/// the two end points the animations move, the tube's visible range that makes the yarn grow and vanish, and
/// the sound-and-buzz routine that runs while the yarn is in the air.
/// </summary>
public abstract class YarnThread : Component
{
    [Resolved] private HandlerContainer _handlers = null!;
    /// <summary>Below this distance two ends count as one place and the thread has no side direction.</summary>
    private const float SameSpot = 0.00001f;

    protected Spline? _spline;
    protected SplineTube? _splineRender;
    protected MeshRenderer? _render;
    protected readonly List<CoreSplinePoint> _points = new();
    protected SoundSource? _soundSource;
    protected AudioClip? _audio;
    protected IHapticHandler? _haptic;
    protected Sequence _animation;
    protected Action? _callback;
    protected Transform? _first;
    protected Transform? _last;
    protected Vector3 _normal;
    protected Vector3 _startTargetPoint;
    protected Vector3 _startTargetPoint2;

    private TubeControlPoint[] _pointData = [];

    public SplineTube? Tube => _splineRender;

    /// <summary>The level's pool this thread goes back to when its yarn has vanished; none for a thread made alone.</summary>
    internal YarnThreadPool? Pool { get; set; }

    /// <summary>Waiting in its pool for the next step or collect.</summary>
    public bool IsPooled { get; internal set; }
    public IReadOnlyList<CoreSplinePoint> Points => _points;
    public Transform? First => _first;
    public Transform? Last => _last;

    /// <summary>The rustle played while the yarn travels; its length sets the beat of sound and buzz.</summary>
    public AudioClip? Audio { get => _audio; internal set => _audio = value; }

    /// <summary>Connects the template's points and sound; called once when the template is built.</summary>
    internal void Setup(IEnumerable<CoreSplinePoint> points, SoundSource? soundSource, AudioClip? audio, Vector3 normal)
    {
        _points.Clear();
        _points.AddRange(points);
        _soundSource = soundSource;
        _audio = audio;
        _normal = normal;
        FindParts();
    }

    /// <summary>The buzz goes through the game's haptic handler; a board without one (tools, tests) stays still.</summary>
    protected void FindHandlers()
    {
        var handlers = _handlers;
        _haptic = handlers.Find<IHapticHandler>();
        _soundSource?.Initialize();
    }

    protected override void Awake() => FindParts();

    protected void FindParts()
    {
        _splineRender ??= GetComponent<SplineTube>();
        _spline = _splineRender?.Spline;
        _render ??= GetComponent<MeshRenderer>();
        TakeEnds();
    }

    protected void TakeEnds()
    {
        if (_points.Count == 0) return;
        _first = _points[0].Transform;
        _last = _points[^1].Transform;
    }

    /// <summary>
    /// Shaping the template by hand: the side direction is taken across the line between the ends, and the
    /// points are laid out as the thread would lay them at its start.
    /// </summary>
    public void DesignRefresh()
    {
        FindParts();
        if (_first == null || _last == null) return;
        _normal = SideDirection(_first.Position, _last.Position);
        PlacePoints(true, _first.Position, _last.Position, _last.Position, 0f);
    }

    /// <summary>The horizontal direction across the line from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Vector3 SideDirection(Vector3 from, Vector3 to)
    {
        var d = to - from;
        if (d.Length() < SameSpot) return Vector3.Zero;
        return Vector3.Cross(Vector3.UnitY, Vector3.Normalize(d));
    }

    /// <summary>
    /// Places every point between the start and an end, the last point towards <paramref name="lastEnd"/> and the
    /// others towards <paramref name="end"/>, then hands the points to the tube in list order, in world space.
    /// </summary>
    protected void PlacePoints(bool initialize, Vector3 start, Vector3 end, Vector3 lastEnd, float progress)
    {
        for (var i = 0; i < _points.Count; i++)
        {
            var e = i == _points.Count - 1 ? lastEnd : end;
            if (initialize) _points[i].InitializePosition(start, e, _normal, progress);
            else _points[i].UpdatePosition(start, e, _normal, progress);
        }
        if (_pointData.Length != _points.Count) _pointData = new TubeControlPoint[_points.Count];
        for (var i = 0; i < _points.Count; i++) _pointData[i] = _points[i].PointData;
        _splineRender?.SetPoints(_pointData);
    }

    /// <summary>Refreshes the spline between the current ends.</summary>
    protected void PlacePoints(bool initialize, float progress)
    {
        if (_first == null || _last == null) return;
        var start = _first.Position;
        var end = _last.Position;
        PlacePoints(initialize, start, end, end, progress);
    }

    protected void SetVisibleRange(float from, float to) => _splineRender?.SetClipRange(from, to);

    /// <summary>The far end of the visible range runs from 0 to 1: the yarn grows out of its start.</summary>
    protected Tween GrowTween(float duration) =>
        World.Tweens.To(_splineRender!, static t => ((SplineTube)t).ClipTo, static (t, v) => ((SplineTube)t).SetClipRange(0f, v), 1f, duration)
            .SetTarget(this);

    /// <summary>The near end of the visible range runs from 0 to 1: the yarn vanishes towards its far end.</summary>
    protected Tween VanishTween(float duration) =>
        World.Tweens.To(_splineRender!, static t => ((SplineTube)t).ClipFrom, static (t, v) => ((SplineTube)t).SetClipRange(v, 1f), 1f, duration)
            .SetTarget(this);

    protected void KillPointTweens()
    {
        foreach (var point in _points)
            if (!point.IsDestroyed) point.Transform.KillTweens();
    }

    /// <summary>
    /// While the thread is shown: its sound, a light buzz, then a wait as long as the sound, and again. A silent
    /// clip (or none) beats once a frame. The beat is kept by the thread itself from frame to frame, as a routine
    /// would keep it (the first at once, each later one in the frame its wait runs out), so a pooled thread's many
    /// animations start no routine.
    /// </summary>
    protected void StartEffects()
    {
        if (!IsActiveAndEnabled) return;
        _beating = true;
        Beat();
    }

    /// <summary><see cref="StartEffects"/> as a callback, made once for every animation the thread plays.</summary>
    protected Action StartEffectsCallback => _startEffects;
    private readonly Action _startEffects;

    protected YarnThread() => _startEffects = StartEffects;
    private bool _beating;
    private float _beatLeft;

    protected override void Update() => KeepBeat();

    protected override void OnDisable() => _beating = false;

    /// <summary>Counts the wait down by the frame's scaled time and beats when it has run out.</summary>
    protected void KeepBeat()
    {
        if (!_beating) return;
        if (_beatLeft > 0f)
        {
            _beatLeft -= World.Time.DeltaTime;
            if (_beatLeft > 1e-6f) return;
            _beatLeft = 0f;
        }
        Beat();
    }

    private void Beat()
    {
        if (!GameObject.ActiveInHierarchy)
        {
            _beating = false;
            return;
        }
        PlayEffects();
        // A wait of nothing beats again next frame, not again in this one.
        _beatLeft = Math.Max(0f, _audio?.Length ?? 0f);
    }

    private void PlayEffects()
    {
        _soundSource?.PlayClip(_audio);
        _haptic?.PlayLightHaptic();
    }

    /// <summary>The thread is done: back to its level's pool, or destroyed when it has none (or the board is gone).</summary>
    protected void DestroyThread()
    {
        if (Pool != null && Pool.Return(this)) return;
        if (!GameObject.IsDestroyed) GameObject.Destroy();
    }
}
