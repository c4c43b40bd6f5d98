namespace Skein.Game.Data;

/// <summary>
/// The rules the level data is made for: the board's geometry and the size of a collected set; distances in world
/// units. Everything a designer tunes (timings, looks, the threads' shapes) is in <see cref="Tuning.Design"/>.
/// </summary>
public static class Constants
{
    /// <summary>Spacing of the board's columns.</summary>
    public const float PinXOffset = 1.4345f;

    /// <summary>Spacing of the board's rows.</summary>
    public const float PinZOffset = 1.6625f;

    /// <summary>Shift of the odd columns, which makes the offset-column layout.</summary>
    public const float PinRowZOffset = -0.84075f;

    /// <summary>Height of the lowest tile above a pin's base.</summary>
    public const float TileDownHeight = 0.3f;

    /// <summary>Height of one tile in a stack.</summary>
    public const float TileOffsetHeight = 0.25f;

    /// <summary>A drop finds a pin no further than this, horizontally, from the group's probe: half a row.</summary>
    public const float NearestPinDistance = PinZOffset / 2f;

    /// <summary>Tiles gathered from the top of one colour that make a collectable set.</summary>
    public const int CollectCount = Skein.Rules.BoardRules.CollectCount;
}
