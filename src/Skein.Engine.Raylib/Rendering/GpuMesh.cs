/*
 * Keeps raylib's CPU-side arrays and GPU buffers for one mesh in step with the engine's arrays.
 * Sync is called before drawing and picks one of three paths: a rebuild when the layout changed, a
 * rebuild as dynamic at the first later change, or an update of the dirty ranges alone. Both
 * rebuilds and updates go through Copy, which fills the CPU-side arrays, and only then reach the
 * GPU. Handling a change also clears the mesh's dirty marks, so the next Sync sees only newer
 * changes.
 */
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Skein.Engine.Raylib.Rendering;

/// <summary>
/// One engine mesh on the GPU. Buffers are built once per layout; afterwards only the dirty range of each
/// stream is copied and re-uploaded, so painting one picture cell moves four vertices, not the whole picture.
/// </summary>
internal sealed unsafe class GpuMesh(IDrawObserver observer) : IDisposable
{
    /// <summary>raylib indexes with 16 bits.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;
    /// <summary>Every channel, once: Enum.GetValues makes a new array each call, and every mesh asks every frame.</summary>
    private static readonly MeshChannel[] Channels = Enum.GetValues<MeshChannel>();

    private RlMesh _mesh;
    /// <summary>
    /// The engine layout the buffers were built for; a different version means stream sizes or
    /// channels may no longer fit them.
    /// </summary>
    private int _layoutVersion = -1;
    private bool _uploaded;
    private bool _dynamic;

    public long LastUsedFrame { get; set; }
    public bool Valid => _uploaded;
    public RlMesh Native => _mesh;

    /// <summary>Brings the GPU copy up to date with the engine mesh; false when it cannot be drawn.</summary>
    public bool Sync(Mesh mesh)
    {
        // Exactly 65,536 vertices still pass, since the highest index is then 65,535, the largest
        // a ushort holds. Returning here leaves older buffers in place.
        if (mesh.VertexCount == 0 || mesh.IndexCount == 0 || mesh.VertexCount > MaxVertices) return false;
        if (!_uploaded || mesh.LayoutVersion != _layoutVersion)
        {
            // Passes the present mode on, so a mesh that has already become dynamic stays so when
            // its layout changes.
            Rebuild(mesh, _dynamic);
            return _uploaded;
        }
        // A mesh is first uploaded for drawing only; the first time it changes it is rebuilt for updating.
        if (!_dynamic && AnyDirty(mesh))
        {
            Rebuild(mesh, true);
            return _uploaded;
        }
        UpdateDirty(mesh);
        return true;
    }

    private static bool AnyDirty(Mesh mesh)
    {
        foreach (var c in Channels)
            if (mesh.IsDirty(c)) return true;
        return false;
    }

    /// <summary>
    /// Replaces everything, starting by releasing the old buffers, because the new RlMesh
    /// overwrites the only handles to them. The arrays must be filled before UploadMesh, which
    /// creates the GPU buffers from them.
    /// </summary>
    private void Rebuild(Mesh mesh, bool dynamic)
    {
        Release();
        // The counts come first because the Alloc calls below size their arrays from them.
        // Optional channels the mesh lacks keep null pointers, which Copy and Upload test.
        _mesh = new RlMesh { VertexCount = mesh.VertexCount, TriangleCount = mesh.IndexCount / 3 };
        _mesh.AllocVertices();
        _mesh.AllocIndices();
        if (mesh.HasUV) _mesh.AllocTexCoords();
        if (mesh.HasUV2) _mesh.AllocTexCoords2();
        if (mesh.HasNormals) _mesh.AllocNormals();
        if (mesh.HasColors) _mesh.AllocColors();
        foreach (var c in Channels) Copy(mesh, c, 0, Length(mesh, c));
        RL.UploadMesh(ref _mesh, dynamic);
        observer.MeshBuilt(this, _mesh, dynamic);
        _uploaded = true;
        _dynamic = dynamic;
        _layoutVersion = mesh.LayoutVersion;
        // The whole mesh has just been sent, so marks left standing would only cause the same data
        // to be uploaded again.
        mesh.ClearDirty();
    }

    private void UpdateDirty(Mesh mesh)
    {
        foreach (var c in Channels)
        {
            var range = mesh.GetDirtyRange(c);
            if (range.IsEmpty) continue;
            // Cuts the range to the stream's present length: start 90 and count 20 in a stream of
            // 100 gives 10. A start at or past the end gives zero or less, so nothing is sent, yet
            // the mark is still cleared.
            var count = Math.Min(range.Count, Length(mesh, c) - range.Start);
            if (count > 0)
            {
                Copy(mesh, c, range.Start, count);
                Upload(c, range.Start, count);
            }
            mesh.ClearDirty(c);
        }
    }

    /// <summary>
    /// Counts elements, not floats or bytes; the default arm serves the indices.
    /// </summary>
    private static int Length(Mesh mesh, MeshChannel c) => c switch
    {
        MeshChannel.Positions => mesh.VertexCount,
        MeshChannel.Normals => mesh.Normals.Length,
        MeshChannel.Colors => mesh.Colors.Length,
        MeshChannel.UV => mesh.UV.Length,
        MeshChannel.UV2 => mesh.UV2.Length,
        _ => mesh.IndexCount,
    };

    /// <summary>Copies elements [start, start + count) of an engine stream into raylib's CPU-side arrays.</summary>
    private void Copy(Mesh mesh, MeshChannel c, int start, int count)
    {
        if (count <= 0) return;
        switch (c)
        {
            case MeshChannel.Positions: CopyVectors(mesh.Vertices, _mesh.Vertices, start, count); break;
            case MeshChannel.Normals when _mesh.Normals != null: CopyVectors(mesh.Normals, _mesh.Normals, start, count); break;
            case MeshChannel.UV when _mesh.TexCoords != null: CopyVectors(mesh.UV, _mesh.TexCoords, start, count); break;
            case MeshChannel.UV2 when _mesh.TexCoords2 != null: CopyVectors(mesh.UV2, _mesh.TexCoords2, start, count); break;
            case MeshChannel.Colors when _mesh.Colors != null: CopyColors(mesh.Colors, _mesh.Colors, start, count); break;
            case MeshChannel.Indices: CopyIndices(mesh, start, count); break;
        }
    }

    private static void CopyVectors<T>(T[] from, float* to, int start, int count) where T : unmanaged
    {
        // Floats per element, 3 for a Vector3 and 2 for a Vector2, so element 5 of a UV stream
        // begins at float 10.
        var size = sizeof(T) / sizeof(float);
        var source = System.Runtime.InteropServices.MemoryMarshal.Cast<T, float>(from.AsSpan(start, count));
        source.CopyTo(new Span<float>(to + start * size, count * size));
    }

    private static void CopyColors(Color[] from, byte* to, int start, int count)
    {
        for (var i = start; i < start + count; i++)
        {
            var (r, g, b, a) = from[i].ToBytes();
            var p = to + i * 4;
            p[0] = r; p[1] = g; p[2] = b; p[3] = a;
        }
    }

    private void CopyIndices(Mesh mesh, int start, int count)
    {
        // Whole triangles only: reversing the winding reorders within each triangle.
        var first = start / 3 * 3;
        // Rounds the end up to a whole triangle as the start was rounded down: start 4 and count 1
        // give first 3 and end 6, the triangle holding index 4.
        var end = Math.Min((start + count + 2) / 3 * 3, mesh.IndexCount);
        GlSpace.CopyTriangles(mesh.Triangles.AsSpan(first, end - first), new Span<ushort>(_mesh.Indices + first, end - first));
    }

    /// <summary>
    /// Sends what Copy has just written. The strides are bytes per element: 12 for three floats, 8
    /// for two, 4 for a colour and 2 for an index.
    /// </summary>
    private void Upload(MeshChannel c, int start, int count)
    {
        switch (c)
        {
            case MeshChannel.Positions: Buffer(RlMesh.VboIdIndexVertices, _mesh.Vertices, 12, start, count); break;
            case MeshChannel.Normals when _mesh.Normals != null: Buffer(RlMesh.VboIdIndexNormals, _mesh.Normals, 12, start, count); break;
            case MeshChannel.UV when _mesh.TexCoords != null: Buffer(RlMesh.VboIdIndexTexCoords, _mesh.TexCoords, 8, start, count); break;
            case MeshChannel.UV2 when _mesh.TexCoords2 != null: Buffer(RlMesh.VboIdIndexTexCoords2, _mesh.TexCoords2, 8, start, count); break;
            case MeshChannel.Colors when _mesh.Colors != null: Buffer(RlMesh.VboIdIndexColors, _mesh.Colors, 4, start, count); break;
            case MeshChannel.Indices:
                // Must round just as CopyIndices does, or reordered indices at the edges of the
                // range would stay unsent.
                var first = start / 3 * 3;
                var end = Math.Min((start + count + 2) / 3 * 3, _mesh.TriangleCount * 3);
                Buffer(RlMesh.VboIdIndexIndices, _mesh.Indices, 2, first, end - first);
                break;
        }
    }

    /// <summary>
    /// Turns elements into bytes: start 10 at stride 12 reads from and writes to byte 120. The
    /// observer hears of it before the upload.
    /// </summary>
    private void Buffer(int index, void* data, int stride, int start, int count)
    {
        var from = (byte*)data + start * stride;
        observer.MeshUpdating(this, index, new ReadOnlySpan<byte>(from, count * stride), start * stride);
        RL.UpdateMeshBuffer(_mesh, index, from, count * stride, start * stride);
    }

    private void Release()
    {
        // UnloadMesh frees the CPU-side arrays along with the GPU buffers. Clearing the flag makes
        // a second Dispose harmless and lets a later Sync build again.
        if (!_uploaded) return;
        RL.UnloadMesh(_mesh);
        _mesh = default;
        _uploaded = false;
    }

    public void Dispose() => Release();
}
