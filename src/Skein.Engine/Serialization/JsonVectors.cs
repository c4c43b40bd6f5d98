/*
 * Converts between boxed vectors or quaternions and float arrays; both directions share one
 * component order, x, y, z, w, so Build undoes Components when given the same type.
 */
using System.Numerics;

namespace Skein.Engine.Serialization;

/// <summary>Takes the System.Numerics vectors apart into components and builds them back.</summary>
internal static class JsonVectors
{
    public static float[] Components(object vector) => vector switch
    {
        Vector2 v => [v.X, v.Y],
        Vector3 v => [v.X, v.Y, v.Z],
        Vector4 v => [v.X, v.Y, v.Z, v.W],
        Quaternion q => [q.X, q.Y, q.Z, q.W],
        _ => throw new ArgumentException($"Not a vector: {vector.GetType().Name}", nameof(vector)),
    };

    /// <summary>
    /// The type alone decides how many floats are read: for Vector2, [1, 2, 3] gives (1, 2) and
    /// ignores the 3, while [1] throws IndexOutOfRangeException.
    /// </summary>
    public static object Build(Type type, float[] c)
    {
        if (type == typeof(Vector2)) return new Vector2(c[0], c[1]);
        if (type == typeof(Vector3)) return new Vector3(c[0], c[1], c[2]);
        if (type == typeof(Vector4)) return new Vector4(c[0], c[1], c[2], c[3]);
        if (type == typeof(Quaternion)) return new Quaternion(c[0], c[1], c[2], c[3]);
        throw new ArgumentException($"Not a vector: {type.Name}", nameof(type));
    }
}
