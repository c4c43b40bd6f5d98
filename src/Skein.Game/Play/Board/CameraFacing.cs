using System.Numerics;
using System.Runtime.CompilerServices;
using Skein.Engine;

namespace Skein.Game.Play.Board;

/// <summary>
/// Keeps a small sign (a counter, a colour symbol) in front of the thing it belongs to, on the side that faces
/// the camera, and turned to the camera, so the post and the yarn never hide it at any turn of the board.
/// A sign that stands beside its point (a stack's counter) moves to the other side when a lock's sign stands
/// where it would be, so what opens a pin and how many pieces a neighbour holds are both read in full.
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
        if (_side == 0f || Camera.FindMain(World) is not { } camera) return;
        var front = Transform.Position;
        var beside = camera.Transform.Right * (_side * _anchor.LossyScale.X);
        Side = _half == Vector2.Zero || Clear(camera, front + beside) || !Clear(camera, front - beside) ? 1f : -1f;
        Transform.Position = front + beside * Side;
    }

    /// <summary>Where the sign stands once placed this frame, whatever order the signs are placed in.</summary>
    private Vector3 Centre(Camera camera)
    {
        if (_anchor == null) return Transform.Position;
        var towards = Towards(camera);
        return _anchor.Position + _lift * _anchor.LossyScale.Y + towards * (_distance * _anchor.LossyScale.X)
               + camera.Transform.Right * (_side * Side * _anchor.LossyScale.X);
    }

    /// <summary>Whether this sign, standing at <paramref name="at"/>, would meet none of the lock signs, as the camera sees them.</summary>
    private bool Clear(Camera camera, Vector3 at)
    {
        if (!Keepers.TryGetValue(World, out var keepers)) return true;
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        var half = _half * Transform.LossyScale.X;
        foreach (var keeper in keepers)
        {
            if (keeper == this || !keeper.IsActiveAndEnabled) continue;
            var d = keeper.Centre(camera) - at;
            var room = keeper._half * keeper.Transform.LossyScale.X + half;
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
