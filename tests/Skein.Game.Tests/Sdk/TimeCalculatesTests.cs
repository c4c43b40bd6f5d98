/*
 * Checks TimeCalculates against a clock the tests set and advance: how a span becomes whole
 * seconds, how a TimeSave record is stored and read back, and how the enter and leave moments
 * yield offline, online and total time. The moments live in Prefs, so each test starts from the
 * prefs of its own scope.
 */
using Skein.Game.Data;
using Skein.Game.Sdk;

namespace Skein.Game.Tests.Sdk;

public sealed class TimeCalculatesTests : IDisposable
{
    /// <summary>
    /// The 789 milliseconds give the stored record a fraction to lose.
    /// </summary>
    private static readonly DateTime Now = new(2024, 3, 9, 17, 4, 51, 789, DateTimeKind.Utc);

    private readonly GameScope _scope = GameScope.Open();

    public TimeCalculatesTests() => _scope.Clock.Set(Now);

    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(0.999, 0)]
    [InlineData(41.999, 41)]
    [InlineData(42.0, 42)]
    [InlineData(-0.5, 0)]   // a moment just ahead of the clock
    [InlineData(-1.5, -1)]
    [InlineData(86400.7, 86400)]
    public void SecondsToNowAreWholeSecondsTruncatedTowardZero(double ago, int expected)
    {
        // A positive value lies in the past. Truncation differs from rounding down ahead of the
        // clock: -0.5 gives 0 and -1.5 gives -1.
        Assert.Equal(expected, TimeCalculates.SecondsToNow(Now.AddSeconds(-ago)));
    }

    [Fact]
    public void ASpanTooLongForThirtyTwoBitsIsHeldAtTheEnd()
    {
        // From year 1 to 2024 is some 63.8 billion seconds, far above int.MaxValue at about 2.1
        // billion; a plain cast would not give a usable number.
        Assert.Equal(int.MaxValue, TimeCalculates.SecondsToNow(DateTime.MinValue));
        Assert.Equal(int.MaxValue, TimeCalculates.SecondsToNow(new TimeSave(new DateTime(1, 1, 1))));
    }

    [Fact]
    public void ATimeRecordIsStoredAsItsSixFieldsAndLosesTheFractionOfASecond()
    {
        var time = new TimeSave();

        Assert.Equal("""{"Year":2024,"Month":3,"Day":9,"Hour":17,"Minute":4,"Second":51}""", DataExtensions.ToJson(time));
        Assert.Equal(new DateTime(2024, 3, 9, 17, 4, 51, DateTimeKind.Utc), time.Date);
        Assert.Equal(0, TimeCalculates.SecondsToNow(time));
        Assert.Equal(51, DataExtensions.ToDeserialized<TimeSave>(DataExtensions.ToJson(time)).Second);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not a record")]
    [InlineData("""{"Year":2024,"Month":13,"Day":40,"Hour":0,"Minute":0,"Second":0}""")]
    public void AMissingUnreadableOrImpossibleRecordIsNow(string? stored)
    {
        // With null the key stays unset, which is the missing case.
        if (stored != null) Prefs.SetString(TimeCalculates.LeaveTimeKey, stored);
        // The clock moves on before the read, so 0 shows the fallback is the moment of reading,
        // not the start of the test.
        _scope.Clock.Advance(TimeSpan.FromSeconds(30));

        Assert.Equal(0, TimeCalculates.OfflineTimeSeconds);
    }

    [Fact]
    public void SessionTimesAddUpFromTheStoredMoments()
    {
        TimeCalculates.SaveEnterTime();
        _scope.Clock.Advance(TimeSpan.FromSeconds(95));
        TimeCalculates.SaveLeaveTime(false);
        Assert.False(Prefs.HasKey(TimeCalculates.LeaveTimeKey));
        TimeCalculates.SaveLeaveTime(true);
        _scope.Clock.Advance(TimeSpan.FromSeconds(20));

        Assert.Equal("""{"Year":2024,"Month":3,"Day":9,"Hour":17,"Minute":6,"Second":26}""", Prefs.GetString(TimeCalculates.LeaveTimeKey));
        // Enter at 17:04:51, leave 95 seconds later, read 20 seconds after that: 20 offline, and
        // 95 + 20 = 115 since entering.
        Assert.Equal(20, TimeCalculates.OfflineTimeSeconds);
        Assert.Equal(115, TimeCalculates.OnlineTimeSeconds);
        TimeCalculates.RecalculateSessionTimeSave();
        TimeCalculates.RecalculateSessionTimeSave();
        // Each recalculation adds the stored span from enter to leave, so two calls give 2 × 95 =
        // 190; calling it twice counts the session twice.
        Assert.Equal(190, Prefs.GetInt(TimeCalculates.TotalOnlineTimeKey));
        Assert.Equal(190 + 115, TimeCalculates.TotalOnlineTime);
    }

    [Fact]
    public void WritingAPaymentTimeStoresNowWhateverTheValue()
    {
        TimeCalculates.FirstPaymentTime = 12345;
        _scope.Clock.Advance(TimeSpan.FromSeconds(60));
        TimeCalculates.Last_Payment_Time = -1;
        _scope.Clock.Advance(TimeSpan.FromSeconds(5));

        // Reading returns the seconds since the write, 60 + 5 here; the assigned 12345 is ignored.
        Assert.Equal(65, TimeCalculates.FirstPaymentTime);
        Assert.Equal(5, TimeCalculates.Last_Payment_Time);
    }

    public void Dispose() => _scope.Dispose();
}
