using System.Numerics;
using Skein.Engine;

namespace Skein.Game.Play.Board;

/// <summary>
/// Keeps a small sign (a counter, a colour symbol) in front of the thing it belongs to, on the side that faces
/// the camera, and turned to the camera, so the post and the yarn never hide it at any turn of the board.
/// </summary>
public sealed class CameraFacing : Component
{
    private Transform? _anchor;
    private Vector3 _lift;
    private float _distance;
    private float _side;

    /// <param name="side">How far to the right, as the camera sees it, the sign stands beside its point.</param>
    internal void SetParts(Transform anchor, Vector3 lift, float distance, float side = 0f)
    {
        _anchor = anchor;
        _lift = lift;
        _distance = distance;
        _side = side;
    }

    protected override void LateUpdate()
    {
        if (_anchor == null) return;
        Place(this, _anchor.Position + _lift * _anchor.LossyScale.Y, _distance * _anchor.LossyScale.X);
        if (_side != 0f && Camera.FindMain(World) is { } camera) Transform.Position += camera.Transform.Right * (_side * _anchor.LossyScale.X);
    }

    /// <summary>Puts the component's object <paramref name="distance"/> from the point, horizontally towards the main camera.</summary>
    public static void Place(Component sign, Vector3 point, float distance)
    {
        var camera = Camera.FindMain(sign.World);
        if (camera == null) return;
        var towards = -camera.Transform.Forward;
        towards.Y = 0f;
        towards = towards.LengthSquared() > 1e-6f ? Vector3.Normalize(towards) : -Vector3.UnitZ;
        sign.Transform.Position = point + towards * distance;
        sign.Transform.Rotation = camera.Transform.Rotation;
    }
}
