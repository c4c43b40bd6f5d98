namespace Skein.Desktop.Tests;

/// <summary>
/// The bench's ratio of host to bare frame time, taken round by round: the median the run prints, how far the
/// rounds spread, and the warning when they spread wider than the difference the median shows.
/// </summary>
public sealed class RatioRoundsTests
{
    [Theory]
    // host ms per round, bare ms per round, median, lowest, highest, warned
    [InlineData(new[] { 11.0, 12.0, 13.2 }, new[] { 10.0, 10.0, 12.0 }, 1.10, 1.10, 1.20, false)] // 1.10, 1.20, 1.10: clear of the noise
    [InlineData(new[] { 10.2, 9.8, 10.6, 10.0, 10.4 }, new[] { 10.0, 10.0, 10.0, 10.0, 10.0 }, 1.02, 0.98, 1.06, true)] // ±4 % around a 2 % effect
    [InlineData(new[] { 20.0, 21.0, 19.0, 22.0 }, new[] { 20.0, 20.0, 20.0, 20.0 }, 1.025, 0.95, 1.10, true)] // even count: the middle two's mean
    [InlineData(new[] { 8.0, 8.2, 7.9, 8.1, 8.0 }, new[] { 10.0, 10.0, 10.0, 10.0, 10.0 }, 0.80, 0.79, 0.82, false)] // the host faster, clearly
    [InlineData(new[] { 10.0, 10.0 }, new[] { 10.0, 10.0 }, 1.00, 1.00, 1.00, false)] // no spread, no effect: nothing to tell, nothing hidden
    [InlineData(new[] { 12.0 }, new[] { 10.0 }, 1.20, 1.20, 1.20, true)] // one round: no spread to judge by
    public void Median_spread_and_warning_of_the_rounds(double[] host, double[] bare, double median, double lowest, double highest, bool warned)
    {
        var ratio = RatioRounds.Of(host, bare);

        Assert.Equal(median, ratio.Median, 6);
        Assert.Equal(lowest, ratio.Lowest, 6);
        Assert.Equal(highest, ratio.Highest, 6);
        Assert.Equal(highest - lowest, ratio.Spread, 6);
        Assert.Equal(warned, ratio.Warning() != null);
    }

    [Fact]
    public void The_printed_line_starts_with_the_median_and_the_warning_names_both_figures()
    {
        var ratio = RatioRounds.Of([10.2, 9.8, 10.6, 10.0, 10.4], [10, 10, 10, 10, 10]);

        Assert.Equal("1.02, median of 5 rounds (0.98 to 1.06, spread 0.08)", ratio.ToString());
        Assert.StartsWith("warning: the rounds spread over 0.08, wider than the 0.02 between the median and 1", ratio.Warning());
    }

    [Fact]
    public void Rounds_without_a_partner_are_refused()
    {
        Assert.Throws<ArgumentException>(() => RatioRounds.Of([10, 11], [10]));
        Assert.Throws<ArgumentException>(() => RatioRounds.Of([], []));
    }
}
