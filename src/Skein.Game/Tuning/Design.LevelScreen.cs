namespace Skein.Game.Tuning;

public static partial class Design
{
    /// <summary>
    /// Where the level screen puts the bars, the picture and the board, in canvas units (the canvas keeps its whole
    /// reference height or width on screen, whichever is shorter). The top bar spans the window: home and the coins
    /// at the left edge, settings and restart at the right edge, the caption in the middle; the booster bar stands
    /// along the bottom edge. What is left between them is shared by the picture and the board with its groups.
    /// </summary>
    public static class LevelScreen
    {
        /// <summary>The middle of the top bar's first row, down from the top edge.</summary>
        public const float TopBarCentre = 130f;
        /// <summary>Below this the first row (home, the caption, settings) ends.</summary>
        public const float FirstRowBottom = TopBarCentre + Screens.BarButton / 2f;
        /// <summary>Below this the second row (the coins on the left, restart on the right) ends.</summary>
        public const float SecondRowBottom = TopBarCentre + Screens.BarRowStep + Screens.BarSmallButton / 2f;
        /// <summary>The coins reach this far in from the left edge, restart this far in from the right edge.</summary>
        public static float CoinsReach => Screens.BarMargin + Screens.BarPill.X;
        public const float RestartReach = Screens.BarMargin + Screens.BarSmallButton;
        /// <summary>Height of the bottom strip kept for the booster buttons.</summary>
        public const float BoosterBarHeight = 240f;
        /// <summary>Room kept free between the bars, the picture and the board, and along the window's edges.</summary>
        public const float Padding = 24f;
        public const float Gap = 30f;

        /// <summary>In a window taller than wide, the picture takes between these shares of the height between the bars.</summary>
        public const float PictureShareMin = 0.25f;
        public const float PictureShareMax = 0.42f;
        /// <summary>In a window wider than tall, the picture stands beside the board in at least this share of the width.</summary>
        public const float WidePictureShareMin = 0.3f;
    }
}
