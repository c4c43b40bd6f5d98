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

    /// <summary>The stand-in's state in the current <see cref="GameScope"/> (tests read what was reported).</summary>
    public static TaviAnalyticsState Current => GameScope.Current.Analytics;

    /// <summary>The player's level, reported each time the stored level number is written.</summary>
    public static void SetPlayerLevel(int level) => Current.Report("SetPlayerLevel", "level", level);
}
