/*
 * Supplies content, world bounds and draw defaults from the mesh of a filter on the same object,
 * looked up on demand.
 */
namespace Skein.Engine.Rendering;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with its material.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? _filter;

    /// <summary>
    /// Looks the filter up again while none is cached or the cached one is destroyed.
    /// </summary>
    public MeshFilter? Filter => _filter != null && !_filter.IsDestroyed ? _filter : _filter = GetComponent<MeshFilter>();

    public Mesh? Mesh => Filter?.Mesh;

    public override bool HasContent => Mesh is { IndexCount: > 0 };

    public override Bounds Bounds => Mesh is { } m ? LocalToWorld(m.Bounds, Transform) : new Bounds(Transform.Position, default);

    public override string DefaultShaderName => "Lit";
    protected override int DefaultRenderQueue => Material.GeometryQueue;
}
