/*
 * Reads and writes properties of a tween's target through shared delegates that receive the target
 * as a plain object on each call. Each delegate casts that object first, so a target of the wrong
 * type throws when the delegate is invoked, not when it is picked. Whole-value accessors come in
 * get and set pairs over the same property. Single-axis accessors sit in two arrays, filled once
 * when the class is initialized, where one index selects a matching getter and setter.
 */
using System.Numerics;

namespace Skein.Engine.Tweening;

/// <summary>
/// Target-bound getters and setters for the engine's own tween helpers. They capture nothing, so the delegates
/// are made once and a tween costs no allocation.
/// </summary>
internal static class Accessors
{
    public static readonly Func<object, float> GetAlpha = static o => ((IFadeable)o).Alpha;
    public static readonly Action<object, float> SetAlpha = static (o, v) => ((IFadeable)o).Alpha = v;
    public static readonly Func<object, Color> GetColor = static o => ((IColorable)o).Color;
    public static readonly Action<object, Color> SetColor = static (o, v) => ((IColorable)o).Color = v;
    public static readonly Func<object, float> GetFill = static o => ((IFillable)o).FillAmount;
    public static readonly Action<object, float> SetFill = static (o, v) => ((IFillable)o).FillAmount = v;

    public static readonly Func<object, Vector3> GetPosition = static o => ((Transform)o).Position;
    public static readonly Action<object, Vector3> SetPosition = static (o, v) => ((Transform)o).Position = v;
    public static readonly Func<object, Vector3> GetLocalPosition = static o => ((Transform)o).LocalPosition;
    public static readonly Action<object, Vector3> SetLocalPosition = static (o, v) => ((Transform)o).LocalPosition = v;
    public static readonly Func<object, Quaternion> GetRotation = static o => ((Transform)o).Rotation;
    public static readonly Action<object, Quaternion> SetRotation = static (o, v) => ((Transform)o).Rotation = v;
    public static readonly Func<object, Quaternion> GetLocalRotation = static o => ((Transform)o).LocalRotation;
    public static readonly Action<object, Quaternion> SetLocalRotation = static (o, v) => ((Transform)o).LocalRotation = v;
    public static readonly Func<object, Vector3> GetEuler = static o => ((Transform)o).EulerAngles;
    public static readonly Action<object, Vector3> SetEuler = static (o, v) => ((Transform)o).EulerAngles = v;
    public static readonly Func<object, Vector3> GetLocalEuler = static o => ((Transform)o).LocalEulerAngles;
    public static readonly Action<object, Vector3> SetLocalEuler = static (o, v) => ((Transform)o).LocalEulerAngles = v;
    /// <summary>
    /// Scale means LocalScale here, as it does in the axis arrays.
    /// </summary>
    public static readonly Func<object, Vector3> GetScale = static o => ((Transform)o).LocalScale;
    public static readonly Action<object, Vector3> SetScale = static (o, v) => ((Transform)o).LocalScale = v;

    /// <summary>Getters and setters of one axis (0 = x, 1 = y, 2 = z) of the position, local position or scale.</summary>
    public static readonly Func<object, float>[] GetAxis = MakeGetters();
    /// <summary>
    /// The index into both arrays is group * 3 + axis, with group 0 for Position, 1 for
    /// LocalPosition and 2 for LocalScale. LocalPosition.Y is therefore 1 * 3 + 1 = 4.
    /// </summary>
    public static readonly Action<object, float>[] SetAxis = MakeSetters();

    /// <summary>
    /// The order must stay the same as in MakeSetters: an entry moved in one list alone would make
    /// a tween read one axis and write another, with no error from the compiler.
    /// </summary>
    private static Func<object, float>[] MakeGetters() =>
    [
        o => ((Transform)o).Position.X, o => ((Transform)o).Position.Y, o => ((Transform)o).Position.Z,
        o => ((Transform)o).LocalPosition.X, o => ((Transform)o).LocalPosition.Y, o => ((Transform)o).LocalPosition.Z,
        o => ((Transform)o).LocalScale.X, o => ((Transform)o).LocalScale.Y, o => ((Transform)o).LocalScale.Z,
    ];

    /// <summary>
    /// Vector3 is a struct, so the property hands out a copy: each setter reads the whole vector,
    /// changes one component and assigns it back. The other two components are those read at the
    /// moment of the call, which lets tweens on different axes of one transform run side by side.
    /// </summary>
    private static Action<object, float>[] MakeSetters() =>
    [
        (o, v) => { var t = (Transform)o; var p = t.Position; p.X = v; t.Position = p; },
        (o, v) => { var t = (Transform)o; var p = t.Position; p.Y = v; t.Position = p; },
        (o, v) => { var t = (Transform)o; var p = t.Position; p.Z = v; t.Position = p; },
        (o, v) => { var t = (Transform)o; var p = t.LocalPosition; p.X = v; t.LocalPosition = p; },
        (o, v) => { var t = (Transform)o; var p = t.LocalPosition; p.Y = v; t.LocalPosition = p; },
        (o, v) => { var t = (Transform)o; var p = t.LocalPosition; p.Z = v; t.LocalPosition = p; },
        (o, v) => { var t = (Transform)o; var s = t.LocalScale; s.X = v; t.LocalScale = s; },
        (o, v) => { var t = (Transform)o; var s = t.LocalScale; s.Y = v; t.LocalScale = s; },
        (o, v) => { var t = (Transform)o; var s = t.LocalScale; s.Z = v; t.LocalScale = s; },
    ];
}
