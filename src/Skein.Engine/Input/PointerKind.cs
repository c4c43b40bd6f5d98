namespace Skein.Engine.Input;

/// <summary>
/// What a pointer is. A finger covers what it touches, so a game may hold things a little ahead of it; a mouse
/// pointer hides nothing, and what it holds can sit exactly under it.
/// </summary>
public enum PointerKind
{
    Touch = 0,
    Mouse = 1,
}
