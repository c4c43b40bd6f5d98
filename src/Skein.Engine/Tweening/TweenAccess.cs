/*
 * Carries a tweened value of any supported type in one Vector4, so the same arithmetic can serve
 * them all. Read calls the getter and packs its result into the leading components, with zeros in
 * the rest; Write unpacks them and calls the setter. The kind picks the delegate type for both, so
 * it must match the type the getter and setter were made for.
 */
using System.Numerics;

namespace Skein.Engine.Tweening;

/// <summary>
/// Reads and writes a tweened value through the caller's getter and setter. A getter is either a closure
/// (Func&lt;T&gt;) or a target-bound static function (Func&lt;object, T&gt;) that needs no allocation per tween.
/// </summary>
internal static class TweenAccess
{
    /// <summary>
    /// Ints become floats here, so magnitudes above 16,777,216 can lose their last digits.
    /// </summary>
    public static Vector4 Read(ValueKind kind, Delegate getter, object? target) => kind switch
    {
        ValueKind.Float => new Vector4(Get<float>(getter, target), 0f, 0f, 0f),
        ValueKind.Int => new Vector4(Get<int>(getter, target), 0f, 0f, 0f),
        ValueKind.Vector2 => Pack(Get<Vector2>(getter, target)),
        ValueKind.Vector3 => Pack(Get<Vector3>(getter, target)),
        ValueKind.Color => Pack(Get<Color>(getter, target)),
        _ => Pack(Get<Quaternion>(getter, target)),
    };

    public static void Write(ValueKind kind, Delegate setter, object? target, Vector4 v)
    {
        switch (kind)
        {
            case ValueKind.Float: Set(setter, target, v.X); break;
            // Rounds before the cast, which alone would turn 2.9 into 2; halves go outward, 2.5 to
            // 3 and -2.5 to -3.
            case ValueKind.Int: Set(setter, target, (int)MathF.Round(v.X, MidpointRounding.AwayFromZero)); break;
            case ValueKind.Vector2: Set(setter, target, new Vector2(v.X, v.Y)); break;
            case ValueKind.Vector3: Set(setter, target, new Vector3(v.X, v.Y, v.Z)); break;
            case ValueKind.Color: Set(setter, target, new Color(v.X, v.Y, v.Z, v.W)); break;
            // Restores unit length, which a rotation needs and four freely computed components
            // need not have.
            default: Set(setter, target, Quaternion.Normalize(new Quaternion(v.X, v.Y, v.Z, v.W))); break;
        }
    }

    public static Vector4 Pack(float v) => new(v, 0f, 0f, 0f);
    public static Vector4 Pack(Vector2 v) => new(v.X, v.Y, 0f, 0f);
    public static Vector4 Pack(Vector3 v) => new(v.X, v.Y, v.Z, 0f);
    public static Vector4 Pack(Color c) => new(c.r, c.g, c.b, c.a);
    public static Vector4 Pack(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion ToQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>
    /// A closure ignores the target; any other delegate must be Func&lt;object, T&gt;, or the cast
    /// throws.
    /// </summary>
    private static T Get<T>(Delegate getter, object? target) =>
        getter is Func<T> f ? f() : ((Func<object, T>)getter)(target!);

    private static void Set<T>(Delegate setter, object? target, T value)
    {
        if (setter is Action<T> a) a(value);
        else ((Action<object, T>)setter)(target!, value);
    }
}
