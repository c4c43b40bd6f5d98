using Raylib_cs;

namespace Skein.Engine.Raylib;

/// <summary>
/// Mouse and keyboard to the game's input: the left button is the touch, the wheel a pinch, Esc "back",
/// F11 and Alt+Enter full screen.
/// </summary>
internal sealed class DesktopInput
{
    private readonly DesktopWindow _window;

    public DesktopInput(DesktopWindow window) => _window = window;

    public void Update(World world)
    {
        if (RL.IsKeyPressed(KeyboardKey.F11) || (AltDown() && RL.IsKeyPressed(KeyboardKey.Enter)))
            _window.ToggleFullscreen();
    }

    private static bool AltDown() => RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt);
}
