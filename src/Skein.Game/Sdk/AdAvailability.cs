namespace Skein.Game.Sdk;

/// <summary>How the ad mediation stand-in behaves for a run, so every answer a reward offer can get can be seen.</summary>
public enum AdAvailability
{
    /// <summary>Videos load after a moment and play as the stand-in overlay.</summary>
    Ready,
    /// <summary>No video ever loads: every load fails as "no fill" and is retried; every offer answers at once with nothing.</summary>
    Never,
    /// <summary>Videos load, but every show fails to display.</summary>
    Failing,
}
