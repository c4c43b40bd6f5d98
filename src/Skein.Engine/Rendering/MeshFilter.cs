namespace Skein.Engine.Rendering;

/// <summary>Holds the mesh that the object's <see cref="MeshRenderer"/> draws. Meshes are shared, never copied.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? Mesh { get; set; }

    /// <summary>The same mesh as <see cref="Mesh"/>; kept for code that says it shares the mesh on purpose.</summary>
    public Mesh? SharedMesh { get => Mesh; set => Mesh = value; }
}
