using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Skein.Desktop.Bench;

namespace Skein.Benchmarks;

/// <summary>
/// Beside BenchmarkDotNet's own ratio to a baseline, what the window bench prints (<see cref="RatioRounds"/>): the
/// median of the ratios of the measured iterations taken pairwise (the case's n-th against the baseline's n-th),
/// their lowest and highest, and "spread > effect" where they spread wider than the median's distance from 1. The
/// cases run one after the other, not in turns, so a machine that gets busier between them shows in the spread.
/// </summary>
public sealed class RatioSpread : IColumn
{
    private readonly bool _warning;

    private RatioSpread(bool warning) => _warning = warning;

    /// <summary>Every benchmark's configuration: the two columns, shown where a type has a baseline.</summary>
    public static IConfig AddTo(IConfig config) => config.AddColumn(new RatioSpread(false), new RatioSpread(true));

    public string Id => $"{nameof(RatioSpread)}.{_warning}";
    public string ColumnName => _warning ? "Ratio noise" : "Ratio median (range)";
    public bool AlwaysShow => false;
    public ColumnCategory Category => ColumnCategory.Baseline;
    public int PriorityInCategory => _warning ? 11 : 10;
    public bool IsNumeric => false;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => _warning
        ? "\"spread > effect\" where the iterations' ratios spread wider than their median is from 1: not resolved"
        : "Median of the iteration-by-iteration ratios to the baseline, lowest to highest";

    public bool IsAvailable(Summary summary) => summary.BenchmarksCases.Any(c => c.Descriptor.Baseline);
    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, summary.Style);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        if (Of(summary, benchmarkCase) is not { } ratio) return "-";
        if (_warning) return ratio.IsNoisierThanEffect ? "spread > effect" : "";
        return FormattableString.Invariant($"{ratio.Median:F2} ({ratio.Lowest:F2}–{ratio.Highest:F2})");
    }

    /// <summary>The case's ratios to its baseline; null for the baseline itself or without one.</summary>
    public static RatioRounds? Of(Summary summary, BenchmarkCase benchmarkCase)
    {
        var baseline = summary.GetBaseline(summary.GetLogicalGroupKey(benchmarkCase));
        if (baseline == null || ReferenceEquals(baseline, benchmarkCase)) return null;
        var times = Times(summary[benchmarkCase]);
        var baseTimes = Times(summary[baseline]);
        var n = Math.Min(times.Length, baseTimes.Length);
        return n == 0 ? null : RatioRounds.Of(times[..n], baseTimes[..n]);
    }

    private static double[] Times(BenchmarkReport? report) => report == null ? [] : report.AllMeasurements
        .Where(m => m.IterationMode == IterationMode.Workload && m.IterationStage == IterationStage.Result)
        .Select(m => m.Nanoseconds / Math.Max(m.Operations, 1))
        .ToArray();
}
