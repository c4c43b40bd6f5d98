namespace Skein.Engine.Raylib.Rendering;

/// <summary>GPU copies of engine meshes; a mesh not drawn for a while (its object gone) is released.</summary>
internal sealed class MeshCache(IDrawObserver observer) : IDisposable
{
    /// <summary>About ten seconds at 60 frames per second.</summary>
    private const long IdleFrames = 600;
    private readonly Dictionary<Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _idle = new();
    private readonly HashSet<Mesh> _tooLarge = new(ReferenceEqualityComparer.Instance);

    public long Frame { get; set; }
    public int Count => _meshes.Count;

    /// <summary>The up-to-date GPU mesh, or null when the mesh has nothing to draw.</summary>
    public GpuMesh? Get(Mesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var gpu))
        {
            if (mesh.VertexCount > GpuMesh.MaxVertices)
            {
                if (_tooLarge.Add(mesh)) Log.Error($"Mesh {mesh.Name} has {mesh.VertexCount} vertices, more than {GpuMesh.MaxVertices} can be drawn");
                return null;
            }
            gpu = new GpuMesh(observer);
            _meshes[mesh] = gpu;
        }
        gpu.LastUsedFrame = Frame;
        return gpu.Sync(mesh) ? gpu : null;
    }

    /// <summary>Releases meshes that have not been drawn recently.</summary>
    public void Trim()
    {
        if (Frame % 60 != 0) return;
        _idle.Clear();
        foreach (var (mesh, gpu) in _meshes)
            if (Frame - gpu.LastUsedFrame > IdleFrames) _idle.Add(mesh);
        foreach (var mesh in _idle)
        {
            _meshes[mesh].Dispose();
            _meshes.Remove(mesh);
        }
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values) gpu.Dispose();
        _meshes.Clear();
    }
}
