using System.Numerics;

namespace Skein.Engine.Input;

/// <summary>One input event waiting for the next frame.</summary>
internal readonly record struct QueuedInput(QueuedInputKind Kind, int PointerId, Vector2 Position, Vector2 Delta, string? Text = null,
    Key Key = Key.None, PointerKind Pointer = PointerKind.Touch);
