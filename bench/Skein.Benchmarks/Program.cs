/*
 * Runs the benchmarks the command line selects, adding the RatioSpread columns to
 * BenchmarkDotNet's default configuration.
 */
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Running;

namespace Skein.Benchmarks;

public static class Program
{
    public static void Main(string[] args) =>
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, RatioSpread.AddTo(DefaultConfig.Instance));
}
