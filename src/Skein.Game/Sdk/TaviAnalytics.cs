using Skein.Game.Infrastructure;

namespace Skein.Game.Sdk;

/// <summary>
/// Stand-in for the publisher SDK's analytics. The game only reports to it and never reads anything back, so the
/// stand-in keeps what it was told: in memory for tests, and as one JSON line per call in the data folder's
/// journal when the game was started with one.
/// </summary>
public static class TaviAnalytics
{
    /// <summary>The journal's file name in the data folder.</summary>
    public const string JournalFileName = "analytics.jsonl";

    private static readonly ProcessWide<TaviAnalyticsState> Instance = new(() => new TaviAnalyticsState());

    /// <summary>The stand-in's state on this code path (tests read what was reported).</summary>
    public static TaviAnalyticsState Current => Instance.Current;

    /// <summary>Gives this logical thread its own state until disposed.</summary>
    public static IDisposable UseScoped(TaviAnalyticsState state) => Instance.UseScoped(state);

    /// <summary>The player's level, reported each time the stored level number is written.</summary>
    public static void SetPlayerLevel(int level) => Current.Report("SetPlayerLevel", "level", level);
}
