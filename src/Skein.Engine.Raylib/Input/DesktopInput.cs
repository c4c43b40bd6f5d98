using Raylib_cs;

namespace Skein.Engine.Raylib.Input;

/// <summary>
/// Mouse and keyboard to the game's input: the left button is the press (down, drag, up) of a mouse pointer, the wheel a pinch
/// (and a scroll), Esc "back", F11 and Alt+Enter full screen, the play keys and typed text. Positions become render pixels from the
/// bottom-left, y up, as the engine's screen points are.
/// </summary>
internal sealed class DesktopInput
{
    /// <summary>How far one wheel notch spreads two imaginary fingers, in screen units.</summary>
    public const float PinchPerNotch = 60f;

    private readonly DesktopWindow _window;
    // Where the pointer was at the end of the last frame, in window coordinates.
    private Vector2 _last = new(float.NaN);
    private bool _down;
    private bool? _events;
    private readonly List<ButtonEvent> _buttons = new();
    private readonly List<(PointerFrame.Step Step, Vector2 At)> _steps = new();

    /// <summary>Made once the window is open, as the button's event handler belongs to the window.</summary>
    public DesktopInput(DesktopWindow window)
    {
        _window = window;
        MouseButtonEvents.BeginLookup();
    }

    /// <summary>
    /// The pointer goes first: a click on a text field and the characters typed right after it may reach one frame
    /// together, and the field must be focused before the characters arrive.
    /// </summary>
    public void Update(World world)
    {
        Pointer(world);
        Wheel(world);
        Keys(world);
    }

    /// <summary>
    /// Keys come from raylib's queue of presses rather than from its key states: a press that is released
    /// within the same frame (a quick tap, or a frame that took long) still counts. Typed characters come from
    /// raylib's own queue of characters (so the keyboard's layout and shift are the system's); backspace and
    /// enter reach the text field being edited as '\b' and '\n' after them, as the headless host types them.
    /// </summary>
    private void Keys(World world)
    {
        var controls = new System.Text.StringBuilder();
        for (var key = (KeyboardKey)RL.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)RL.GetKeyPressed())
        {
            if (key == KeyboardKey.F11 || (key == KeyboardKey.Enter && AltDown())) _window.ToggleFullscreen();
            else if (key == KeyboardKey.Escape) world.Input.InjectBack();
            else
            {
                if (key == KeyboardKey.Backspace) controls.Append('\b');
                else if (key is KeyboardKey.Enter or KeyboardKey.KpEnter) controls.Append('\n');
                if (GameKey(key) is { } game and not Key.None) world.Input.InjectKey(game);
            }
        }
        var typed = new System.Text.StringBuilder();
        for (var ch = RL.GetCharPressed(); ch != 0; ch = RL.GetCharPressed())
            if (ch >= ' ') typed.Append(char.ConvertFromUtf32(ch));
        typed.Append(controls);
        if (typed.Length > 0) world.Input.InjectText(typed.ToString());
    }

    /// <summary>The game's key for a raylib key; none for a key the game does not answer to.</summary>
    internal static Key GameKey(KeyboardKey key) => key switch
    {
        KeyboardKey.One or KeyboardKey.Kp1 => Key.Digit1,
        KeyboardKey.Two or KeyboardKey.Kp2 => Key.Digit2,
        KeyboardKey.Three or KeyboardKey.Kp3 => Key.Digit3,
        KeyboardKey.Tab => Key.Tab,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Q => Key.Q,
        KeyboardKey.E => Key.E,
        _ => Key.None,
    };

    /// <summary>
    /// The left button is read event by event where <see cref="MouseButtonEvents"/> could be installed, so a click
    /// shorter than a frame is a press and a release like any other, each where it happened; otherwise from raylib's
    /// button state, at the pointer's place now.
    /// </summary>
    private void Pointer(World world)
    {
        var now = RL.GetMousePosition();
        var input = world.Input;
        if (_events == null) _events = MouseButtonEvents.TryInstall();
        if (_events == true) MouseButtonEvents.Drain(_buttons);
        else
        {
            _buttons.Clear();
            if (RL.IsMouseButtonPressed(MouseButton.Left)) _buttons.Add(new ButtonEvent(true, now));
            if (RL.IsMouseButtonReleased(MouseButton.Left)) _buttons.Add(new ButtonEvent(false, now));
        }
        PointerFrame.Replay(_buttons, now, ref _last, ref _down, _steps);
        foreach (var (step, at) in _steps)
        {
            var p = ToScreenPoint(at, world.ScreenSize.Y);
            switch (step)
            {
                case PointerFrame.Step.Move: input.InjectPointerMove(p, kind: PointerKind.Mouse); break;
                case PointerFrame.Step.Down: input.InjectPointerDown(p, kind: PointerKind.Mouse); break;
                case PointerFrame.Step.Up: input.InjectPointerUp(p, kind: PointerKind.Mouse); break;
            }
        }
    }

    private void Wheel(World world)
    {
        var wheel = RL.GetMouseWheelMoveV();
        if (wheel == Vector2.Zero) return;
        var scale = _window.PixelScale;
        world.Input.InjectScroll(wheel);
        if (wheel.Y != 0) world.Input.InjectPinch(wheel.Y * PinchPerNotch * scale.Y);
    }

    /// <summary>
    /// Lifts a finger that is still down when the window loses focus: the release would go to another window,
    /// and the game would keep holding what the finger held.
    /// </summary>
    public void Cancel(World world)
    {
        if (!_down) return;
        _down = false;
        world.Input.InjectPointerUp(float.IsNaN(_last.X) ? Vector2.Zero : ToScreenPoint(_last, world.ScreenSize.Y), kind: PointerKind.Mouse);
    }

    /// <summary>Window coordinates (top-left, y down, screen units) to engine screen pixels (bottom-left, y up).</summary>
    public Vector2 ToScreenPoint(Vector2 mouse, float screenHeight)
    {
        var scale = _window.PixelScale;
        return new Vector2(mouse.X * scale.X, screenHeight - mouse.Y * scale.Y);
    }

    private static bool AltDown() => RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt);
}
