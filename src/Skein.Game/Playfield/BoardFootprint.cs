using System.Numerics;
using Skein.Game.Tuning;

namespace Skein.Game.Playfield;

/// <summary>
/// What the board and the offered groups cover as the board camera sees them, in world units of the camera's
/// plane measured from the world origin (u across, v up the screen). The board counts at every angle it can come
/// to rest at, so a turn never needs the camera to move, and the picture beside it never moves either.
/// </summary>
public readonly record struct BoardFootprint(float UMin, float UMax, float VMin, float VMax)
{
    public float Width => UMax - UMin;
    public float Height => VMax - VMin;
    public Vector2 Centre => new((UMin + UMax) / 2f, (VMin + VMax) / 2f);

    /// <summary>
    /// The footprint of pins standing at <paramref name="pins"/> (world places with the board at rest, turned about
    /// the world's vertical axis) and of the groups resting at <paramref name="slots"/>, seen at the pitch in degrees.
    /// </summary>
    public static BoardFootprint Measure(IEnumerable<Vector3> pins, IEnumerable<Vector3> slots, float pitchDegrees)
    {
        var pitch = pitchDegrees * MathF.PI / 180f;
        float sin = MathF.Sin(pitch), cos = MathF.Cos(pitch);
        float uMin = float.MaxValue, uMax = float.MinValue, vMin = float.MaxValue, vMax = float.MinValue;
        void Add(float u, float v, float halfWidth, float below, float above)
        {
            uMin = MathF.Min(uMin, u - halfWidth);
            uMax = MathF.Max(uMax, u + halfWidth);
            vMin = MathF.Min(vMin, v - below);
            vMax = MathF.Max(vMax, v + above);
        }
        var board = Design.Board.FootRadius + Design.Board.FootprintMargin;
        var top = (Design.Board.PostHeight + Design.Board.CapHeight) * cos + Design.Board.FootprintMargin;
        foreach (var pin in pins)
            for (var turn = 0; turn < 360; turn += (int)Design.Level.MapSnapAngle)
            {
                var a = turn * MathF.PI / 180f;
                // A turn of +a about +y, clockwise seen from above: x' = x cos a + z sin a, z' = −x sin a + z cos a.
                var x = pin.X * MathF.Cos(a) + pin.Z * MathF.Sin(a);
                var z = -pin.X * MathF.Sin(a) + pin.Z * MathF.Cos(a);
                Add(x, z * sin, board, board * sin, top);
            }
        var tray = Design.Board.TrayRadius + Design.Board.FootprintMargin;
        var group = Design.Groups.RestingHeight * cos + Design.Board.FootprintMargin;
        foreach (var slot in slots) Add(slot.X, slot.Z * sin, tray, tray * sin, group);
        return uMin > uMax ? default : new BoardFootprint(uMin, uMax, vMin, vMax);
    }
}
