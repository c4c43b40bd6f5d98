namespace Skein.Game.Data;

/// <summary>The spawn probability table: one entry per difficulty class. A new record holds the default <see cref="ProbabilityType.Hard"/> table.</summary>
public class ProbabilityConfig
{
    public List<ProbabilityData> Probabilities = new() { new ProbabilityData() };
}
