namespace Skein.Engine.Raylib.Rendering;

/// <summary>
/// The one place where the engine's left-handed world (x right, y up, z forward) meets OpenGL's right-handed
/// space (the camera looks down −z). The view matrix mirrors z, the projection mirrors it back into clip space,
/// and because a mirror turns clockwise triangles anticlockwise, triangle winding is reversed on upload so that
/// OpenGL's anticlockwise front faces are the engine's clockwise ones. Everything else (world-space lighting,
/// normals, the shaders' world positions) stays in engine space.
/// </summary>
public static class GlSpace
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>World to right-handed eye space (row vectors).</summary>
    public static Matrix4x4 View(Camera camera) => camera.ViewMatrix * MirrorZ;

    /// <summary>Right-handed eye space to OpenGL clip space (row vectors); near maps to −1, far to +1.</summary>
    public static Matrix4x4 Projection(Camera camera) => MirrorZ * camera.ProjectionMatrix;

    /// <summary>raylib keeps matrices for column vectors; System.Numerics builds them for row vectors.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 rowVectorMatrix) => Matrix4x4.Transpose(rowVectorMatrix);

    /// <summary>Copies triangles with each one's winding reversed, engine clockwise to OpenGL anticlockwise.</summary>
    public static void CopyTriangles(ReadOnlySpan<int> engine, Span<ushort> gl)
    {
        for (var i = 0; i + 2 < engine.Length; i += 3)
        {
            gl[i] = (ushort)engine[i];
            gl[i + 1] = (ushort)engine[i + 2];
            gl[i + 2] = (ushort)engine[i + 1];
        }
    }
}
