namespace Skein.Engine.Tweening;

/// <summary>
/// Shapes of a tween's progress over its duration. The Penner family, plus <see cref="Punch"/>, an out-and-back
/// shape that starts and ends at the start value (a bump).
/// </summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InElastic, OutElastic, InOutElastic,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
    /// <summary>Goes out to the end value quickly, swings back past the start a little and settles on the start.</summary>
    Punch,
}
