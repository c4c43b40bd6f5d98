namespace Skein.Game.Tuning;

public static partial class Design
{
    /// <summary>The ad units of the mediation SDK.</summary>
    public static class Ads
    {
        /// <summary>The ad unit the rewarded videos are asked for; empty leaves rewarded videos off.</summary>
        public const string RewardedAdUnit = "rewarded-stand-in";
    }
}
