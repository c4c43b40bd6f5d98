namespace Skein.Engine.Tweening;

/// <summary>
/// The shape of a punch: a decaying oscillation that reaches the full punch on its first swing and comes back to
/// exactly zero at the end. Swings to the opposite side are scaled by the elasticity (0 = never past the start).
/// </summary>
internal static class PunchWave
{
    /// <param name="t">Progress in [0, 1].</param>
    /// <param name="vibrato">Oscillations over the whole punch (at least 1).</param>
    /// <param name="elasticity">0…1, how far the backswings go.</param>
    public static float Factor(float t, int vibrato, float elasticity)
    {
        if (t <= 0f || t >= 1f) return 0f;
        var v = Math.Max(1, vibrato);
        var firstPeak = 1f / (4f * v);
        var envelope = Math.Min(1f, (1f - t) / (1f - firstPeak));
        var wave = MathF.Sin(2f * MathF.PI * v * t);
        if (wave < 0f) wave *= Math.Clamp(elasticity, 0f, 1f);
        return wave * envelope;
    }
}
