namespace Skein.Game.Data;

/// <summary>Difficulty class of a spawn preset: which table of group shapes the spawner draws from.</summary>
public enum ProbabilityType
{
    SuperEasy = 0,
    Easy = 1,
    Medium = 2,
    Hard = 3,
}
