using System.Numerics;

namespace Skein.Engine.Tweening;

/// <summary>
/// A path of straight segments from the tween's start through its waypoints, walked at constant speed.
/// Waypoint k is the k-th given point; when the first given point is where the tween starts, waypoint 0 is
/// reached at once. Lent to path tweens by their manager and reused, so nothing is allocated once the lists have grown.
/// </summary>
internal sealed class LinearPath
{
    private const float Coincident = 1e-5f;
    /// <summary>
    /// Waypoints a path has room for from the start: a thread painting a zone of the largest shipped picture walks
    /// up to about eighty, and a path that only grew when first walked that far would allocate in the middle of play.
    /// </summary>
    internal const int InitialRoom = 128;

    private readonly List<Vector3> _points = new(InitialRoom + 1);
    private readonly List<float> _lengths = new(InitialRoom + 1);

    /// <summary>The waypoints as given.</summary>
    public readonly List<Vector3> Waypoints = new(InitialRoom);

    /// <summary>The next waypoint to report in the current direction of travel (-1 or Count when none is left).</summary>
    public int Cursor;

    public int Count => Waypoints.Count;
    public float TotalLength => _lengths.Count == 0 ? 0f : _lengths[^1];

    /// <summary>Distance along the path from the start to waypoint k.</summary>
    public float DistanceTo(int k) => _lengths[k + 1];

    public void Clear()
    {
        _points.Clear();
        _lengths.Clear();
        Waypoints.Clear();
        Cursor = 0;
    }

    public void Build(Vector3 start)
    {
        _points.Clear();
        _lengths.Clear();
        _points.Add(start);
        _lengths.Add(0f);
        foreach (var p in Waypoints)
        {
            // Points a rounding error apart are one place: a waypoint set where the tween starts is reached at
            // once, not only when the whole path has been travelled.
            var step = Vector3.Distance(_points[^1], p);
            _lengths.Add(_lengths[^1] + (step < Coincident ? 0f : step));
            _points.Add(p);
        }
    }

    /// <summary>The point at a distance along the path, and the direction of the segment it lies on.</summary>
    public Vector3 Evaluate(float distance, out Vector3 direction)
    {
        direction = Vector3.Zero;
        if (_points.Count == 1) return _points[0];
        var i = 1;
        while (i < _points.Count - 1 && _lengths[i] < distance) i++;
        var a = _points[i - 1];
        var b = _points[i];
        var segment = _lengths[i] - _lengths[i - 1];
        if (segment <= 0f) return b;
        direction = (b - a) / segment;
        var t = Math.Clamp((distance - _lengths[i - 1]) / segment, 0f, 1f);
        return a + (b - a) * t;
    }

    /// <summary>Places the cursor after a silent jump: every waypoint behind the distance counts as passed.</summary>
    public void Sync(float distance, bool backward)
    {
        if (!backward)
        {
            Cursor = 0;
            if (distance <= 0f) return;
            while (Cursor < Count && DistanceTo(Cursor) <= distance) Cursor++;
            return;
        }
        Cursor = Count - 1;
        while (Cursor >= 0 && DistanceTo(Cursor) >= distance) Cursor--;
    }
}
