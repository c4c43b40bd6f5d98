/*
 * Checks how progress through a level selects its difficulty preset, with the bag of probabilities
 * that belongs to it, and the number of colours in play. Both lookups walk steps with an inclusive
 * upper bound, and each has its own fallback when no step reaches the progress.
 */
using Skein.Game.Data;

namespace Skein.Game.Tests.Data;

public class LevelDataTests
{
    /// <summary>
    /// Both lists rise in progress, so the first entry that reaches the value is also the tightest.
    /// </summary>
    private static LevelData Ramp() => new()
    {
        LevelNumber = 3,
        Presets =
        [
            new PresetData { LevelProgress = 30, Type = ProbabilityType.SuperEasy, Probabilities = [1] },
            new PresetData { LevelProgress = 60, Type = ProbabilityType.Medium, Probabilities = [1, 2] },
            new PresetData { LevelProgress = 100, Type = ProbabilityType.Hard, Probabilities = [2, 3] },
        ],
        AvailableColorsCounts = [new LevelColor { MaxProgress = 20, ColorCount = 3 }, new LevelColor { MaxProgress = 100, ColorCount = 5 }],
    };

    [Theory]
    [InlineData(0u, ProbabilityType.SuperEasy)]
    [InlineData(30u, ProbabilityType.SuperEasy)]
    [InlineData(31u, ProbabilityType.Medium)]
    [InlineData(60u, ProbabilityType.Medium)]
    [InlineData(61u, ProbabilityType.Hard)]
    [InlineData(100u, ProbabilityType.Hard)]
    public void PresetIsTheFirstWhoseProgressReaches(uint progress, ProbabilityType expected)
    {
        var level = Ramp();

        var bag = level.GetColorCountListByProgress(progress, out var type);

        Assert.Equal(expected, type);
        // The bag is the preset's own list, not a copy, so changing it would change the level.
        Assert.Same(level.Presets.First(p => p.Type == expected).Probabilities, bag);
    }

    [Fact]
    public void WithoutAFittingPresetTheGentleBagApplies()
    {
        var empty = new LevelData();
        var beyond = Ramp();
        // Without the Hard preset the steps end at 60, so 61 finds none.
        beyond.Presets.RemoveAt(2);

        Assert.Equal([1, 1, 2, 2, 3], empty.GetColorCountListByProgress(0, out var emptyType));
        Assert.Equal([1, 1, 2, 2, 3], beyond.GetColorCountListByProgress(61, out var beyondType));
        Assert.Equal((ProbabilityType.Easy, ProbabilityType.Easy), (emptyType, beyondType));
        // The fallback bag is a new list on each call, so a change to one cannot leak into the
        // next.
        Assert.NotSame(empty.GetColorCountListByProgress(0, out _), empty.GetColorCountListByProgress(0, out _));
    }

    /// <summary>
    /// Past the last step the count goes back to the first step's 3, rather than staying at 5.
    /// </summary>
    [Theory]
    [InlineData(0u, 3)]
    [InlineData(20u, 3)]
    [InlineData(21u, 5)]
    [InlineData(100u, 5)]
    [InlineData(101u, 3)]
    public void ColourCountFollowsTheSteps(uint progress, int expected)
    {
        Assert.Equal(expected, Ramp().AvailableColorsCountByProgress(progress));
    }

    [Fact]
    public void LevelWithoutColourStepsStillAllowsOneColour()
    {
        using var log = Log.Capture();

        Assert.Equal(1, new LevelData { LevelNumber = 9 }.AvailableColorsCountByProgress(10));
        Assert.Single(log.Errors);
    }
}
