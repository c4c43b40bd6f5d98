using System.Numerics;

namespace Skein.Engine.Input;

/// <summary>
/// A raw pointer event as world listeners see it, after the UI had its turn: <see cref="OverUI"/> tells whether a
/// UI element that takes touches lies under the point, <see cref="PressedOnUI"/> whether the current press began on one,
/// <see cref="Kind"/> whether a finger or a mouse made it.
/// </summary>
public readonly record struct PointerEvent(int PointerId, Vector2 Position, Vector2 Delta, bool OverUI, bool PressedOnUI,
    PointerKind Kind = PointerKind.Touch);
