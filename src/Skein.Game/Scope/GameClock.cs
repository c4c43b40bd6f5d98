namespace Skein.Game.Scope;

/// <summary>
/// The wall clock for the moments the game keeps or compares across frames and runs: when a level started, how
/// long a finger held the debug hot spot, the stored session times. It reads the system's UTC time; a test holds
/// it still and moves it on by hand, so every span is exact.
/// </summary>
public sealed class GameClock
{
    private DateTime? _held;

    /// <summary>The current UTC time of the current <see cref="GameScope"/>.</summary>
    public static DateTime Now => GameScope.Current.Clock.UtcNow;

    public DateTime UtcNow => _held ?? DateTime.UtcNow;

    /// <summary>Holds the clock at the given moment, read as UTC.</summary>
    public void Set(DateTime utc) => _held = DateTime.SpecifyKind(utc, DateTimeKind.Utc);

    /// <summary>Moves the clock on (holding it from now on).</summary>
    public void Advance(TimeSpan span) => _held = UtcNow + span;
}
