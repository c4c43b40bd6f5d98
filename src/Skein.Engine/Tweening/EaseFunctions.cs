/*
 * Computes eased progress by arithmetic alone, keeping no state between calls. Evaluate settles
 * the two ends first, then picks one formula by ease. Many Out shapes are the In shape turned
 * round, 1 - f(1 - t), and the InOut shapes join two half-size copies at t = 0.5. The tuning
 * parameters reach only the Back and Elastic formulas, whose helpers replace unusable values with
 * the defaults.
 */
namespace Skein.Engine.Tweening;

/// <summary>
/// Evaluates an <see cref="Ease"/> at a progress t in [0, 1]. Every ease maps 0 to 0 and 1 to 1
/// (except <see cref="Ease.Punch"/>, which returns to 0); Back and Elastic overshoot in between.
/// </summary>
public static class EaseFunctions
{
    /// <summary>How far Back eases swing past their ends by default.</summary>
    public const float DefaultOvershoot = 1.70158f;
    /// <summary>Default peak of Elastic eases (1 = no extra height).</summary>
    public const float DefaultAmplitude = 1f;
    /// <summary>Default period of Elastic eases, as a fraction of the duration.</summary>
    public const float DefaultPeriod = 0.3f;

    private const float HalfPi = MathF.PI / 2f;

    /// <summary>The eased progress; <paramref name="overshootOrAmplitude"/> and <paramref name="period"/> tune Back and Elastic (NaN or 0 = defaults).</summary>
    public static float Evaluate(Ease ease, float t, float overshootOrAmplitude = float.NaN, float period = float.NaN)
    {
        // The ends are returned exactly because some formulas only come near them: InExpo at 0
        // would give 2^-10, about 0.001. Progress outside the range is held at the ends too.
        if (t <= 0f) return 0f;
        if (t >= 1f) return ease == Ease.Punch ? 0f : 1f;
        // An ease value with no arm of its own runs as Linear.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * HalfPi),
            Ease.OutSine => MathF.Sin(t * HalfPi),
            Ease.InOutSine => -0.5f * (MathF.Cos(MathF.PI * t) - 1f),
            Ease.InQuad => t * t,
            Ease.OutQuad => -t * (t - 2f),
            Ease.InOutQuad => InOut(t, 2),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => Out(t, 3),
            Ease.InOutCubic => InOut(t, 3),
            Ease.InQuart => t * t * t * t,
            Ease.OutQuart => Out(t, 4),
            Ease.InOutQuart => InOut(t, 4),
            Ease.InQuint => t * t * t * t * t,
            Ease.OutQuint => Out(t, 5),
            Ease.InOutQuint => InOut(t, 5),
            Ease.InExpo => MathF.Pow(2f, 10f * (t - 1f)),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f),
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.InOutCirc => t < 0.5f ? 0.5f * (1f - MathF.Sqrt(1f - 4f * t * t)) : 0.5f * (MathF.Sqrt(1f - (2f * t - 2f) * (2f * t - 2f)) + 1f),
            Ease.InElastic => 1f - OutElastic(1f - t, overshootOrAmplitude, period),
            Ease.OutElastic => OutElastic(t, overshootOrAmplitude, period),
            Ease.InOutElastic => t < 0.5f
                ? 0.5f * (1f - OutElastic(1f - 2f * t, overshootOrAmplitude, period))
                : 0.5f * (1f + OutElastic(2f * t - 1f, overshootOrAmplitude, period)),
            Ease.InBack => InBack(t, Overshoot(overshootOrAmplitude)),
            Ease.OutBack => 1f - InBack(1f - t, Overshoot(overshootOrAmplitude)),
            Ease.InOutBack => t < 0.5f
                ? 0.5f * InBack(2f * t, Overshoot(overshootOrAmplitude) * 1.525f)
                : 0.5f * (2f - InBack(2f - 2f * t, Overshoot(overshootOrAmplitude) * 1.525f)),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f * (1f + OutBounce(2f * t - 1f)),
            Ease.Punch => PunchWave.Factor(t, 2, 0.5f),
            _ => t,
        };
    }

    /// <summary>
    /// Out(0.5, 3) is 1 - 0.5^3 = 0.875.
    /// </summary>
    private static float Out(float t, int power) => 1f - Pow(1f - t, power);

    /// <summary>
    /// Both halves meet at 0.5. With power 2, t = 0.25 gives 0.5 * 0.5^2 = 0.125 and t = 0.75 gives
    /// 1 - 0.125 = 0.875.
    /// </summary>
    private static float InOut(float t, int power) =>
        t < 0.5f ? 0.5f * Pow(2f * t, power) : 1f - 0.5f * Pow(2f - 2f * t, power);

    private static float Pow(float x, int power)
    {
        var r = x;
        for (var i = 1; i < power; i++) r *= x;
        return r;
    }

    /// <summary>
    /// Zero counts as not set, so a Back ease without any overshoot cannot be asked for this way;
    /// negative values pass through.
    /// </summary>
    private static float Overshoot(float s) => float.IsNaN(s) || s == 0f ? DefaultOvershoot : s;

    /// <summary>
    /// Negative while t is below s / (s + 1), about 0.63 with the default, which is the swing below
    /// the start; at t = 1 it is 1 for any s.
    /// </summary>
    private static float InBack(float t, float s) => t * t * ((s + 1f) * t - s);

    private static float OutElastic(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        var p = float.IsNaN(period) || period <= 0f ? DefaultPeriod : period;
        // An amplitude below 1 would put 1 / a outside the range of Asin and turn the result into
        // NaN.
        var a = float.IsNaN(amplitude) || amplitude < 1f ? DefaultAmplitude : amplitude;
        // Shifts the sine so that it equals -1 / a at t = 0, which makes the curve start at 0.
        // With the defaults, s is 0.3 / 4 = 0.075.
        var s = p / (2f * MathF.PI) * MathF.Asin(1f / a);
        return a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * (2f * MathF.PI) / p) + 1f;
    }

    /// <summary>
    /// Four parabolas, each with t shifted to its lowest point. Since n is d squared, neighbouring
    /// arcs meet at height 1: at t = 1 / d the first gives 1, and the second gives 0.25 + 0.75.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
