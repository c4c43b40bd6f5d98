using System.Numerics;

namespace Skein.Game.Tuning;

public static partial class Design
{
    /// <summary>The hidden developer menu: its hot spot, its code pad and its panel.</summary>
    public static class DeveloperMenu
    {
        /// <summary>Whole seconds the hidden hot spot, and then the code pad's title, must be held.</summary>
        public const int HoldSeconds = 3;
        /// <summary>Digits of the code pad.</summary>
        public const int CodeLength = 4;
        /// <summary>
        /// The hidden hot spot, from the top-left corner of the safe area: in the top bar's gap between the home
        /// button and the level caption, where nothing else takes a touch and nobody holds a finger by chance.
        /// </summary>
        public static readonly Vector2 HotSpotPosition = new(270, -100);
        public const float HotSpotSize = 130;
        public const float PanelSlideDuration = 0.35f;
    }
}
