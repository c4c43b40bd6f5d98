using System.Globalization;
using Skein.Engine;
using Skein.Game.Data;

namespace Skein.Game.Sdk;

/// <summary>
/// The game's one place that reports play: the level events and the rewarded-video events. No analytics service
/// is connected yet, so each event is only written to the log, marked as kept locally; nothing leaves the machine.
/// </summary>
public static class GameAnalytics
{
    public const string LevelType = "level";
    public const string LevelStartEventName = "level_start";
    public const string LevelCompleteEventName = "level_complete";
    public const string LevelLeaveEventName = "level_leave";
    public const string LevelFailEventName = "level_fail";

    /// <summary>Every start of a level: first play, restart, a start after a lost level, a return from the menu.</summary>
    public static void LevelStart() => Note(LevelStartEventName);

    public static void LevelComplete() => Note(LevelCompleteEventName);

    /// <summary>The lose screen closed without a revive.</summary>
    public static void LevelFail() => Note(LevelFailEventName);

    /// <summary>The level left by its restart or menu button.</summary>
    public static void LevelLeave() => Note(LevelLeaveEventName);

    public static void TaviRewardVideoShowEvent(string placement, string network) =>
        Log.Info($"Analytics stand-in (kept locally): reward video shown {placement} {network}");

    /// <summary>A watched video's reward was granted; the reward is the placement, or the currency's name for coins.</summary>
    public static void TaviRewardVideoCollect(string placement, string reward) =>
        Log.Info($"Analytics stand-in (kept locally): reward video collected {placement} {reward}");

    private static void Note(string eventName) =>
        Log.Info($"Analytics stand-in (kept locally): {eventName} level {LevelParameters.LevelNumber.ToString(CultureInfo.InvariantCulture)}");
}
