using System.Globalization;

namespace Skein.Desktop.Bench;

/// <summary>
/// The host's frame time against the bare loop's, round by round: the median of the rounds' ratios and how far
/// they spread. On a shared machine one round can be slowed by other work and another not, so a single ratio to
/// two decimals says more than the run knows; the spread says how much it knows, and when it is wider than the
/// difference the median shows (its distance from 1), the run cannot tell the two loops apart.
/// </summary>
public sealed record RatioRounds(IReadOnlyList<double> Ratios)
{
    /// <summary>The ratios of rounds timed in turns: each round's host frame time over the same round's bare loop's.</summary>
    public static RatioRounds Of(IReadOnlyList<double> hostMilliseconds, IReadOnlyList<double> bareMilliseconds)
    {
        if (hostMilliseconds.Count != bareMilliseconds.Count || hostMilliseconds.Count == 0)
            throw new ArgumentException("Each round needs a host time and a bare time.", nameof(hostMilliseconds));
        var ratios = new double[hostMilliseconds.Count];
        for (var i = 0; i < ratios.Length; i++) ratios[i] = hostMilliseconds[i] / Math.Max(bareMilliseconds[i], 1e-6);
        return new RatioRounds(ratios);
    }

    /// <summary>The middle ratio; of an even number of rounds, the mean of the two in the middle.</summary>
    public double Median
    {
        get
        {
            var sorted = Ratios.Order().ToArray();
            var mid = sorted.Length / 2;
            return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
        }
    }

    public double Lowest => Ratios.Min();
    public double Highest => Ratios.Max();

    /// <summary>The lowest round's ratio to the highest's.</summary>
    public double Spread => Highest - Lowest;

    /// <summary>How far the median is from the loops costing the same.</summary>
    public double Effect => Math.Abs(Median - 1);

    /// <summary>The rounds disagree by more than the difference measured (or there was only one round to go by).</summary>
    public bool IsNoisierThanEffect => Ratios.Count < 2 || Spread > Effect;

    /// <summary>"1.04, median of 5 rounds (0.98 to 1.09, spread 0.11)".</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Median:F2}, median of {Ratios.Count} round{(Ratios.Count == 1 ? "" : "s")} ({Lowest:F2} to {Highest:F2}, spread {Spread:F2})");

    /// <summary>What the run cannot tell, in words; null when the spread is narrower than the effect.</summary>
    public string? Warning()
    {
        if (!IsNoisierThanEffect) return null;
        if (Ratios.Count < 2) return "warning: one round has no spread to judge the ratio by; time more rounds";
        return string.Create(CultureInfo.InvariantCulture,
            $"warning: the rounds spread over {Spread:F2}, wider than the {Effect:F2} between the median and 1: this run cannot tell the two loops apart (a busy machine; time again when it is quieter, or with more frames)");
    }
}
