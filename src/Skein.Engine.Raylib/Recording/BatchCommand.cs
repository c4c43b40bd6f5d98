namespace Skein.Engine.Raylib.Recording;

/// <summary>
/// What one draw-out of raylib's batch held: sprites, UI images, glyphs, particles and lines as vertices (3 position
/// floats, 2 texture coordinates and 4 colour bytes each), split into runs of one mode and texture, drawn with one
/// program, its changed uniforms and one GL state.
/// </summary>
public sealed record BatchCommand(int Program, UniformChange[] Uniforms, GlView View, BatchRun[] Runs,
    float[] Positions, float[] TexCoords, byte[] Colors) : RecordedCommand
{
    public int VertexCount => Positions.Length / 3;
}
