namespace Skein.Engine.Raylib.Rendering;

/// <summary>A material property a shader declares ("uniform vec4 _Tint = vec4(1.0);"), with its default.</summary>
internal sealed record ShaderUniform(string Name, string Type, int Location, float[] Default, int Slot)
{
    public bool IsTexture => Type == "sampler2D";
    /// <summary>"_MainTex" for "_MainTex_ST" (a texture's scale and offset), null for any other uniform.</summary>
    public string? ScaleOffsetOf { get; } = Name.EndsWith("_ST", StringComparison.Ordinal) ? Name[..^3] : null;
}
