namespace Skein.Game.Tuning;

public static partial class Design
{
    /// <summary>
    /// What both yarn threads share. Each control point of a thread has a shape: where it sits between the ends
    /// (placing), how high it is lifted (the arc), how far it swings to the side at the start and end of the sway,
    /// how closely its x follows the moving ends, and how thick the yarn is there.
    /// </summary>
    public static class Threads
    {
        public readonly record struct PointShape(float Placing, float Height, float Size, float StartSide = 0f, float EndSide = 0f,
            float SidePlacing = 1f, float SideMultiply = 1f);

        public const int Sides = 10;
        /// <summary>Texture repeats per unit of length: how tightly the plies are twisted.</summary>
        public const float Twist = 2.2f;

        /// <summary>Start and end of a thread.</summary>
        public const float SplineStartEndDuration = 0.15f;

        /// <summary>A piece's yarn stub, handed over to its new pin in a sort step, grows this far past its size first.</summary>
        public const float HandOverOvershoot = 1.05f;
    }

    /// <summary>The sort thread, which carries a run of pieces between neighbouring pins.</summary>
    public static class SortThread
    {
        /// <summary>
        /// A short hop between neighbouring pins: a low arc that starts bowed to one side and straightens as the
        /// run moves, the inner points trailing a little behind the far end.
        /// </summary>
        public static readonly Threads.PointShape[] Shape =
        [
            new(0f, 0f, 0.15f),
            new(0.2f, 0.75f, 0.16f, 0.22f, 0.06f, 0.85f),
            new(0.45f, 1.15f, 0.17f, 0.28f, -0.05f, 0.75f),
            new(0.72f, 0.95f, 0.16f, 0.16f, -0.1f, 0.8f),
            new(1f, 0f, 0.15f),
        ];

        public const int Segments = 36;

        /// <summary>How far the ends stand out to the side of the pins, and how far below the top the near end starts.</summary>
        public const float EndSideOffset = 0.6f;
        public const float StartTargetSideOffset = 0.5f;
        public const float StartDrop = 0.1f;
    }

    /// <summary>The paint thread, which a collected stack unwinds into and which paints a zone of the picture.</summary>
    public static class PaintThread
    {
        /// <summary>
        /// A long throw from the pin to the picture: a high arc whose middle swings widest, the yarn thinning
        /// towards the end that paints, the inner points holding back over the zone's middle.
        /// </summary>
        public static readonly Threads.PointShape[] Shape =
        [
            new(0f, 0f, 0.17f),
            new(0.12f, 1.3f, 0.18f, -0.14f, 0.14f, 0.7f),
            new(0.32f, 2.6f, 0.175f, -0.32f, 0.32f, 0.55f),
            new(0.55f, 3.1f, 0.165f, 0.36f, -0.36f, 0.5f),
            new(0.78f, 2.2f, 0.15f, -0.24f, 0.24f, 0.6f),
            new(0.93f, 0.85f, 0.135f, 0.08f, -0.08f, 0.8f),
            new(1f, 0f, 0.12f),
        ];

        public const int Segments = 72;

        /// <summary>The sway's progress runs 0 → 1 → 0 six times a second's worth: three swings a second.</summary>
        public const float SwaySpeed = 6f;
        public const float EndSideOffset = 0.6f;
        public const float StartTargetSideOffset = 0.2f;
        public const float StartDrop = 0.1f;
        public const float SettleDuration = 0.15f;
        public const float FirstHideDelay = 0.15f;
        public const float TravelBase = 0.5f;
    }
}
