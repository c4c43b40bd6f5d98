namespace Skein.Game.Tuning;

public static partial class Design
{
    /// <summary>Play from the keyboard: how the cursor finds the next pin and how its marks look.</summary>
    public static class Keyboard
    {
        /// <summary>How far off the pressed arrow's line, in degrees, a pin may lie and still be the next one that way.</summary>
        public const float ConeDegrees = 65f;
        /// <summary>How much farther a pin counts for lying off the arrow's line (a pin at right angles, this many times its distance more).</summary>
        public const float SidewaysWeight = 2f;
        /// <summary>Half the cursor ring's width on the board, as a part of the distance between columns: a little wider than a pin's base.</summary>
        public const float RingReach = 0.55f;
        /// <summary>The smallest ring drawn, in canvas units, however small the board is seen.</summary>
        public const float MinRingDiameter = 90f;
        /// <summary>How far above the pin's top the arrowhead points, in world units.</summary>
        public const float MarkerLift = 0.3f;
        /// <summary>The arrowhead's bob, in canvas units, and its pace (radians a second).</summary>
        public const float MarkerBob = 18f;
        public const float MarkerBobSpeed = 5f;
        /// <summary>Seconds from the first level's last hand lesson to the how-to-play card, so the last drop is seen landing.</summary>
        public const float HowToPlayDelay = 0.6f;
    }
}
