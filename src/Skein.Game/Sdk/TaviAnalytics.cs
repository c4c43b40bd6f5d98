namespace Skein.Game.Sdk;

/// <summary>
/// Stand-in for the publisher SDK's analytics: the mission events of the levels, the rewarded-video events and the
/// player's level. It keeps what it was told (<see cref="StandInJournal"/>); nothing is read back.
/// </summary>
public static class TaviAnalytics
{
    /// <summary>The journal's file name in the data folder.</summary>
    public const string JournalFileName = "analytics.jsonl";

    /// <summary>The stand-in's state in the current <see cref="GameScope"/> (tests read what was reported).</summary>
    public static TaviAnalyticsState Current => GameScope.Current.Analytics;

    /// <summary>The player's level, reported each time the stored level number is written.</summary>
    public static void SetPlayerLevel(int level) => Current.Report(nameof(SetPlayerLevel), Arg("level", level));

    public static void MissionStarted(bool isTutorial, string missionType, string missionName, string missionId,
        int missionAttempt, IReadOnlyDictionary<string, object>? additionalData) =>
        Current.Report(nameof(MissionStarted), Arg("isTutorial", isTutorial), Arg("missionType", missionType),
            Arg("missionName", missionName), Arg("missionId", missionId), Arg("missionAttempt", missionAttempt),
            Arg("additionalData", additionalData));

    public static void MissionCompleted(bool isTutorial, string missionType, string missionName, string missionId,
        int userScore, int missionAttempt, IReadOnlyDictionary<string, object>? additionalData, string? reward) =>
        Current.Report(nameof(MissionCompleted), [.. Mission(isTutorial, missionType, missionName, missionId, userScore,
            missionAttempt, additionalData), Arg("reward", reward)]);

    public static void MissionFailed(bool isTutorial, string missionType, string missionName, string missionId,
        int userScore, int missionAttempt, IReadOnlyDictionary<string, object>? additionalData, string? failReason) =>
        Current.Report(nameof(MissionFailed), [.. Mission(isTutorial, missionType, missionName, missionId, userScore,
            missionAttempt, additionalData), Arg("failReason", failReason)]);

    public static void MissionAbandoned(bool isTutorial, string missionType, string missionName, string missionId,
        int userScore, int missionAttempt, IReadOnlyDictionary<string, object>? additionalData) =>
        Current.Report(nameof(MissionAbandoned), Mission(isTutorial, missionType, missionName, missionId, userScore,
            missionAttempt, additionalData));

    /// <summary>A rewarded video was displayed, with the network that served it.</summary>
    public static void RewardVideoShow(string placement, string network, int? level, IReadOnlyDictionary<string, object>? additionalData) =>
        Current.Report(nameof(RewardVideoShow), Arg("placement", placement), Arg("network", network), Arg("level", level),
            Arg("additionalData", additionalData));

    /// <summary>A watched video's reward was granted.</summary>
    public static void RewardVideoCollect(string placement, string reward, int? level, IReadOnlyDictionary<string, object>? additionalData) =>
        Current.Report(nameof(RewardVideoCollect), Arg("placement", placement), Arg("reward", reward), Arg("level", level),
            Arg("additionalData", additionalData));

    private static KeyValuePair<string, object?>[] Mission(bool isTutorial, string missionType, string missionName, string missionId,
        int userScore, int missionAttempt, IReadOnlyDictionary<string, object>? additionalData) =>
    [
        Arg("isTutorial", isTutorial), Arg("missionType", missionType), Arg("missionName", missionName),
        Arg("missionId", missionId), Arg("userScore", userScore), Arg("missionAttempt", missionAttempt),
        Arg("additionalData", additionalData),
    ];

    private static KeyValuePair<string, object?> Arg(string name, object? value) => new(name, value);
}
