using System.Numerics;

namespace Skein.Engine.Rendering;

/// <summary>
/// Triangles with per-vertex positions, normals, colours and two sets of texture coordinates. Every vertex stream
/// is empty or exactly <see cref="VertexCount"/> long. Each stream has a version and a dirty range: the range set
/// functions mark only what they touched, so the desktop host re-uploads four vertices when one picture cell is
/// painted. Code that writes into the arrays directly calls <see cref="MarkDirty(MeshChannel, int, int)"/> after.
/// When <see cref="LayoutVersion"/> changes (counts changed, streams added), the host rebuilds its buffers.
/// </summary>
public sealed class Mesh
{
    private const int ChannelCount = 6;
    private readonly int[] _versions = new int[ChannelCount];
    private readonly MeshRange[] _dirty = new MeshRange[ChannelCount];
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Color[] _colors = [];
    private Vector2[] _uv = [];
    private Vector2[] _uv2 = [];
    private int[] _triangles = [];

    public Mesh(string name = "") => Name = name;

    public string Name { get; set; }
    public int VertexCount => _vertices.Length;
    public int IndexCount => _triangles.Length;
    /// <summary>Rises when a count changes or a stream appears or disappears.</summary>
    public int LayoutVersion { get; private set; }
    /// <summary>Bounds of the positions in the mesh's own space (see <see cref="RecalculateBounds"/>).</summary>
    public Bounds Bounds { get; set; }

    /// <summary>
    /// The same shape from more triangles, for close-ups: a host draws it instead of this mesh where the shape spans
    /// more than <see cref="FinerFromPixels"/> pixels on screen. Null when one level of detail serves every size.
    /// </summary>
    public Mesh? Finer { get; set; }

    /// <summary>The span on screen, in pixels, from which <see cref="Finer"/> is drawn.</summary>
    public float FinerFromPixels { get; set; } = float.PositiveInfinity;

    /// <summary>The mesh to draw where this one spans <paramref name="pixels"/> on screen.</summary>
    public Mesh ForScreenSpan(float pixels) => Finer != null && pixels > FinerFromPixels ? Finer.ForScreenSpan(pixels) : this;

    /// <summary>The position stream itself (not a copy). Setting it to another length resizes the other streams.</summary>
    public Vector3[] Vertices
    {
        get => _vertices;
        set
        {
            var resized = value.Length != _vertices.Length;
            _vertices = value;
            if (!resized) { MarkDirty(MeshChannel.Positions); return; }
            ResizeStreams(value.Length);
            LayoutVersion++;
            MarkAllDirty();
        }
    }

    public Vector3[] Normals { get => _normals; set => SetStream(ref _normals, value, MeshChannel.Normals); }
    public Color[] Colors { get => _colors; set => SetStream(ref _colors, value, MeshChannel.Colors); }
    public Vector2[] UV { get => _uv; set => SetStream(ref _uv, value, MeshChannel.UV); }
    public Vector2[] UV2 { get => _uv2; set => SetStream(ref _uv2, value, MeshChannel.UV2); }

    /// <summary>Three vertex indices per triangle, clockwise seen from the front in the left-handed world.</summary>
    public int[] Triangles
    {
        get => _triangles;
        set
        {
            ValidateIndices(value);
            if (value.Length != _triangles.Length) LayoutVersion++;
            _triangles = value;
            MarkDirty(MeshChannel.Indices);
        }
    }

    public bool HasNormals => _normals.Length > 0;
    public bool HasColors => _colors.Length > 0;
    public bool HasUV => _uv.Length > 0;
    public bool HasUV2 => _uv2.Length > 0;

    /// <summary>Sets the vertex count, keeping what fits, and sizes every requested stream to match (new entries zero).</summary>
    public void Allocate(int vertexCount, int indexCount, bool normals = false, bool colors = false, bool uv = false, bool uv2 = false)
    {
        if (vertexCount < 0 || indexCount < 0 || indexCount % 3 != 0) throw new ArgumentOutOfRangeException(nameof(indexCount), "Counts are positive and whole triangles.");
        var before = (VertexCount, IndexCount, HasNormals, HasColors, HasUV, HasUV2);
        if (_vertices.Length != vertexCount) Array.Resize(ref _vertices, vertexCount);
        if (_triangles.Length != indexCount) Array.Resize(ref _triangles, indexCount);
        if (normals && _normals.Length == 0) _normals = new Vector3[vertexCount];
        if (colors && _colors.Length == 0) _colors = new Color[vertexCount];
        if (uv && _uv.Length == 0) _uv = new Vector2[vertexCount];
        if (uv2 && _uv2.Length == 0) _uv2 = new Vector2[vertexCount];
        ResizeStreams(vertexCount);
        if (before != (VertexCount, IndexCount, HasNormals, HasColors, HasUV, HasUV2)) LayoutVersion++;
        MarkAllDirty();
    }

    public void SetVertices(int start, ReadOnlySpan<Vector3> values) => CopyRange(_vertices, start, values, MeshChannel.Positions);
    public void SetNormals(int start, ReadOnlySpan<Vector3> values) => CopyRange(_normals, start, values, MeshChannel.Normals);
    public void SetColors(int start, ReadOnlySpan<Color> values) => CopyRange(_colors, start, values, MeshChannel.Colors);
    public void SetUV(int start, ReadOnlySpan<Vector2> values) => CopyRange(_uv, start, values, MeshChannel.UV);
    public void SetUV2(int start, ReadOnlySpan<Vector2> values) => CopyRange(_uv2, start, values, MeshChannel.UV2);

    /// <summary>Sets the colour of a run of vertices to one value (a picture cell is four vertices).</summary>
    public void FillColors(int start, int count, Color color)
    {
        CheckRange(_colors.Length, start, count, MeshChannel.Colors);
        Array.Fill(_colors, color, start, count);
        MarkDirty(MeshChannel.Colors, start, count);
    }

    public int GetVersion(MeshChannel channel) => _versions[(int)channel];

    /// <summary>What changed in the channel since the host last called <see cref="ClearDirty(MeshChannel)"/>.</summary>
    public MeshRange GetDirtyRange(MeshChannel channel) => _dirty[(int)channel];

    public bool IsDirty(MeshChannel channel) => !_dirty[(int)channel].IsEmpty;

    /// <summary>The host calls this once it has uploaded the channel.</summary>
    public void ClearDirty(MeshChannel channel) => _dirty[(int)channel] = MeshRange.Empty;

    public void ClearDirty()
    {
        for (var i = 0; i < ChannelCount; i++) _dirty[i] = MeshRange.Empty;
    }

    /// <summary>Marks elements of a channel changed after writing into its array directly.</summary>
    public void MarkDirty(MeshChannel channel, int start, int count)
    {
        if (count <= 0) return;
        var length = StreamLength(channel);
        start = Math.Clamp(start, 0, length);
        count = Math.Min(count, length - start);
        if (count <= 0) return;
        var i = (int)channel;
        _versions[i]++;
        _dirty[i] = _dirty[i].Union(new MeshRange(start, count));
    }

    public void MarkDirty(MeshChannel channel)
    {
        var i = (int)channel;
        _versions[i]++;
        _dirty[i] = new MeshRange(0, StreamLength(channel));
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0) { Bounds = default; return; }
        Vector3 min = _vertices[0], max = _vertices[0];
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted mean of its triangles' normals (left-handed, clockwise front).</summary>
    public void RecalculateNormals()
    {
        if (_normals.Length != _vertices.Length)
        {
            _normals = new Vector3[_vertices.Length];
            LayoutVersion++;
        }
        else Array.Clear(_normals);
        for (var i = 0; i + 2 < _triangles.Length; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            // In a left-handed world a clockwise triangle faces the viewer along (b − a) × (c − a).
            var n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            _normals[a] += n;
            _normals[b] += n;
            _normals[c] += n;
        }
        for (var i = 0; i < _normals.Length; i++)
        {
            var len = _normals[i].Length();
            _normals[i] = len > 1e-12f ? _normals[i] / len : Vector3.UnitY;
        }
        MarkDirty(MeshChannel.Normals);
    }

    /// <summary>Empties every stream.</summary>
    public void Clear()
    {
        _vertices = [];
        _normals = [];
        _colors = [];
        _uv = [];
        _uv2 = [];
        _triangles = [];
        Bounds = default;
        LayoutVersion++;
        MarkAllDirty();
    }

    private void MarkAllDirty()
    {
        for (var c = 0; c < ChannelCount; c++) MarkDirty((MeshChannel)c);
    }

    private int StreamLength(MeshChannel channel) => channel switch
    {
        MeshChannel.Positions => _vertices.Length,
        MeshChannel.Normals => _normals.Length,
        MeshChannel.Colors => _colors.Length,
        MeshChannel.UV => _uv.Length,
        MeshChannel.UV2 => _uv2.Length,
        _ => _triangles.Length,
    };

    private void SetStream<T>(ref T[] stream, T[] value, MeshChannel channel)
    {
        if (value.Length != 0 && value.Length != _vertices.Length)
            throw new ArgumentException($"{channel} has {value.Length} entries for {_vertices.Length} vertices.", nameof(value));
        if ((stream.Length == 0) != (value.Length == 0)) LayoutVersion++;
        stream = value;
        MarkDirty(channel);
    }

    private void CopyRange<T>(T[] stream, int start, ReadOnlySpan<T> values, MeshChannel channel)
    {
        CheckRange(stream.Length, start, values.Length, channel);
        values.CopyTo(stream.AsSpan(start));
        MarkDirty(channel, start, values.Length);
    }

    private static void CheckRange(int length, int start, int count, MeshChannel channel)
    {
        if (start < 0 || count < 0 || start + count > length)
            throw new ArgumentOutOfRangeException(nameof(start), $"{channel} range {start}+{count} is outside its {length} entries.");
    }

    private void ResizeStreams(int count)
    {
        if (_normals.Length != 0 && _normals.Length != count) Array.Resize(ref _normals, count);
        if (_colors.Length != 0 && _colors.Length != count) Array.Resize(ref _colors, count);
        if (_uv.Length != 0 && _uv.Length != count) Array.Resize(ref _uv, count);
        if (_uv2.Length != 0 && _uv2.Length != count) Array.Resize(ref _uv2, count);
    }

    private void ValidateIndices(int[] indices)
    {
        if (indices.Length % 3 != 0) throw new ArgumentException("Triangles come in threes.", nameof(indices));
        foreach (var i in indices)
            if ((uint)i >= (uint)_vertices.Length)
                throw new ArgumentException($"Index {i} is outside the {_vertices.Length} vertices.", nameof(indices));
    }
}
