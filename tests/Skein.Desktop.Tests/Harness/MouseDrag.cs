namespace Skein.Desktop.Tests.Harness;

/// <summary>A drag with the real pointer, as a player's mouse makes it.</summary>
internal static class MouseDrag
{
    /// <summary>
    /// Press, a move at a time with a pause a frame can take in, let go. Raylib reads the pointer once a frame, so each
    /// step waits long enough for a software-rendered frame, and the moves start only once the game has seen the press
    /// (<paramref name="pressed"/>, when given); false, with the button let go where it was pressed, when it never did.
    /// </summary>
    public static bool Drag(DesktopApp app, (int X, int Y) from, (int X, int Y) to, Func<bool>? pressed = null, int steps = 12)
    {
        app.Xdo.MoveMouse(app.Window, from.X, from.Y);
        Thread.Sleep(150);
        app.Xdo.MouseDown();
        try
        {
            Thread.Sleep(150);
            if (pressed != null && !DesktopApp.Poll(pressed)) return false;
            for (var i = 1; i <= steps; i++)
            {
                app.Xdo.MoveMouse(app.Window, from.X + (to.X - from.X) * i / steps, from.Y + (to.Y - from.Y) * i / steps);
                Thread.Sleep(50);
            }
            Thread.Sleep(300);
        }
        finally
        {
            app.Xdo.MouseUp();
        }
        return true;
    }

    /// <summary>How many lines of the output hold the text.</summary>
    public static int Count(DesktopApp app, string text) =>
        app.Output.Split('\n').Count(l => l.Contains(text, StringComparison.Ordinal));
}
