using Skein.Game.Data;

namespace Skein.Game.Sdk;

/// <summary>
/// Small time sums on stored moments: seconds since a moment, the session and payment bookkeeping. A stored moment
/// that is missing or does not read (or names no real date) counts as now, so its age reads 0.
/// </summary>
public static class TimeCalculates
{
    public const string LeaveTimeKey = "leave_time";
    public const string EnterTimeKey = "enter_time";
    public const string TotalOnlineTimeKey = "total_online_time";
    public const string FirstPaymentTimeKey = "first_payment_time";
    public const string LastPaymentTimeKey = "last_payment_time";

    /// <summary>
    /// Whole seconds from the moment to now, truncated toward zero (a moment ahead of the clock gives a negative
    /// count); a span too long for 32 bits is held at the nearest end rather than wrapping round.
    /// </summary>
    public static int SecondsToNow(DateTime from)
    {
        var seconds = Math.Truncate((GameClock.Now - from).TotalSeconds);
        return (int)Math.Clamp(seconds, int.MinValue, int.MaxValue);
    }

    public static int SecondsToNow(TimeSave from) => SecondsToNow(DateOf(from));

    /// <summary>Seconds since the application was last paused.</summary>
    public static int OfflineTimeSeconds => SecondsToNow(Load(LeaveTimeKey));

    /// <summary>Seconds since this session started.</summary>
    public static int OnlineTimeSeconds => SecondsToNow(Load(EnterTimeKey));

    /// <summary>The summed lengths of the earlier sessions plus this one so far.</summary>
    public static int TotalOnlineTime => Prefs.GetInt(TotalOnlineTimeKey) + OnlineTimeSeconds;

    /// <summary>Reads the seconds since the first payment; any write stores now as that moment.</summary>
    public static int FirstPaymentTime
    {
        get => SecondsToNow(Load(FirstPaymentTimeKey));
        set => Store(FirstPaymentTimeKey, new TimeSave());
    }

    /// <summary>Reads the seconds since the last payment; any write stores now as that moment.</summary>
    public static int Last_Payment_Time
    {
        get => SecondsToNow(Load(LastPaymentTimeKey));
        set => Store(LastPaymentTimeKey, new TimeSave());
    }

    /// <summary>Keeps the moment of a pause; a resume keeps nothing.</summary>
    public static void SaveLeaveTime(bool isPause)
    {
        if (isPause) Store(LeaveTimeKey, new TimeSave());
    }

    public static void SaveEnterTime() => Store(EnterTimeKey, new TimeSave());

    /// <summary>Adds the last session's length (its leave time minus its enter time) to the total.</summary>
    public static void RecalculateSessionTimeSave()
    {
        var session = (DateOf(Load(LeaveTimeKey)) - DateOf(Load(EnterTimeKey))).TotalSeconds;
        var total = Prefs.GetInt(TotalOnlineTimeKey) + Math.Truncate(session);
        Prefs.SetInt(TotalOnlineTimeKey, (int)Math.Clamp(total, int.MinValue, int.MaxValue));
    }

    private static TimeSave Load(string key) => DataExtensions.ToDeserialized<TimeSave>(Prefs.GetString(key, ""));

    private static void Store(string key, TimeSave time) => Prefs.SetString(key, DataExtensions.ToJson(time));

    /// <summary>A record whose fields name no real date (a month of 13, say) reads as now instead of throwing.</summary>
    private static DateTime DateOf(TimeSave time)
    {
        try
        {
            return time.Date;
        }
        catch (ArgumentOutOfRangeException)
        {
            return GameClock.Now;
        }
    }
}
