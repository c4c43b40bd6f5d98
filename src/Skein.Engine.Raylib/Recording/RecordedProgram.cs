namespace Skein.Engine.Raylib.Recording;

/// <summary>
/// A GLSL program the host drew with, by its sources; an empty name is raylib's own default program. Uniforms are
/// the values the host sets by name (material properties, "_Time", "_CameraPosition", "colDiffuse"); samplers are the
/// material map slots the host bound to sampler uniforms.
/// </summary>
public sealed record RecordedProgram(string Name, string VertexSource, string FragmentSource,
    IReadOnlyList<RecordedUniform> Uniforms, IReadOnlyList<(int Slot, string Name)> Samplers)
{
    public bool IsDefault => Name.Length == 0;
}
