namespace Skein.Game.Tuning;

public static partial class Design
{
    /// <summary>The level's play: its timings in seconds, distances in world units, and its counts.</summary>
    public static class Level
    {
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

        /// <summary>The board comes to rest at a multiple of this angle, in degrees.</summary>
        public const float MapSnapAngle = 60f;

        /// <summary>The snap of a let-go board to its resting angle.</summary>
        public const float MapSnapDuration = 0.1f;

        /// <summary>With fewer free open pins than this, the almost-lost backdrop shows.</summary>
        public const int LoseWarningFreePins = Skein.Rules.BoardRules.LoseWarningFreePins;

        /// <summary>Pins a revive clears.</summary>
        public const int ReviveClearedPins = Skein.Rules.BoardRules.ReviveClearedPins;

        /// <summary>After the groups shrink away, the pause before the win is celebrated.</summary>
        public const float CompleteDelay = 1f;

        /// <summary>The stacks left on a won board turn rainbow this long after the celebration starts.</summary>
        public const float RainbowDelay = 1.25f;

        /// <summary>Each of the two quarter turns of a won board.</summary>
        public const float CompleteTurnDuration = 1.5f;

        /// <summary>The angle of each of those turns, in degrees.</summary>
        public const float CompleteTurnAngle = 90f;
    }
}
