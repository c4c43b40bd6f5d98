using System.Numerics;
using System.Runtime.CompilerServices;
using Skein.Engine;

namespace Skein.Game.Play.Board;

/// <summary>
/// Keeps a small sign (a counter, a colour symbol) in front of the thing it belongs to, on the side that faces
/// the camera, and turned to the camera, so the post and the yarn never hide it at any turn of the board.
/// A sign that stands beside its point (a stack's counter) moves to the other side when a lock's sign stands
/// where it would be, so what opens a pin and how many pieces a neighbour holds are both read in full. At any turn
/// of the board every sign stays inside the window, and the lock signs stay apart from each other.
/// </summary>
public sealed class CameraFacing : Component
{
    /// <summary>The lock signs shown in each world, which the counters beside them keep clear of.</summary>
    private static readonly ConditionalWeakTable<World, List<CameraFacing>> Keepers = new();

    private Transform? _anchor;
    private Vector3 _lift;
    private float _distance;
    private float _side;
    private Vector2 _half;
    private bool _kept;

    /// <param name="side">How far to the right, as the camera sees it, the sign stands beside its point.</param>
    internal void SetParts(Transform anchor, Vector3 lift, float distance, float side = 0f)
    {
        _anchor = anchor;
        _lift = lift;
        _distance = distance;
        _side = side;
    }

    /// <summary>
    /// The sign's half width and half height at its own scale. A sign that <paramref name="keepsRoom"/> (a lock's)
    /// is kept clear by the signs that stand beside their point; those measure themselves with it.
    /// </summary>
    internal void SetSize(Vector2 half, bool keepsRoom = false)
    {
        _half = half;
        if (keepsRoom == _kept) return;
        _kept = keepsRoom;
        if (IsActiveAndEnabled) Refresh();
    }

    /// <summary>Which side the sign stands on now: 1 on the right as the camera sees it, -1 on the left.</summary>
    public float Side { get; private set; } = 1f;

    protected override void OnEnable() => Refresh();

    protected override void OnDisable() => Refresh();

    private void Refresh()
    {
        var keepers = Keepers.GetOrCreateValue(World);
        keepers.Remove(this);
        if (_kept && IsActiveAndEnabled) keepers.Add(this);
    }

    protected override void LateUpdate()
    {
        if (_anchor == null) return;
        var point = _anchor.Position + _lift * _anchor.LossyScale.Y;
        Place(this, point, _distance * _anchor.LossyScale.X);
        if (Camera.FindMain(World) is not { } camera) return;
        if (_kept)
        {
            // Where the signs of all the locks stand this frame, worked out together so each sees the others' places.
            foreach (var (keeper, at) in KeeperPlaces(camera))
                if (keeper == this) Transform.Position = at;
            return;
        }
        if (_side == 0f) return;
        var front = Transform.Position;
        var beside = camera.Transform.Right * (_side * _anchor.LossyScale.X);
        var keepers = _half == Vector2.Zero ? null : KeeperPlaces(camera);
        var onRight = Inward(camera, front + beside, Half);
        var onLeft = Inward(camera, front - beside, Half);
        Side = keepers == null || Clear(camera, keepers, onRight) || !Clear(camera, keepers, onLeft) ? 1f : -1f;
        Transform.Position = Side > 0f ? onRight : onLeft;
    }

    /// <summary>Where the sign stands before it keeps clear of anything, whatever order the signs are placed in.</summary>
    private Vector3 Centre(Camera camera)
    {
        if (_anchor == null) return Transform.Position;
        var towards = Towards(camera);
        return _anchor.Position + _lift * _anchor.LossyScale.Y + towards * (_distance * _anchor.LossyScale.X)
               + camera.Transform.Right * (_side * Side * _anchor.LossyScale.X);
    }

    /// <summary>
    /// The place of every lock sign shown, as the camera sees them: each is nudged inside the window (next to its
    /// pin still, only as far as the edge needs), and taken from the top of the screen down, a sign that would meet
    /// one already placed moves down just below it (up above it where the window's foot leaves no room). Turned
    /// board, close columns: the pills of two pins half a row apart would otherwise lie on each other.
    /// </summary>
    private List<(CameraFacing Keeper, Vector3 At)> KeeperPlaces(Camera camera)
    {
        var placed = new List<(CameraFacing Keeper, Vector3 At)>();
        if (!Keepers.TryGetValue(World, out var keepers)) return placed;
        var up = camera.Transform.Up;
        var right = camera.Transform.Right;
        var order = new List<(CameraFacing Keeper, Vector3 At)>();
        foreach (var keeper in keepers)
            if (keeper.IsActiveAndEnabled && keeper._anchor != null)
                order.Add((keeper, Inward(camera, keeper.Centre(camera), keeper.Half)));
        order.Sort((a, b) => Vector3.Dot(b.At, up).CompareTo(Vector3.Dot(a.At, up)));
        foreach (var (keeper, start) in order)
        {
            var at = start;
            // Each move clears one sign; a few rounds settle a column of them.
            for (var round = 0; round <= placed.Count; round++)
            {
                var met = placed.FindIndex(p => Meet(p.At - at, p.Keeper.Half + keeper.Half));
                if (met < 0) break;
                var other = placed[met];
                var room = other.Keeper.Half.Y + keeper.Half.Y + 0.01f;
                var height = Vector3.Dot(at - other.At, up);
                var below = Inward(camera, at - up * (height + room), keeper.Half);
                at = !Meet(other.At - below, other.Keeper.Half + keeper.Half)
                    ? below
                    : Inward(camera, at + up * (room - height), keeper.Half);
            }
            placed.Add((keeper, at));
        }
        return placed;

        bool Meet(Vector3 d, Vector2 room) => MathF.Abs(Vector3.Dot(d, right)) < room.X && MathF.Abs(Vector3.Dot(d, up)) < room.Y;
    }

    /// <summary>The sign's half size in the world now.</summary>
    private Vector2 Half => _half * Transform.LossyScale.X;

    /// <summary>
    /// The point moved, across the screen only, just far enough that a sign of <paramref name="half"/> size centred
    /// on it lies inside the window: a pin at the window's edge keeps its sign beside it, not beyond the edge.
    /// </summary>
    private static Vector3 Inward(Camera camera, Vector3 at, Vector2 half)
    {
        if (!camera.Orthographic || camera.OrthographicSize <= 0f || half == Vector2.Zero) return at;
        var pixels = camera.PixelHeight / (2f * camera.OrthographicSize);
        var rect = camera.PixelRect;
        var screen = camera.WorldToScreenPoint(at);
        var h = half * pixels;
        float Clamp(float v, float min, float max) => min > max ? (min + max) / 2f : Math.Clamp(v, min, max);
        var dx = Clamp(screen.X, rect.X + h.X, rect.XMax - h.X) - screen.X;
        var dy = Clamp(screen.Y, rect.Y + h.Y, rect.YMax - h.Y) - screen.Y;
        if (dx == 0f && dy == 0f) return at;
        return at + (camera.Transform.Right * dx + camera.Transform.Up * dy) / pixels;
    }

    /// <summary>Whether this sign, standing at <paramref name="at"/>, would meet none of the lock signs, as the camera sees them.</summary>
    private bool Clear(Camera camera, List<(CameraFacing Keeper, Vector3 At)> keepers, Vector3 at)
    {
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        var half = Half;
        foreach (var (keeper, there) in keepers)
        {
            if (keeper == this) continue;
            var d = there - at;
            var room = keeper.Half + half;
            if (MathF.Abs(Vector3.Dot(d, right)) < room.X && MathF.Abs(Vector3.Dot(d, up)) < room.Y) return false;
        }
        return true;
    }

    private static Vector3 Towards(Camera camera)
    {
        var towards = -camera.Transform.Forward;
        towards.Y = 0f;
        return towards.LengthSquared() > 1e-6f ? Vector3.Normalize(towards) : -Vector3.UnitZ;
    }

    /// <summary>Puts the component's object <paramref name="distance"/> from the point, horizontally towards the main camera.</summary>
    public static void Place(Component sign, Vector3 point, float distance)
    {
        var camera = Camera.FindMain(sign.World);
        if (camera == null) return;
        sign.Transform.Position = point + Towards(camera) * distance;
        sign.Transform.Rotation = camera.Transform.Rotation;
    }
}
