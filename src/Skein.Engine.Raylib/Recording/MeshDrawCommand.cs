namespace Skein.Engine.Raylib.Recording;

/// <summary>
/// One raylib DrawMesh: which mesh with how many vertices and triangles, the program and the uniforms that changed
/// since that program's last draw, the material map textures (twelve slots, −1 for none), the diffuse colour and
/// the model matrix as raylib takes it.
/// </summary>
public sealed record MeshDrawCommand(int Mesh, int VertexCount, int TriangleCount, int Program, UniformChange[] Uniforms,
    int[] Textures, RlColor Color, Matrix4x4 Model, GlView View) : RecordedCommand;
