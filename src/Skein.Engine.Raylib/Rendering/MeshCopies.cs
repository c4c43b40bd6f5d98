namespace Skein.Engine.Raylib.Rendering;

/// <summary>
/// Many renderers of one mesh drawn as copies in a single draw: the pieces of every stack, the pins' posts, caps
/// and feet. Renderers may share a draw when they show the same mesh with materials alike in everything but the
/// main colour; each copy brings its model matrix with its colour packed into the matrix's bottom row, which for a
/// placed object is always 0, 0, 0, 1 (the many-copy vertex shader unpacks both).
/// </summary>
internal static class MeshCopies
{
    /// <summary>Fewer copies than this are drawn one by one, exactly as before.</summary>
    public const int MinimumCopies = 2;

    /// <summary>
    /// How many renderers from <paramref name="start"/> on can share one draw with the one at start: the same mesh
    /// and look, one after the other in the drawing order (a many-copy draw keeps its copies' order, so blended
    /// surfaces stay in theirs).
    /// </summary>
    public static int RunLength(IReadOnlyList<Renderer> renderers, int start)
    {
        if (renderers[start] is not MeshRenderer { SharedMaterial: not null } first) return 1;
        var end = start + 1;
        while (end < renderers.Count && renderers[end] is MeshRenderer next && BlendedOrder.SameDraw(first, next)) end++;
        return end - start;
    }

    /// <summary>
    /// The copy's matrix as the many-copy shader takes it: raylib's model matrix with the colour as the single draw
    /// would send it (bytes, as raylib's diffuse colour) in the bottom row. False for a matrix that is not a plain
    /// placement (its bottom row in use), which must be drawn on its own.
    /// </summary>
    public static bool TryPack(Matrix4x4 raylibModel, Color color, out Matrix4x4 packed)
    {
        packed = raylibModel;
        // raylib's matrices keep the bottom row (m3, m7, m11, m15) in M41..M44.
        if (raylibModel.M41 != 0f || raylibModel.M42 != 0f || raylibModel.M43 != 0f || raylibModel.M44 != 1f) return false;
        var (r, g, b, a) = color.ToBytes();
        packed.M41 = r / 255f;
        packed.M42 = g / 255f;
        packed.M43 = b / 255f;
        packed.M44 = a / 255f;
        return true;
    }

    /// <summary>What the shader reads back from a packed matrix: the model matrix and the copy's colour.</summary>
    public static (Matrix4x4 Model, Vector4 Color) Unpack(Matrix4x4 packed)
    {
        var colour = new Vector4(packed.M41, packed.M42, packed.M43, packed.M44);
        packed.M41 = packed.M42 = packed.M43 = 0f;
        packed.M44 = 1f;
        return (packed, colour);
    }
}
