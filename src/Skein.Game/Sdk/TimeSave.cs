namespace Skein.Game.Sdk;

/// <summary>A moment to the second, kept as a plain record so it can be stored as JSON (fields in this order).</summary>
public sealed class TimeSave
{
    public int Year;
    public int Month;
    public int Day;
    public int Hour;
    public int Minute;
    public int Second;

    /// <summary>Now, in UTC, to the second.</summary>
    public TimeSave() : this(GameClock.Now) { }

    public TimeSave(DateTime time)
    {
        Year = time.Year;
        Month = time.Month;
        Day = time.Day;
        Hour = time.Hour;
        Minute = time.Minute;
        Second = time.Second;
    }

    /// <summary>The moment rebuilt from the six fields (fractions of a second are gone), as UTC.</summary>
    public DateTime Date => new(Year, Month, Day, Hour, Minute, Second, DateTimeKind.Utc);
}
