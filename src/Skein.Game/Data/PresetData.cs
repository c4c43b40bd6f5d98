namespace Skein.Game.Data;

/// <summary>One spawn preset of a level: applies up to <see cref="LevelProgress"/> percent of the level.</summary>
public class PresetData
{
    /// <summary>Upper bound, in percent, of the level progress this preset covers.</summary>
    public int LevelProgress;

    /// <summary>The difficulty class whose group shapes the spawner uses.</summary>
    public ProbabilityType Type;

    /// <summary>A bag of colour counts (1, 2 or 3); each value's share is the chance of a group with that many colours.</summary>
    public List<int> Probabilities = new();
}
