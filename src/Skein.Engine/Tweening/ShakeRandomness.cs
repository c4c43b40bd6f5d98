namespace Skein.Engine.Tweening;

/// <summary>How freely a shake picks the direction of each kick.</summary>
public enum ShakeRandomness
{
    /// <summary>Each kick roughly opposes the previous one, off by up to the full randomness angle.</summary>
    Full,
    /// <summary>Kicks alternate almost exactly back and forth (a quarter of the randomness angle).</summary>
    Harmonic,
}
