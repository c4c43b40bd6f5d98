/*
 * Carries a Vector2 into stored data as plain mutable fields, and back out through Vector.
 */
using System.Numerics;

namespace Skein.Game.Data;

/// <summary>A two-float record for stored data (written as {"X":..,"Y":..}).</summary>
public class CustomVector2
{
    public float X;
    public float Y;

    public CustomVector2() { }

    public CustomVector2(float x, float y)
    {
        X = x;
        Y = y;
    }

    public CustomVector2(Vector2 vector) : this(vector.X, vector.Y) { }

    public Vector2 Vector => new(X, Y);

    /// <summary>
    /// Each read makes a new instance, so changing one result leaves later reads at (1, 1).
    /// </summary>
    public static CustomVector2 one => new(1f, 1f);
    public static CustomVector2 zero => new(0f, 0f);
}
