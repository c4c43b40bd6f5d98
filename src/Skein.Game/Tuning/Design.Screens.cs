using System.Numerics;

namespace Skein.Game.Tuning;

public static partial class Design
{
    /// <summary>Sizes and timings of the screens and pop-ups.</summary>
    public static class Screens
    {
        /// <summary>The screens are laid out for this canvas; its width always fits the screen.</summary>
        public static readonly Vector2 ReferenceResolution = new(1080, 1920);

        /// <summary>
        /// The bars at the top of the menu and the level keep to a column of the reference width in the middle of the
        /// screen, whatever its width: their two sides stand this far in from the column's edges, mirror images of
        /// each other, with the caption in the middle.
        /// </summary>
        public const float BarWidth = 1080f;
        public const float BarMargin = 40f;
        /// <summary>The first row of the level's bar: home, the level's name and settings, all of this height.</summary>
        public const float BarButton = 120f;
        /// <summary>The second row (the coins and restart), this tall, this far below the first row's middle.</summary>
        public const float BarSmallButton = 110f;
        public const float BarRowStep = 150f;
        /// <summary>The white pills of the bars: the coin balance, the level's number on the menu.</summary>
        public static readonly Vector2 BarPill = new(270, 110);
        /// <summary>
        /// The smallest text the screens use, in canvas units: 11 pixels and more in a window as short as 500 pixels,
        /// where the canvas is drawn at about a quarter of its size.
        /// </summary>
        public const float SmallestText = 44f;

        /// <summary>Base length of the loading bar (it takes 1.1 times this when nothing waits).</summary>
        public const float LoadDuration = 2.2f;
        /// <summary>Seconds the publisher SDK stand-in takes to become ready.</summary>
        public const float SdkStartupSeconds = 1.2f;
        /// <summary>Share of the bar at which loading waits for the SDK.</summary>
        public const float SdkWaitProgress = 0.7f;
        /// <summary>Longest wait for the SDK, in seconds of game time.</summary>
        public const float SdkWaitLimit = 10f;

        /// <summary>Open and close of the pop-up screens.</summary>
        public const float PopUpDuration = 0.28f;
        public const float SettingsPanelDuration = 0.2f;
        public const float BackdropFadeDuration = 0.25f;

        /// <summary>Height of one switch row of the settings pop-up; rows stand this far apart plus a gap.</summary>
        public const float SwitchRowHeight = 180f;

        /// <summary>How far in from the screen's edges the almost-lost warning glows, in canvas units.</summary>
        public const int WarningGlowWidth = 150;
        /// <summary>Length of one step of the level-goal banner.</summary>
        public const float BannerStepDuration = 0.7f;

        /// <summary>The level-goal banner slides in fast and settles with a small overshoot.</summary>
        public static AnimationCurve BannerSlideCurve() => new(new Keyframe(0f, 0f, 0f, 3.2f), new Keyframe(0.75f, 1.04f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f));

        /// <summary>The banner's piece pops up past its size twice before it settles.</summary>
        public static AnimationCurve BannerPieceCurve() => new(new Keyframe(0f, 0f, 0f, 4f), new Keyframe(0.45f, 1.18f, 0f, 0f),
            new Keyframe(0.7f, 0.94f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f));

        /// <summary>A quick overshoot: the pop-ups grow a little past their size and settle.</summary>
        public static AnimationCurve PopCurve() => new(new Keyframe(0f, 0f, 0f, 2.6f), new Keyframe(0.7f, 1.06f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f));

        /// <summary>The loading bar eases in and out of each stretch.</summary>
        public static AnimationCurve LoadCurve() => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    }

    /// <summary>What a won level pays.</summary>
    public static class Rewards
    {
        /// <summary>A watched "hard_curr_multiply" video adds this many times the level's reward on top.</summary>
        public const int CoinsMultiplier = 4;
    }

    /// <summary>The feel of the touches: vibrations.</summary>
    public static class Feedback
    {
        /// <summary>Length of the vibration throttle window in game seconds.</summary>
        public const float HapticWaitDuration = 0.05f;
    }
}
