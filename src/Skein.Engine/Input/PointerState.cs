using System.Numerics;

namespace Skein.Engine.Input;

/// <summary>What is known of one pointer between events.</summary>
public sealed class PointerState
{
    internal PointerState(int id) => PointerId = id;

    public int PointerId { get; }
    public Vector2 Position { get; internal set; }
    public bool IsDown { get; internal set; }
    /// <summary>Whether the current (or last) press began on a UI element.</summary>
    public bool PressedOnUI { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Whether the current (or last) press was a finger's or the mouse's.</summary>
    public PointerKind Kind { get; internal set; }
}
