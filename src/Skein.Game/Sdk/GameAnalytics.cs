using System.Globalization;
using System.Text;
using Skein.Game.Data;

namespace Skein.Game.Sdk;

/// <summary>
/// The game's one place that reports play: the four level events, each to the analytics service (a named event
/// with integer parameters, handed over at once) and to the publisher (a mission event), and the two rewarded-video
/// events. It keeps the count of level starts and the attempts per level number, and times each level from its
/// start; only a level start changes the counters.
/// </summary>
public static class GameAnalytics
{
    public const string LevelType = "level";
    public const string LevelStartEventName = "level_start";
    public const string LevelCompleteEventName = "level_complete";
    public const string LevelLeaveEventName = "level_leave";
    public const string LevelFailEventName = "level_fail";

    public const string LevelCountKey = "level_count";
    public const string LevelAttemptKeyPrefix = "level_attempt_";

    private const string LevelNumberParameter = "level_number";
    private const string LevelCountParameter = "level_count";
    private const string LevelAttemptParameter = "level_attempt";
    private const string GameSecondsParameter = "game_seconds";

    private static GameAnalyticsState State => GameScope.Current.GameAnalytics;

    /// <summary>Level starts in all runs.</summary>
    public static int LevelCount
    {
        get => StoredNumber.Get(LevelCountKey, 0);
        private set => Prefs.SetInt(LevelCountKey, value);
    }

    /// <summary>Starts of the level number the last level start saw.</summary>
    public static int LevelAttempt
    {
        get => StoredNumber.Get(LevelAttemptKey, 0);
        private set => Prefs.SetInt(LevelAttemptKey, value);
    }

    private static string LevelAttemptKey => LevelAttemptKeyPrefix + State.LevelNumber.ToString(CultureInfo.InvariantCulture);

    /// <summary>Every start of a level: first play, restart, a start after a lost level, a return from the menu.</summary>
    public static void LevelStart()
    {
        var state = State;
        state.LevelNumber = LevelParameters.LevelNumberIn(Prefs.Current);
        state.StartTime = GameClock.Now;
        var count = StoredNumber.Add(LevelCount, 1);
        var attempt = StoredNumber.Add(LevelAttempt, 1);
        Prefs.Batch(() =>
        {
            LevelCount = count;
            LevelAttempt = attempt;
        });
        SendAppMetricaEvent(LevelStartEventName,
            [new(LevelNumberParameter, state.LevelNumber), new(LevelCountParameter, count), new(LevelAttemptParameter, attempt)]);
        TaviAnalytics.MissionStarted(false, LevelType, MissionName, MissionId, attempt, null);
    }

    /// <summary>The level is won.</summary>
    public static void LevelComplete()
    {
        SendLevelEnd(LevelCompleteEventName);
        TaviAnalytics.MissionCompleted(false, LevelType, MissionName, MissionId, 0, LevelAttempt, null, null);
    }

    /// <summary>The lose screen was closed without a revive.</summary>
    public static void LevelFail()
    {
        SendLevelEnd(LevelFailEventName);
        TaviAnalytics.MissionFailed(false, LevelType, MissionName, MissionId, 0, LevelAttempt, null, null);
    }

    /// <summary>The level was left by its restart or menu button.</summary>
    public static void LevelLeave()
    {
        SendLevelEnd(LevelLeaveEventName);
        TaviAnalytics.MissionAbandoned(false, LevelType, MissionName, MissionId, 0, LevelAttempt, null);
    }

    /// <summary>The ad service saw a rewarded video displayed, served by the named network.</summary>
    public static void TaviRewardVideoShowEvent(string placement, string network) =>
        TaviAnalytics.RewardVideoShow(placement, network, null, null);

    /// <summary>A watched video's reward was granted; the reward is the placement, or the currency's name for coins.</summary>
    public static void TaviRewardVideoCollect(string placement, string reward) =>
        TaviAnalytics.RewardVideoCollect(placement, reward, null, null);

    private static string MissionName => LevelType + "_" + MissionId;

    private static string MissionId => State.LevelNumber.ToString(CultureInfo.InvariantCulture);

    private static void SendLevelEnd(string eventName)
    {
        var seconds = TimeCalculates.SecondsToNow(State.StartTime);
        SendAppMetricaEvent(eventName,
        [
            new(LevelNumberParameter, State.LevelNumber), new(LevelCountParameter, LevelCount),
            new(LevelAttemptParameter, LevelAttempt), new(GameSecondsParameter, seconds),
        ]);
    }

    private static void SendAppMetricaEvent(string eventName, List<KeyValuePair<string, int>> parameters)
    {
        AnalyticsService.ReportEvent(eventName, parameters);
        AnalyticsService.SendEventsBuffer();
        PrintEvent(eventName, parameters);
    }

    private static void PrintEvent(string eventName, List<KeyValuePair<string, int>> parameters)
    {
        var line = new StringBuilder("AppmetricaEvent====> event: ").Append(eventName.ToUpperInvariant());
        foreach (var (name, value) in parameters)
            line.Append(CultureInfo.InvariantCulture, $"_{name}: {value}");
        Log.Info(line.ToString());
    }
}
