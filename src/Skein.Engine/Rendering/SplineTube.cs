using System.Numerics;

namespace Skein.Engine.Rendering;

/// <summary>
/// A tube mesh along a spline through control points, drawn by the object's <see cref="MeshRenderer"/> (added if
/// missing). The threads set the points every frame and animate the visible range [<see cref="ClipFrom"/>,
/// <see cref="ClipTo"/>] (fractions of the tube's length) to make the yarn grow and vanish. The mesh is rebuilt in
/// LateUpdate (after the tweens moved the points), only when points, range, settings or — for world-space points —
/// the object's transform changed; its arrays are reused. <see cref="Rebuild"/> forces it at once.
/// A point's size is the tube's thickness there times <see cref="RadiusScale"/> × 2 (the radius is size × scale), in
/// world units for world-space points whatever the object's own scale.
/// </summary>
public sealed class SplineTube : Component
{
    private readonly Spline _spline = new();
    private Mesh? _mesh;
    private int _sides = 8;
    private int _segments = 32;
    private float _radiusScale = 0.5f;
    private float _clipFrom;
    private float _clipTo = 1f;
    private float _vScale = 1f;
    private bool _caps = true;
    private bool _useWorldSpace = true;
    private Color _color = Color.White;
    private bool _shapeDirty = true;
    private bool _colorDirty = true;
    private int _builtSplineVersion = -1;
    private int _builtTransformVersion = -1;

    /// <summary>The curve; its control points are in world space unless <see cref="UseWorldSpace"/> is off.</summary>
    public Spline Spline => _spline;

    /// <summary>The generated mesh (created on Awake).</summary>
    public Mesh Mesh => _mesh ??= new Mesh("Tube");

    /// <summary>Times the mesh was rebuilt; lets tests and tools see that nothing happened.</summary>
    public int BuildCount { get; private set; }

    public int Sides { get => _sides; set => SetShape(ref _sides, Math.Max(3, value)); }
    /// <summary>Number of ring intervals along the visible part.</summary>
    public int Segments { get => _segments; set => SetShape(ref _segments, Math.Max(1, value)); }
    public float RadiusScale { get => _radiusScale; set => SetShape(ref _radiusScale, value); }
    public float ClipFrom { get => _clipFrom; set => SetShape(ref _clipFrom, Math.Clamp(value, 0f, 1f)); }
    public float ClipTo { get => _clipTo; set => SetShape(ref _clipTo, Math.Clamp(value, 0f, 1f)); }
    /// <summary>Texture repeats along the tube per world unit.</summary>
    public float VScale { get => _vScale; set => SetShape(ref _vScale, value); }
    /// <summary>Closes both ends with a disc.</summary>
    public bool Caps { get => _caps; set => SetShape(ref _caps, value); }
    public bool UseWorldSpace { get => _useWorldSpace; set => SetShape(ref _useWorldSpace, value); }

    /// <summary>Vertex colour of the whole tube.</summary>
    public Color Color
    {
        get => _color;
        set { if (_color != value) { _color = value; _colorDirty = true; } }
    }

    /// <summary>Shows [from, to] of the tube's length.</summary>
    public void SetClipRange(float from, float to)
    {
        ClipFrom = from;
        ClipTo = to;
    }

    public void SetPoints(ReadOnlySpan<TubeControlPoint> points) => _spline.SetPoints(points);
    public void SetPoints(IEnumerable<TubeControlPoint> points) => _spline.SetPoints(points);

    /// <summary>True when the visible range is empty and the tube draws nothing.</summary>
    public bool IsHidden => _clipTo <= _clipFrom || _spline.Count == 0;

    /// <summary>Whether the next LateUpdate would rebuild the mesh.</summary>
    public bool NeedsRebuild =>
        _shapeDirty || _colorDirty || _builtSplineVersion != _spline.Version ||
        (_useWorldSpace && _builtTransformVersion != Transform.Version);

    /// <summary>Rebuilds the mesh now if anything changed.</summary>
    public void Rebuild()
    {
        if (!NeedsRebuild) return;
        var mesh = Mesh;
        var relaid = TubeMeshBuilder.EnsureLayout(mesh, _sides, _segments, _caps);
        if (_shapeDirty || _builtSplineVersion != _spline.Version || (_useWorldSpace && _builtTransformVersion != Transform.Version))
        {
            var toLocal = _useWorldSpace ? Transform.WorldToLocalMatrix : Matrix4x4.Identity;
            TubeMeshBuilder.Write(mesh, _spline, new TubeShape(_sides, _segments, _radiusScale, _clipFrom, _clipTo, _vScale, _caps), toLocal);
        }
        if (_colorDirty || relaid) mesh.FillColors(0, mesh.VertexCount, _color);
        _shapeDirty = _colorDirty = false;
        _builtSplineVersion = _spline.Version;
        _builtTransformVersion = Transform.Version;
        BuildCount++;
    }

    protected internal override void Awake()
    {
        var filter = GetComponent<MeshFilter>() ?? AddComponent<MeshFilter>();
        filter.Mesh = Mesh;
        if (GetComponent<MeshRenderer>() == null) AddComponent<MeshRenderer>();
    }

    protected internal override void LateUpdate() => Rebuild();

    private void SetShape<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _shapeDirty = true;
    }
}
