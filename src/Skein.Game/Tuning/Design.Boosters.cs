namespace Skein.Game.Tuning;

public static partial class Design
{
    /// <summary>
    /// The three boosters: when each arrives, what one costs, and the words of its info panel and pop-up. They
    /// arrive one at a time, two levels apart, so each gets its own first outing; a new player owns one of each,
    /// so the first use is free, and a second one costs about two or three levels' pay (levels 1–4 pay 10 coins,
    /// 5–8 pay 15): the hammer at level 3 (20 coins in hand, 30 after it), the refresh at 5, the swap at 7.
    /// </summary>
    public static class Boosters
    {
        public const int HammerLevelToUnlock = 3;
        public const int HammerPrice = 30;
        public const string HammerName = "Hammer";
        public const string HammerDescription = "Tap a pin to knock its whole stack off.";

        /// <summary>The cheapest: it only deals the three offered stacks again.</summary>
        public const int RefreshLevelToUnlock = 5;
        public const int RefreshPrice = 20;
        public const string RefreshName = "Refresh";
        public const string RefreshDescription = "Swaps the three offered stacks for new ones.";

        /// <summary>The dearest: moving any stack anywhere can set off a whole run of sorting.</summary>
        public const int SwapLevelToUnlock = 7;
        public const int SwapPrice = 40;
        public const string SwapName = "Swap";
        public const string SwapDescription = "Drag a stack onto another pin: the two change places.";

        /// <summary>The icon's flight from the middle of the screen to a booster's button when it arrives.</summary>
        public const int UnlockParticleCount = 12;
        public const float UnlockParticleSize = 120f;

        /// <summary>What the buy pop-up says when the coins do not reach the price.</summary>
        public const string NotEnoughCoins = "Not enough coins";
    }
}
