namespace Skein.Engine.Raylib.Input;

/// <summary>A press (true) or a release of the left button, where the pointer was when it came (window coordinates).</summary>
internal readonly record struct ButtonEvent(bool Press, Vector2 At);

/// <summary>
/// One frame of the mouse as the game's pointer events, in the order they happened: each press and release where the
/// button changed, with a move there first when the pointer had gone elsewhere, and a move to where the pointer is
/// now last. A button let go and the pointer moved on within one frame (a slow frame, a quick hand) is a release on
/// what was under the button, not on where the pointer went after it.
/// </summary>
internal static class PointerFrame
{
    public enum Step { Move, Down, Up }

    /// <param name="last">Where the pointer was at the end of the last frame (NaN before the first); set to <paramref name="now"/>.</param>
    /// <param name="down">Whether the button was held; set to whether it is held after these events.</param>
    public static void Replay(IReadOnlyList<ButtonEvent> buttons, Vector2 now, ref Vector2 last, ref bool down, List<(Step Step, Vector2 At)> into)
    {
        into.Clear();
        foreach (var (press, at) in buttons)
        {
            if (press == down) continue;
            if (!float.IsNaN(last.X) && at != last) into.Add((Step.Move, at));
            into.Add((press ? Step.Down : Step.Up, at));
            down = press;
            last = at;
        }
        if (!float.IsNaN(last.X) && now != last) into.Add((Step.Move, now));
        last = now;
    }
}
