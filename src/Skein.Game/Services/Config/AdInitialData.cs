namespace Skein.Game.Services.Config;

/// <summary>Ad unit keys of the ad mediation SDK; only the rewarded one is used.</summary>
public sealed class AdInitialData
{
    public string MaxKey = "";
    public string InterstitialKey = "";
    public string RewardedKey = "";
    public string BannerKey = "";
}
