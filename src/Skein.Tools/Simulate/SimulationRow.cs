namespace Skein.Tools.Simulate;

/// <summary>One level's runs: each run's seed (replayed by `play --seed`) and how it ended, in run order.</summary>
public sealed record SimulationRow(int Level, int Coins, IReadOnlyList<int> Seeds, IReadOnlyList<PlayResult> Results)
{
    public int Runs => Results.Count;
    public int WonWithoutRevive => Results.Count(r => r.Won && r.Revives == 0);
    public int WonWithRevives => Results.Count(r => r.Won);
    public double AverageRevives => Results.Average(r => r.Revives);
    public double AverageTurns => Results.Average(r => r.Turns);
    public double AverageMinutes => Results.Average(r => r.Seconds) / 60.0;
}
