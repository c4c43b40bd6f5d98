namespace Skein.Engine.Input;

/// <summary>
/// The keys the game answers to besides typed text and back: picking a group, moving the board cursor, dropping
/// and turning the board. A host maps its own key codes onto these.
/// </summary>
public enum Key
{
    None,
    Digit1,
    Digit2,
    Digit3,
    Tab,
    Left,
    Right,
    Up,
    Down,
    Enter,
    Space,
    Q,
    E,
}
