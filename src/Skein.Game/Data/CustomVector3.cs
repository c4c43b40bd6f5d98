/*
 * Carries a Vector3 into stored data as plain mutable fields, and back out through Vector.
 */
using System.Numerics;

namespace Skein.Game.Data;

/// <summary>A three-float record for stored data (written as {"X":..,"Y":..,"Z":..}).</summary>
public class CustomVector3
{
    public float X;
    public float Y;
    public float Z;

    /// <summary>
    /// Leaves all three fields at 0, and meets the new() constraint that
    /// DataExtensions.ToDeserialized puts on its record type.
    /// </summary>
    public CustomVector3() { }

    public CustomVector3(float x, float y, float z)
    {
        X = x;
        Y = y;
        Z = z;
    }

    public CustomVector3(Vector3 vector) : this(vector.X, vector.Y, vector.Z) { }

    public Vector3 Vector => new(X, Y, Z);

    public static CustomVector3 one => new(1f, 1f, 1f);
    public static CustomVector3 zero => new(0f, 0f, 0f);
}
