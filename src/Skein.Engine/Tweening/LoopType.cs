namespace Skein.Engine.Tweening;

/// <summary>How a looping tween starts its next repetition.</summary>
public enum LoopType
{
    /// <summary>Every repetition starts again from the start value.</summary>
    Restart,
    /// <summary>Repetitions alternate forth and back; an even count ends at the start, an odd count at the end.</summary>
    Yoyo,
    /// <summary>
    /// Every repetition continues from where the previous one ended, adding the same change again (value tweens of
    /// numbers, vectors and colours; rotations, paths and sequences restart instead).
    /// </summary>
    Incremental,
}
