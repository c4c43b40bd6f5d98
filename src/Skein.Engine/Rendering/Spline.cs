using System.Numerics;

namespace Skein.Engine.Rendering;

/// <summary>
/// A smooth curve through control points: Catmull-Rom, centripetal by default (<see cref="Alpha"/> 0.5), which
/// neither overshoots nor loops at sharp turns the way the uniform kind does. The ends are extended by mirroring
/// the neighbouring point. Parameter t runs 0…1 with an equal share per span between points; distances are arc
/// lengths from a table of <see cref="SamplesPerSpan"/> samples per span. Buffers are reused, so moving points
/// every frame makes no garbage.
/// </summary>
public sealed class Spline
{
    private const float MinKnot = 1e-4f;
    private readonly List<TubeControlPoint> _points = new();
    private Span4[] _spans = [];
    private float[] _lengths = [];
    private bool _dirty = true;
    private float _alpha = 0.5f;
    private int _samplesPerSpan = 16;

    /// <summary>Rises whenever the curve changes.</summary>
    public int Version { get; private set; }

    /// <summary>0 uniform, 0.5 centripetal, 1 chordal.</summary>
    public float Alpha { get => _alpha; set { _alpha = Math.Clamp(value, 0f, 1f); Touch(); } }

    public int SamplesPerSpan { get => _samplesPerSpan; set { _samplesPerSpan = Math.Max(1, value); Touch(); } }

    public int Count => _points.Count;
    public TubeControlPoint this[int index] => _points[index];
    public IReadOnlyList<TubeControlPoint> Points => _points;

    public void SetPoints(ReadOnlySpan<TubeControlPoint> points)
    {
        _points.Clear();
        foreach (var p in points) _points.Add(p);
        Touch();
    }

    public void SetPoints(IEnumerable<TubeControlPoint> points)
    {
        _points.Clear();
        _points.AddRange(points);
        Touch();
    }

    public void SetPoint(int index, TubeControlPoint point)
    {
        if (_points[index] == point) return;
        _points[index] = point;
        Touch();
    }

    /// <summary>Arc length of the whole curve.</summary>
    public float Length
    {
        get
        {
            Prepare();
            return _lengths.Length > 0 ? _lengths[^1] : 0f;
        }
    }

    public Vector3 GetPoint(float t) { Evaluate(t, out var p, out _, out _); return p; }

    /// <summary>Unit direction of travel at t (world forward for a curve without length).</summary>
    public Vector3 GetTangent(float t) { Evaluate(t, out _, out var d, out _); return d; }

    public float GetSize(float t) { Evaluate(t, out _, out _, out var s); return s; }

    /// <summary>Position, unit tangent and size at parameter t in 0…1.</summary>
    public void Evaluate(float t, out Vector3 position, out Vector3 tangent, out float size)
    {
        Prepare();
        if (_points.Count == 0) { position = default; tangent = Vector3.UnitZ; size = 0; return; }
        if (_points.Count == 1) { position = _points[0].Position; tangent = Vector3.UnitZ; size = _points[0].Size; return; }
        Locate(t, out var span, out var u);
        ref readonly var s = ref _spans[span];
        position = s.Position(u);
        var d = s.Derivative(u);
        tangent = d.LengthSquared() > 1e-16f ? Vector3.Normalize(d) : FallbackTangent(span);
        size = MathF.Max(0f, s.Size(u));
    }

    /// <summary>The parameter t at the given arc length from the start (clamped to the curve).</summary>
    public float DistanceToT(float distance)
    {
        Prepare();
        if (_points.Count < 2 || _lengths[^1] <= 0f) return 0f;
        distance = Math.Clamp(distance, 0f, _lengths[^1]);
        int lo = 0, hi = _lengths.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (_lengths[mid] <= distance) lo = mid; else hi = mid;
        }
        var seg = _lengths[hi] - _lengths[lo];
        var f = seg > 0 ? (distance - _lengths[lo]) / seg : 0f;
        return (lo + f) / (_lengths.Length - 1);
    }

    /// <summary>The arc length from the start to parameter t.</summary>
    public float TToDistance(float t)
    {
        Prepare();
        if (_points.Count < 2) return 0f;
        var x = Math.Clamp(t, 0f, 1f) * (_lengths.Length - 1);
        var i = Math.Min((int)x, _lengths.Length - 2);
        return _lengths[i] + (_lengths[i + 1] - _lengths[i]) * (x - i);
    }

    /// <summary>Position, tangent and size at a fraction 0…1 of the curve's length.</summary>
    public void EvaluateAtLength(float fraction, out Vector3 position, out Vector3 tangent, out float size) =>
        Evaluate(DistanceToT(Math.Clamp(fraction, 0f, 1f) * Length), out position, out tangent, out size);

    private void Touch()
    {
        _dirty = true;
        Version++;
    }

    private void Locate(float t, out int span, out float u)
    {
        var spans = _points.Count - 1;
        var x = Math.Clamp(t, 0f, 1f) * spans;
        span = Math.Min((int)x, spans - 1);
        u = x - span;
    }

    private Vector3 FallbackTangent(int span)
    {
        var d = _points[^1].Position - _points[0].Position;
        if (d.LengthSquared() > 1e-16f) return Vector3.Normalize(d);
        d = _points[Math.Min(span + 1, _points.Count - 1)].Position - _points[span].Position;
        return d.LengthSquared() > 1e-16f ? Vector3.Normalize(d) : Vector3.UnitZ;
    }

    private void Prepare()
    {
        if (!_dirty) return;
        _dirty = false;
        var spans = Math.Max(0, _points.Count - 1);
        if (_spans.Length != spans) _spans = new Span4[spans];
        for (var i = 0; i < spans; i++) _spans[i] = BuildSpan(i);
        var samples = spans * _samplesPerSpan + 1;
        if (spans == 0) samples = 0;
        if (_lengths.Length != samples) _lengths = new float[samples];
        if (samples == 0) return;
        var prev = _spans[0].Position(0);
        _lengths[0] = 0;
        for (var k = 1; k < samples; k++)
        {
            var x = k / (float)_samplesPerSpan;
            var span = Math.Min((int)x, spans - 1);
            var p = _spans[span].Position(x - span);
            _lengths[k] = _lengths[k - 1] + Vector3.Distance(prev, p);
            prev = p;
        }
    }

    /// <summary>The span from point i to i + 1 as a cubic Hermite piece with centripetal Catmull-Rom tangents.</summary>
    private Span4 BuildSpan(int i)
    {
        var n = _points.Count;
        var p1 = _points[i];
        var p2 = _points[i + 1];
        var p0 = i > 0 ? _points[i - 1] : Mirror(p1, p2);
        var p3 = i + 2 < n ? _points[i + 2] : Mirror(p2, p1);
        var d01 = Knot(p0.Position, p1.Position);
        var d12 = Knot(p1.Position, p2.Position);
        var d23 = Knot(p2.Position, p3.Position);
        var m1 = ((p1.Position - p0.Position) / d01 - (p2.Position - p0.Position) / (d01 + d12) + (p2.Position - p1.Position) / d12) * d12;
        var m2 = ((p2.Position - p1.Position) / d12 - (p3.Position - p1.Position) / (d12 + d23) + (p3.Position - p2.Position) / d23) * d12;
        // Sizes follow a plain uniform Catmull-Rom: thickness changes gently and is clamped at zero when read.
        var s1 = (p2.Size - p0.Size) * 0.5f;
        var s2 = (p3.Size - p1.Size) * 0.5f;
        return new Span4(p1.Position, p2.Position, m1, m2, p1.Size, p2.Size, s1, s2);
    }

    private float Knot(Vector3 a, Vector3 b) => MathF.Max(MathF.Pow(Vector3.Distance(a, b), _alpha), MinKnot);

    private static TubeControlPoint Mirror(TubeControlPoint end, TubeControlPoint inner) =>
        new(end.Position * 2f - inner.Position, end.Size * 2f - inner.Size);

    /// <summary>Cubic a·u³ + b·u² + c·u + d for the position, and the same for the size.</summary>
    private readonly struct Span4
    {
        private readonly Vector3 _a, _b, _c, _d;
        private readonly float _sa, _sb, _sc, _sd;

        public Span4(Vector3 p1, Vector3 p2, Vector3 m1, Vector3 m2, float s1, float s2, float t1, float t2)
        {
            _a = 2 * p1 - 2 * p2 + m1 + m2;
            _b = -3 * p1 + 3 * p2 - 2 * m1 - m2;
            _c = m1;
            _d = p1;
            _sa = 2 * s1 - 2 * s2 + t1 + t2;
            _sb = -3 * s1 + 3 * s2 - 2 * t1 - t2;
            _sc = t1;
            _sd = s1;
        }

        public Vector3 Position(float u) => ((_a * u + _b) * u + _c) * u + _d;
        public Vector3 Derivative(float u) => (3 * _a * u + 2 * _b) * u + _c;
        public float Size(float u) => ((_sa * u + _sb) * u + _sc) * u + _sd;
    }
}
