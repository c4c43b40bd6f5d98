using Skein.Game.Sdk;
using Skein.Game.Tuning;

namespace Skein.Game.Root;

/// <summary>What a host may choose about the scene it builds.</summary>
public sealed class GameSceneOptions
{
    /// <summary>The debug panel's button opens the debug screen directly.</summary>
    public bool IsDebug { get; init; }

    /// <summary>Real seconds until the publisher SDK stand-in is ready; negative: it never is.</summary>
    public float SdkStartupSeconds { get; init; } = Design.Screens.SdkStartupSeconds;

    /// <summary>The file the analytics stand-ins append their reports to; none by default.</summary>
    public string? AnalyticsJournal { get; init; }

    /// <summary>How the ad mediation stand-in answers loads and shows.</summary>
    public AdAvailability Ads { get; init; } = AdAvailability.Ready;
}
