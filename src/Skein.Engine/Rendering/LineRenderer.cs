using System.Numerics;

namespace Skein.Engine.Rendering;

/// <summary>
/// A polyline drawn as a flat ribbon facing the camera. Width and colour run from the start values to the end
/// values along the points unless per-point values are given. <see cref="Version"/> rises on every change.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private readonly List<Vector3> _positions = new();
    private float[] _widths = [];
    private Color[] _colors = [];
    private float _startWidth = 0.1f;
    private float _endWidth = 0.1f;
    private Color _startColor = Color.White;
    private Color _endColor = Color.White;
    private bool _useWorldSpace = true;
    private bool _loop;

    public int Version { get; private set; }

    /// <summary>Points are world positions when true, else local to the object.</summary>
    public bool UseWorldSpace { get => _useWorldSpace; set { _useWorldSpace = value; Version++; } }
    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get => _loop; set { _loop = value; Version++; } }
    public float StartWidth { get => _startWidth; set { _startWidth = value; Version++; } }
    public float EndWidth { get => _endWidth; set { _endWidth = value; Version++; } }
    public Color StartColor { get => _startColor; set { _startColor = value; Version++; } }
    public Color EndColor { get => _endColor; set { _endColor = value; Version++; } }

    public IReadOnlyList<Vector3> Positions => _positions;

    public int PositionCount
    {
        get => _positions.Count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value));
            if (value < _positions.Count) _positions.RemoveRange(value, _positions.Count - value);
            while (_positions.Count < value) _positions.Add(_positions.Count > 0 ? _positions[^1] : Vector3.Zero);
            Version++;
        }
    }

    public Vector3 GetPosition(int index) => _positions[index];

    public void SetPosition(int index, Vector3 position)
    {
        _positions[index] = position;
        Version++;
    }

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        _positions.Clear();
        foreach (var p in positions) _positions.Add(p);
        Version++;
    }

    /// <summary>One width per point; an empty array goes back to start and end widths.</summary>
    public void SetWidths(float[] widths) { _widths = widths; Version++; }

    /// <summary>One colour per point; an empty array goes back to start and end colours.</summary>
    public void SetColors(Color[] colors) { _colors = colors; Version++; }

    /// <summary>Width at point i: its own value when given per point, else interpolated from start to end.</summary>
    public float GetWidth(int index) =>
        index < _widths.Length ? _widths[index] : _startWidth + (_endWidth - _startWidth) * Fraction(index);

    public Color GetColor(int index) =>
        index < _colors.Length ? _colors[index] : Color.LerpUnclamped(_startColor, _endColor, Fraction(index));

    /// <summary>Point i in world space.</summary>
    public Vector3 GetWorldPosition(int index) => _useWorldSpace ? _positions[index] : Transform.TransformPoint(_positions[index]);

    public override bool HasContent => _positions.Count >= 2;

    public override Bounds Bounds
    {
        get
        {
            if (_positions.Count == 0) return new Bounds(Transform.Position, default);
            var b = new Bounds(GetWorldPosition(0), default);
            for (var i = 1; i < _positions.Count; i++) b.Encapsulate(GetWorldPosition(i));
            var w = 0f;
            for (var i = 0; i < _positions.Count; i++) w = MathF.Max(w, GetWidth(i));
            b.Expand(w);
            return b;
        }
    }

    private float Fraction(int index) => _positions.Count > 1 ? index / (float)(_positions.Count - 1) : 0f;
}
