using System.Numerics;

namespace Skein.Game.Data;

/// <summary>Board geometry and animation timings; distances in world units, durations in seconds.</summary>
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

    /// <summary>Lift of the demonstration group in the swap booster tutorial.</summary>
    public const float ScrewUpHeight = 1.8f;

    public const float ScrewGroupOffset = 2.5f;

    /// <summary>Return of a screw group to its slot.</summary>
    public const float ScrewGroupMoveToDefaultDuration = 0.1f;

    /// <summary>Slide-in of a new screw group.</summary>
    public const float ScrewGroupSpawnMoveDuration = 0.4f;

    /// <summary>The height part of <see cref="ContentMoveOffset"/>.</summary>
    public const float ScrewGroupMoveUpPosition = 2.2f;

    /// <summary>Offset of a dragged screw group from the touch point.</summary>
    public static readonly Vector3 ContentMoveOffset = new(0f, 2.2f, 0.85f);

    /// <summary>Start and end of a thread.</summary>
    public const float SplineStartEndDuration = 0.15f;

    /// <summary>Stagger between the animations of consecutive tiles.</summary>
    public const float DelayBtwTileAnimations = 0.05f;

    /// <summary>A tile drops onto a stack.</summary>
    public const float TilePlaceDuration = 0.05f;

    /// <summary>Base time of a tile move between pins.</summary>
    public const float TileReplaceDuration = 0.3f;

    /// <summary>A collected tile shrinks away.</summary>
    public const float TileCollectDuration = 0.5f;
}
