namespace Skein.Engine.Raylib.Recording;

/// <summary>
/// One raylib DrawMeshInstanced: which mesh with how many vertices and triangles, the program and the uniforms that
/// changed since that program's last draw, the material map textures (twelve slots, −1 for none), the diffuse colour
/// and every copy's matrix as raylib takes it, the copy's colour in its bottom row.
/// </summary>
public sealed record MeshCopiesDrawCommand(int Mesh, int VertexCount, int TriangleCount, int Program, UniformChange[] Uniforms,
    int[] Textures, RlColor Color, Matrix4x4[] Copies, GlView View) : RecordedCommand;
