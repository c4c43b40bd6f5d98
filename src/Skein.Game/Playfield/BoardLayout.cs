using System.Numerics;
using Skein.Game.Data;

namespace Skein.Game.Playfield;

/// <summary>
/// Where pins stand: the board lies in the x–z plane, centred on the origin, columns
/// <see cref="Constants.PinXOffset"/> apart and rows <see cref="Constants.PinZOffset"/> apart, with every odd
/// column shifted <see cref="Constants.PinRowZOffset"/> towards the player.
/// </summary>
public static class BoardLayout
{
    /// <summary>The shift (x, z) that centres a grid of the given size on the origin.</summary>
    public static Vector2 Offset(int columns, int rows) =>
        new((1 - columns) * Constants.PinXOffset / 2f, (1 - rows) * Constants.PinZOffset / 2f);

    /// <summary>The place of pin (x, y) relative to the board object.</summary>
    public static Vector3 PinPosition(Vector2 offset, int x, int y) =>
        new(offset.X + x * Constants.PinXOffset, 0f, offset.Y + y * Constants.PinZOffset + (x % 2) * Constants.PinRowZOffset);
}
