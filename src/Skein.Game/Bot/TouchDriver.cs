using System.Collections;
using System.Numerics;
using Skein.Game.Tuning;

namespace Skein.Game.Bot;

/// <summary>
/// The bot's finger. It works only through the pointer events a touch screen or a mouse produces: a press on a
/// screen point, moves, a release. Where to press is found by projecting the scene through the game camera and
/// checked with the same ray casts the input handler makes, so a touch that would miss is never sent.
/// </summary>
public sealed class TouchDriver
{
    /// <summary>A finger of its own, so a mouse resting on the window does not drag the bot's group about.</summary>
    public const int PointerId = 1;

    private const int AimIterations = 6;
    /// <summary>Aim points per side over a group's collider, and how far towards its edges they reach.</summary>
    private const int AimGrid = 5;
    private const float AimShrink = 0.9f;
    private const float AimTolerance = 0.02f;

    private readonly PointerInput _input;
    private readonly InputData _inputData;

    public TouchDriver(PointerInput input, InputData inputData)
    {
        _input = input;
        _inputData = inputData;
    }

    private Camera? Camera => _inputData.Camera;

    /// <summary>
    /// A screen point whose ray hits the group's own collider first, or null when no part of it can be touched
    /// (on a narrow board the slots overlap, and a group may lie wholly behind its neighbour). Points over the
    /// collider are tried from its middle outwards, as a finger aims at the middle of what it can see.
    /// </summary>
    public Vector2? GroupPoint(ScrewGroup group)
    {
        var aims = new List<Vector3>();
        if (group.Collider is { } collider)
        {
            var bounds = collider.Bounds;
            for (var i = 0; i < AimGrid; i++)
                for (var j = 0; j < AimGrid; j++)
                    for (var k = 0; k < AimGrid; k++)
                        aims.Add(bounds.Center + bounds.Extents * AimShrink * new Vector3(Spread(i), Spread(j), Spread(k)));
            aims.Sort((a, b) => Vector3.DistanceSquared(a, bounds.Center).CompareTo(Vector3.DistanceSquared(b, bounds.Center)));
        }
        aims.Add(group.Position);
        foreach (var aim in aims)
        {
            var point = ToScreen(aim);
            if (point is { } p && Hits(p, _inputData.ClickLayer, out var hit) && hit.Transform is { } t && t.IsChildOf(group.Transform))
                return p;
        }
        return null;
    }

    /// <summary>
    /// A screen point where a touch starts on the pin itself, as the input handler sees it: no group is in the
    /// way and the first pin its ray meets is this one. Tried from the cap down the post and then beside it,
    /// since a stack or a pin in front may hide a part; null when no part of the pin can be touched.
    /// </summary>
    public Vector2? PinPoint(Cell pin)
    {
        var top = Design.Board.PostHeight;
        foreach (var height in PinAimHeights)
            foreach (var side in PinAimSides)
            {
                if (ToScreen(pin.Position + new Vector3(side, top * height, 0f)) is not { } point) continue;
                if (Hits(point, _inputData.ClickLayer, out _)) continue;
                if (Hits(point, _inputData.PinLayer, out var hit) && hit.GameObject?.GetComponentInParent<Cell>() == pin) return point;
            }
        return null;
    }

    private static readonly float[] PinAimHeights = [1f, 0.75f, 0.5f, 0.25f, 0.05f];
    private static readonly float[] PinAimSides = [0f, -0.3f, 0.3f];

    /// <summary>-1 … 1 across the aim grid.</summary>
    private static float Spread(int i) => AimGrid == 1 ? 0f : -1f + 2f * i / (AimGrid - 1);

    /// <summary>
    /// Where the finger must rest so that the group it holds hangs over the pin: the group rides
    /// <see cref="Design.Groups.ContentMoveOffset"/> away from the finger's point on the drag plane, and the level
    /// probes <see cref="Design.Level.ContentProbeOffset"/> beyond that. Found by correcting the screen point until its ray lands on the
    /// drag plane where it should; null when the drag plane is not under the pin.
    /// </summary>
    public Vector2? FingerPointFor(Vector3 pinPosition)
    {
        var want = new Vector2(pinPosition.X - Design.Groups.ContentMoveOffset.X, pinPosition.Z - Design.Groups.ContentMoveOffset.Z - Design.Level.ContentProbeOffset);
        if (ToScreen(new Vector3(want.X, 0f, want.Y)) is not { } point) return null;
        for (var i = 0; i < AimIterations; i++)
        {
            if (!Hits(point, _inputData.MoveLayer, out var hit)) return null;
            var error = want - new Vector2(hit.Point.X, hit.Point.Z);
            if (error.Length() <= AimTolerance) return point;
            if (ToScreen(hit.Point) is not { } from || ToScreen(hit.Point + new Vector3(error.X, 0f, error.Y)) is not { } to) return null;
            point += to - from;
        }
        return Hits(point, _inputData.MoveLayer, out var last)
            && Vector2.Distance(want, new Vector2(last.Point.X, last.Point.Z)) <= AimTolerance ? point : null;
    }

    /// <summary>The centre of a UI element on the screen.</summary>
    public static Vector2 ScreenCenter(RectTransform rect) => rect.ScreenRect.Center;

    /// <summary>Press at <paramref name="from"/>, move there in even steps, hold still, release. One event a frame.</summary>
    public IEnumerator Drag(Vector2 from, Vector2 to, BotPace pace)
    {
        _input.InjectPointerDown(from, PointerId);
        yield return null;
        var steps = Math.Max(pace.DragFrames, 1);
        for (var i = 1; i <= steps; i++)
        {
            _input.InjectPointerMove(Vector2.Lerp(from, to, i / (float)steps), PointerId);
            yield return null;
        }
        for (var i = 0; i < pace.SettleFrames; i++)
        {
            _input.InjectPointerMove(to, PointerId);
            yield return null;
        }
        _input.InjectPointerUp(to, PointerId);
        yield return null;
    }

    /// <summary>Press and release on one point, a frame apart.</summary>
    public IEnumerator Tap(Vector2 point)
    {
        _input.InjectPointerDown(point, PointerId);
        yield return null;
        _input.InjectPointerUp(point, PointerId);
        yield return null;
    }

    private Vector2? ToScreen(Vector3 world)
    {
        if (Camera is not { } camera) return null;
        var p = camera.WorldToScreenPoint(world);
        return p.Z < 0f ? null : new Vector2(p.X, p.Y);
    }

    private bool Hits(Vector2 point, LayerMask mask, out RaycastHit hit)
    {
        hit = default;
        if (Camera is not { } camera) return false;
        return camera.World.Physics.Raycast(camera.ScreenPointToRay(point), out hit, InputHandler.RayLength, mask);
    }
}
