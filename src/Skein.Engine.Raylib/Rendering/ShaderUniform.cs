namespace Skein.Engine.Raylib;

/// <summary>A material property a shader declares ("uniform vec4 _Tint = vec4(1.0);"), with its default.</summary>
internal sealed record ShaderUniform(string Name, string Type, int Location, float[] Default, int Slot)
{
    public bool IsTexture => Type == "sampler2D";
}
