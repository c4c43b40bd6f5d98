using System.Numerics;

namespace Skein.Game.Tuning;

public static partial class Design
{
    /// <summary>
    /// The board's looks: sizes of the pin, the pieces and the tray, and the colours and gloss of every surface.
    /// Pieces take their own colour from the colour table.
    /// </summary>
    public static class Board
    {
        public const float PostRadius = 0.075f;
        public const float PostHeight = 2.2f;
        /// <summary>The pin's base: a wooden socket wider than the pieces, so it shows round a stack.</summary>
        public const float FootRadius = 0.47f;
        public const float FootHeight = 0.1f;
        /// <summary>The lit socket of a pin that takes a group: a bright ring round a pale hollow, on the base.</summary>
        public const float SocketInner = 0.17f;
        public const float SocketOuter = 0.43f;
        /// <summary>The tray reaches this far beyond the outermost pins' middles, this deep, its corners this round.</summary>
        public const float BoardTrayMargin = 0.85f;
        public const float BoardTrayDepth = 0.3f;
        public const float BoardTrayCorner = 0.75f;
        public const float CapRadius = 0.2f;
        public const float CapHeight = 0.13f;

        /// <summary>A piece is a ring of yarn round the post, a little under one stack step tall.</summary>
        public const float TileRingRadius = 0.29f;
        public const float TileTubeRadius = 0.122f;
        public const float TileHeightScale = 0.95f;

        /// <summary>Room the camera keeps around the board's drawn pins and the groups' trays, in world units.</summary>
        public const float FootprintMargin = 0.15f;

        public const float TrayRadius = 0.52f;
        public const float TrayHeight = 0.08f;
        public static readonly Vector3 GroupColliderSize = new(1.2f, 1.3f, 1.2f);

        /// <summary>Counters float this far above the top piece, decorations this high on the post.</summary>
        public const float CounterLift = 0.05f;
        public const float CounterForward = 0.45f;
        public const float CounterSide = 0.62f;
        public const float CounterFontSize = 0.4f;
        public const float CounterBadgeRadius = 0.28f;
        /// <summary>Text height of a lock's words and price at the sign's own size (it grows where the board is drawn small).</summary>
        public const float LockTextSize = 0.34f;
        /// <summary>A lock's pill, in text heights: half its width, and the width its words take.</summary>
        public const float LockPillHalfWidth = 1.9f;
        public const float LockPillHalfHeight = 0.55f;
        /// <summary>
        /// The word beside a points lock's count, in text heights: the count over the star is drawn full size, and
        /// the word a little smaller so the sign keeps to the width of the others.
        /// </summary>
        public const float LockWordShare = 0.72f;
        public const float LockWordsWidth = 2.55f;
        public const float DecorationHeight = 1.05f;
        public const float DecorationRadius = 0.36f;
        public const float DecorationForward = 0.3f;
        public const float SymbolSize = 0.17f;
        /// <summary>A colour symbol is at least this share of the screens' smallest text tall.</summary>
        public const float SymbolTextShare = 0.65f;
        /// <summary>How far towards the camera the video pin's label stands before its badge.</summary>
        public const float RewardLabelLift = 1f;

        public static readonly Color Post = new(0.86f, 0.71f, 0.5f);
        public static readonly Color Foot = new(0.5f, 0.36f, 0.25f);
        public static readonly Color SocketRing = new(1f, 0.8f, 0.25f);
        public static readonly Color SocketHollow = new(1f, 0.96f, 0.8f);
        public static readonly Color BoardTray = new(0.86f, 0.74f, 0.57f);
        public static readonly Color BadgePill = new(1f, 1f, 1f);
        public static readonly Color CapOpen = new(1f, 0.98f, 0.93f);
        public static readonly Color CapLocked = new(0.4f, 0.43f, 0.5f);
        public static readonly Color CapLight = new(1f, 0.84f, 0.3f);
        public static readonly Color CapGlow = new(0.4f, 0.3f, 0.05f);
        public static readonly Color Tray = new(0.94f, 0.9f, 0.83f);
        public static readonly Color Counter = new(1f, 1f, 1f);
        public static readonly Color CounterBadge = new(0.17f, 0.2f, 0.32f);
        public static readonly Color RewardBadge = new(0.56f, 0.33f, 0.85f);
        public static readonly Color PointsBadge = new(0.95f, 0.66f, 0.12f);
        public static readonly Color CurrencyBadge = new(0.98f, 0.8f, 0.2f);
        public static readonly Color BadgeSign = new(1f, 1f, 1f);
        public static readonly Color BadgeText = new(0.16f, 0.14f, 0.2f);
        public static readonly Color OpenSparkle = new(1f, 0.92f, 0.55f);
        public static readonly Color PopSparkle = new(1f, 0.97f, 0.85f);

        /// <summary>Gloss of the lit surfaces, 0 matte to 1 shiny.</summary>
        public const float PostGloss = 0.25f;
        public const float FootGloss = 0.1f;
        public const float CapOpenGloss = 0.5f;
        public const float CapLockedGloss = 0.3f;
        public const float CapLightGloss = 0.6f;
        public const float TrayGloss = 0.35f;

        /// <summary>Yarn strands wound round each piece.</summary>
        public const float YarnStrands = 3f;
        public const float YarnTwist = 7f;
        public const float YarnFibreContrast = 0.2f;
    }
}
