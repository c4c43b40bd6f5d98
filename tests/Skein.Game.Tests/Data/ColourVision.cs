/*
 * Decodes two sRGB colours to linear light, passes both through one matrix per kind of vision,
 * turns the results into CIELAB and measures the straight-line distance there. The smallest of the
 * four distances is the answer, so a pair scores high only if it stays distinct for everyone.
 */
namespace Skein.Game.Tests.Data;

/// <summary>
/// How far apart two colours look, for normal vision and simulated full protanopia, deuteranopia and
/// tritanopia (Machado, Oliveira and Fernandes 2009), as CIE76 ΔE in CIELAB.
/// </summary>
internal static class ColourVision
{
    /// <summary>
    /// The identity matrix comes first, so normal vision takes the same path as the simulations.
    /// </summary>
    private static readonly double[][,] Simulations =
    [
        new double[,] { { 1, 0, 0 }, { 0, 1, 0 }, { 0, 0, 1 } },
        new[,] { { 0.152286, 1.052583, -0.204868 }, { 0.114503, 0.786281, 0.099216 }, { -0.003882, -0.048116, 1.051998 } },
        new[,] { { 0.367322, 0.860646, -0.227968 }, { 0.280085, 0.672501, 0.047413 }, { -0.011820, 0.042940, 0.968881 } },
        new[,] { { 1.255528, -0.076749, -0.178779 }, { -0.078411, 0.930809, 0.147602 }, { 0.004733, 0.691367, 0.303900 } },
    ];

    /// <summary>The smallest difference over the four kinds of vision.</summary>
    public static double SmallestDifference(Color a, Color b) =>
        Simulations.Min(m => Distance(Lab(Simulate(m, a)), Lab(Simulate(m, b))));

    private static double[] Simulate(double[,] m, Color c)
    {
        double[] lin = [Linear(c.r), Linear(c.g), Linear(c.b)];
        var result = new double[3];
        // The matrices have negative weights: pure blue under the second gives red -0.204868,
        // which is clamped to 0 to stay a displayable colour.
        for (var i = 0; i < 3; i++)
            result[i] = Math.Clamp(m[i, 0] * lin[0] + m[i, 1] * lin[1] + m[i, 2] * lin[2], 0, 1);
        return result;
    }

    private static double Linear(double c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);

    private static double[] Lab(double[] rgb)
    {
        // Dividing by the white point makes white come out at about 1, 1, 1, hence L 100 and a and
        // b near 0.
        var x = (0.4124 * rgb[0] + 0.3576 * rgb[1] + 0.1805 * rgb[2]) / 0.95047;
        var y = 0.2126 * rgb[0] + 0.7152 * rgb[1] + 0.0722 * rgb[2];
        var z = (0.0193 * rgb[0] + 0.1192 * rgb[1] + 0.9505 * rgb[2]) / 1.08883;
        double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;
        return [116 * F(y) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z))];
    }

    private static double Distance(double[] p, double[] q) =>
        Math.Sqrt((p[0] - q[0]) * (p[0] - q[0]) + (p[1] - q[1]) * (p[1] - q[1]) + (p[2] - q[2]) * (p[2] - q[2]));
}
