using Skein.Game.Data;

namespace Skein.Game.Tuning;

public static partial class Design
{
    /// <summary>
    /// How a held group follows a mouse and shows where it would go. A finger hides what it touches, so under a
    /// finger the group rides ahead of it (<see cref="Groups.ContentMoveOffset"/>); a mouse pointer hides nothing,
    /// so the group sits right on the board where the pointer is and the pin under the pointer is the target.
    /// </summary>
    public static class Drag
    {
        /// <summary>A mouse-held group hangs this far above the board point under the pointer.</summary>
        public const float MouseHoldLift = 0.35f;

        /// <summary>A mouse-held group goes straight to the pointer: a mouse does not tremble as a finger does.</summary>
        public const float MouseMoveLerp = 1f;

        /// <summary>
        /// How far from a pin's drawn post (foot to cap) the pointer still aims at it, as a world distance across
        /// the screen at the pin's foot: half the space between two rows of pins.
        /// </summary>
        public const float PointerPickRadius = Constants.NearestPinDistance;

        /// <summary>Within this many pixels two pins count as equally near the pointer; the one whose foot is nearer wins.</summary>
        public const float PointerTiePixels = 1f;

        /// <summary>The mark round a target pin: a ring on the board about its foot and a glow up its post.</summary>
        public const float MarkRingRadius = Board.FootRadius + 0.24f;
        public const float MarkRingTube = 0.1f;
        public const float MarkRingFlatten = 0.45f;
        public const float MarkGlowRadius = 0.34f;

        public static readonly Color MarkAccept = new(1f, 0.86f, 0.28f);
        public static readonly Color MarkAcceptGlow = new(1f, 0.86f, 0.3f, 0.45f);
        public static readonly Color MarkRefuse = new(0.92f, 0.16f, 0.14f);
        public static readonly Color MarkRefuseGlow = new(0.95f, 0.18f, 0.14f, 0.45f);

        /// <summary>A refused group shakes its head on its way home: a quick wobble about the upright.</summary>
        public const float RefuseShakeDuration = 0.3f;
        public const float RefuseShakeDegrees = 14f;
        public const int RefuseShakeVibrato = 12;
        public const float RefuseVolume = 0.5f;
    }
}
