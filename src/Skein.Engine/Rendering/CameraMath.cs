using System.Numerics;

namespace Skein.Engine.Rendering;

/// <summary>Left-handed projection matrices for row vectors; view depth runs along +z.</summary>
public static class CameraMath
{
    public static Matrix4x4 Projection(bool orthographic, float fovDegrees, float orthoSize, float aspect, float near, float far) =>
        orthographic ? Orthographic(orthoSize, aspect, near, far) : Perspective(fovDegrees, aspect, near, far);

    /// <summary>View z from near to far maps to clip depth -1…1; clip w = view z.</summary>
    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fovDegrees * MathF.PI / 360f);
        var range = far - near;
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / range, 1,
            0, 0, -2f * far * near / range, 0);
    }

    /// <summary>Half height <paramref name="size"/> maps to ±1; view z from near to far maps to -1…1.</summary>
    public static Matrix4x4 Orthographic(float size, float aspect, float near, float far)
    {
        var range = far - near;
        return new Matrix4x4(
            1f / (size * aspect), 0, 0, 0,
            0, 1f / size, 0, 0,
            0, 0, 2f / range, 0,
            0, 0, -(far + near) / range, 1);
    }
}
