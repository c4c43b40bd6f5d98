using System.Numerics;
using Skein.Game.Tuning;

namespace Skein.Game.Tests.Play.Levels;

/// <summary>A finger on the board's screen: where a world point shows, and the drag of a group over a board point.</summary>
internal static class Finger
{
    public static Vector2 ScreenPoint(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// The touch starts on the group, moves over the drag plane to where the lifted group's probe meets the
    /// board point, and lets go there.
    /// </summary>
    public static void Drag(HeadlessHost host, Camera camera, ScrewGroup group, Vector3 over, int moves = 10)
    {
        host.PointerDown(ScreenPoint(camera, group.Position + new Vector3(0f, 0.3f, 0f)));
        var finger = over - Design.Groups.ContentMoveOffset - new Vector3(0f, 0f, Design.Level.ContentProbeOffset);
        var target = ScreenPoint(camera, new Vector3(finger.X, 0f, finger.Z));
        var start = ScreenPoint(camera, group.Position);
        for (var i = 1; i <= moves; i++) host.PointerMove(Vector2.Lerp(start, target, Math.Min(1f, 2f * i / moves)));
        host.PointerUp(target);
    }

    /// <summary>
    /// The mouse presses on the group, moves in even steps to the screen point and lets go exactly there: a mouse
    /// holds the group right under the pointer, so the point is where the player sees the pin.
    /// </summary>
    public static void MouseDrag(HeadlessHost host, Camera camera, ScrewGroup group, Vector2 release, int moves = 10, bool letGo = true)
    {
        var start = ScreenPoint(camera, group.Position + new Vector3(0f, 0.3f, 0f));
        host.PointerDown(start, kind: PointerKind.Mouse);
        for (var i = 1; i <= moves; i++) host.PointerMove(Vector2.Lerp(start, release, i / (float)moves), kind: PointerKind.Mouse);
        if (letGo) host.PointerUp(release, kind: PointerKind.Mouse);
    }
}
