namespace Skein.Game.Data;

/// <summary>One level: its number, picture zones, coin reward, spawn ramp and board.</summary>
public class LevelData
{
    /// <summary>The level's number, 1-based; the highest number in the list is the length of the level cycle.</summary>
    public int LevelNumber;

    /// <summary>Paint zones of the picture; each takes one collected set of 10 tiles.</summary>
    public int ZonesAmount;

    public int CoinsReward;

    /// <summary>Spawn presets by level progress, searched in list order.</summary>
    public List<PresetData> Presets = new();

    /// <summary>Colour-count steps by level progress, searched in list order.</summary>
    public List<LevelColor> AvailableColorsCounts = new();

    /// <summary>The board, one line per row, top row first.</summary>
    public List<PinLine> PinMap = new();

    /// <summary>The bag of colour counts that applies at this progress, and its difficulty class.</summary>
    public List<int> GetColorCountListByProgress(uint progress, out ProbabilityType type)
    {
        foreach (var preset in Presets ?? [])
        {
            if (preset == null || preset.LevelProgress < progress) continue;
            type = preset.Type;
            return preset.Probabilities ?? [];
        }
        // A level without a fitting preset plays the gentle default bag.
        type = ProbabilityType.Easy;
        return [1, 1, 2, 2, 3];
    }

    /// <summary>How many colours may be spawned at this progress; past every step, the first step's count.</summary>
    public int AvailableColorsCountByProgress(uint progress)
    {
        var steps = AvailableColorsCounts ?? [];
        if (steps.Count == 0)
        {
            // A level without any colour step would leave the spawner nothing to draw from; one colour keeps it playable.
            Log.Error($"Level {LevelNumber} has no AvailableColorsCounts");
            return 1;
        }
        foreach (var step in steps)
            if (step.MaxProgress >= progress) return step.ColorCount;
        return steps[0].ColorCount;
    }
}
