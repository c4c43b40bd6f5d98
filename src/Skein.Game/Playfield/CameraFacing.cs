using System.Numerics;
using System.Runtime.CompilerServices;

namespace Skein.Game.Playfield;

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
    private static readonly ConditionalWeakTable<World, Signs> Keepers = new();

    /// <summary>A world's lock signs, and room to work out their places each frame without making garbage.</summary>
    private sealed class Signs
    {
        public readonly List<CameraFacing> Shown = new();
        public readonly List<(CameraFacing Keeper, Vector3 At)> Placed = new();
    }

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
        var keepers = Keepers.GetOrCreateValue(World).Shown;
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
            var placed = KeeperPlaces(camera);
            for (var i = 0; i < placed.Count; i++)
                if (placed[i].Keeper == this) Transform.Position = placed[i].At;
            return;
        }
        if (_side == 0f) return;
        var front = Transform.Position;
        var beside = camera.Transform.Right * (_side * _anchor.LossyScale.X);
        var keepers = _half == Vector2.Zero ? null : KeeperPlaces(camera);
        var onRight = Inward(camera, _anchor.Position, front + beside, Half);
        var onLeft = Inward(camera, _anchor.Position, front - beside, Half);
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
        var signs = Keepers.GetOrCreateValue(World);
        var placed = signs.Placed;
        placed.Clear();
        var up = camera.Transform.Up;
        var right = camera.Transform.Right;
        // From the top down: each sign goes in after those above it (a handful of locks, so one pass of inserts).
        foreach (var keeper in signs.Shown)
        {
            if (!keeper.IsActiveAndEnabled || keeper._anchor == null) continue;
            var start = Inward(camera, keeper._anchor.Position, keeper.Centre(camera), keeper.Half);
            var height = Vector3.Dot(start, up);
            var i = placed.Count;
            while (i > 0 && Vector3.Dot(placed[i - 1].At, up) < height) i--;
            placed.Insert(i, (keeper, start));
        }
        for (var n = 0; n < placed.Count; n++)
        {
            var (keeper, at) = placed[n];
            // Each move clears one sign; a few rounds settle a column of them.
            for (var round = 0; round <= n; round++)
            {
                var met = -1;
                for (var j = 0; j < n && met < 0; j++)
                    if (Meet(placed[j].At - at, placed[j].Keeper.Half + keeper.Half, right, up)) met = j;
                if (met < 0) break;
                var other = placed[met];
                var room = other.Keeper.Half.Y + keeper.Half.Y + 0.01f;
                var height = Vector3.Dot(at - other.At, up);
                var below = Inward(camera, keeper._anchor!.Position, at - up * (height + room), keeper.Half);
                at = !Meet(other.At - below, other.Keeper.Half + keeper.Half, right, up)
                    ? below
                    : Inward(camera, keeper._anchor.Position, at + up * (room - height), keeper.Half);
            }
            placed[n] = (keeper, at);
        }
        return placed;
    }

    private static bool Meet(Vector3 d, Vector2 room, Vector3 right, Vector3 up) =>
        MathF.Abs(Vector3.Dot(d, right)) < room.X && MathF.Abs(Vector3.Dot(d, up)) < room.Y;

    /// <summary>The sign's half size in the world now.</summary>
    private Vector2 Half => _half * Transform.LossyScale.X;

    /// <summary>
    /// The point moved, across the screen only, just far enough that a sign of <paramref name="half"/> size centred
    /// on it lies inside the window: a pin at the window's edge keeps its sign beside it, not beyond the edge.
    /// A sign whose pin the window does not show (a demonstration's board, drawn by a camera of its own) is left be.
    /// </summary>
    private static Vector3 Inward(Camera camera, Vector3 pin, Vector3 at, Vector2 half)
    {
        if (!camera.Orthographic || camera.OrthographicSize <= 0f || half == Vector2.Zero) return at;
        var rect = camera.PixelRect;
        var seen = camera.WorldToScreenPoint(pin);
        if (seen.X < rect.X || seen.X > rect.XMax || seen.Y < rect.Y || seen.Y > rect.YMax) return at;
        var pixels = camera.PixelHeight / (2f * camera.OrthographicSize);
        var screen = camera.WorldToScreenPoint(at);
        var h = half * pixels;
        var dx = Clamp(screen.X, rect.X + h.X, rect.XMax - h.X) - screen.X;
        var dy = Clamp(screen.Y, rect.Y + h.Y, rect.YMax - h.Y) - screen.Y;
        if (dx == 0f && dy == 0f) return at;
        return at + (camera.Transform.Right * dx + camera.Transform.Up * dy) / pixels;

        static float Clamp(float v, float min, float max) => min > max ? (min + max) / 2f : Math.Clamp(v, min, max);
    }

    /// <summary>Whether this sign, standing at <paramref name="at"/>, would meet none of the lock signs, as the camera sees them.</summary>
    private bool Clear(Camera camera, List<(CameraFacing Keeper, Vector3 At)> keepers, Vector3 at)
    {
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        var half = Half;
        for (var i = 0; i < keepers.Count; i++)
        {
            var (keeper, there) = keepers[i];
            if (keeper != this && Meet(there - at, keeper.Half + half, right, up)) return false;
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
