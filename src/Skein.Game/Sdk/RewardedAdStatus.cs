namespace Skein.Game.Sdk;

/// <summary>Where one rewarded ad unit of the mediation stand-in stands.</summary>
public enum RewardedAdStatus
{
    NotLoaded,
    Loading,
    Ready,
    Showing,
}
