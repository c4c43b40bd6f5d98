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

    /// <summary>Stagger between the three new groups sliding into their slots, left to right.</summary>
    public const float ScrewGroupSpawnDelay = 0.35f;

    /// <summary>Stagger between the restored groups of a saved level sliding into their slots.</summary>
    public const float SavedScrewGroupDelay = 0.3f;

    /// <summary>Pause between the step in progress and a sort run started again after a drop.</summary>
    public const float SortRestartDelay = 0.075f;

    /// <summary>How far a dragged group's probe reaches towards the board, from the group.</summary>
    public const float ContentProbeOffset = 0.5f;

    /// <summary>How much of the way to the finger a dragged group moves each update.</summary>
    public const float ContentMoveLerp = 0.5f;

    /// <summary>A drop finds a pin no further than this, horizontally, from the probe: half a row.</summary>
    public const float NearestPinDistance = PinZOffset / 2f;

    /// <summary>The board comes to rest at a multiple of this angle, in degrees.</summary>
    public const float MapSnapAngle = 60f;

    /// <summary>The snap of a let-go board to its resting angle.</summary>
    public const float MapSnapDuration = 0.1f;

    /// <summary>With fewer free open pins than this, the almost-lost backdrop shows.</summary>
    public const int LoseWarningFreePins = 4;

    /// <summary>Pins a revive clears.</summary>
    public const int ReviveClearedPins = 2;

    /// <summary>After the groups shrink away, the pause before the win is celebrated.</summary>
    public const float CompleteDelay = 1f;

    /// <summary>The stacks left on a won board turn rainbow this long after the celebration starts.</summary>
    public const float RainbowDelay = 1.25f;

    /// <summary>Each of the two quarter turns of a won board.</summary>
    public const float CompleteTurnDuration = 1.5f;

    /// <summary>The angle of each of those turns, in degrees.</summary>
    public const float CompleteTurnAngle = 90f;
}
