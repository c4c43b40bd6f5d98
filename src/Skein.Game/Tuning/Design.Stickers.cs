using System.Numerics;

namespace Skein.Game.Tuning;

public static partial class Design
{
    /// <summary>The book page behind the menu: its camera, its labels, the paste sheet and the celebration.</summary>
    public static class Stickers
    {
        /// <summary>The widest view of the page (half its height in world units): on a phone-shaped screen the page's
        /// width fills the screen, between the title and the play button.</summary>
        public const float MaxOrthographicSize = 8.25f;
        /// <summary>The nearest the player may pinch in.</summary>
        public const float MinOrthographicSize = 3f;
        /// <summary>One notch of the mouse wheel changes the view's half height by this much.</summary>
        public const float WheelZoomStep = 0.6f;
        /// <summary>The page's backdrop reaches below the page by this much, so the page sits clear of the play
        /// button when the view is at its widest; the camera moves within the backdrop.</summary>
        public const float BackdropBelowPage = 1.8f;

        /// <summary>The menu's strips above and below the page (canvas units) that paper veils when the page moves under them.</summary>
        public const float MenuTopStrip = 215f;
        public const float MenuBottomStrip = 470f;

        /// <summary>The banner's middle above the page's centre, the widest the book's name may run on it, and the
        /// name's size (world units; the page is 100 pixels to the unit).</summary>
        public const float BannerHeight = 5.0f;
        public const float BannerTextWidth = 2.9f;
        public const float BannerTextSize = 0.4f;

        /// <summary>The badge that carries a place's number, and the number's size on it.</summary>
        public const float NumberBadgeSize = 0.5f;
        public const float NumberTextSize = 0.34f;

        /// <summary>The paste sheet hovers this far in front of the page while it rolls out.</summary>
        public const float PastePlaneDepth = -0.5f;

        /// <summary>Where the eight fireworks of a full book go off, over the page.</summary>
        public static readonly Vector2[] FireworkSpots =
        [
            new(-2.4f, 3.6f), new(2.3f, 2.0f), new(-1.6f, -0.6f), new(2.5f, -2.8f),
            new(0.2f, 4.6f), new(-2.6f, -3.8f), new(1.1f, 0.9f), new(0.1f, -4.2f),
        ];
    }

    /// <summary>The collection of books.</summary>
    public static class Collection
    {
        /// <summary>One cover in the grid (canvas units), with room for its name below.</summary>
        public static readonly Vector2 CoverSize = new(400, 500);
        public static readonly Vector2 CellSize = new(420, 590);
        public static readonly Vector2 Spacing = new(40, 30);
    }
}
