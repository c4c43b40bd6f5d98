/*
 * Loads the shipped level, colour and probability JSON once into static fields and checks rules
 * within and across the tables. AllCodes flattens the pin maps into codes, and AllPins decodes
 * them with the game's own ParsePinData. The tables lean on one another: levels limit their
 * colours by count and presets name probability classes, so a change to one file can fail a test
 * about another.
 */
using Skein.Game.Data;

namespace Skein.Game.Tests.Data;

/// <summary>The level, colour and probability tables that ship with the game hold together.</summary>
public class ShippedTablesTests
{
    /// <summary>
    /// Static initialisers run in the order they are written, so LevelsText must stay above Levels;
    /// below it, FromJson would be handed null.
    /// </summary>
    private static readonly string LevelsText = ShippedFiles.Read("App/Resources/Levels.json");
    private static readonly LevelList Levels = JsonUtility.FromJson<LevelList>(LevelsText);
    private static readonly ColorData Colours = JsonUtility.FromJson<ColorData>(ShippedFiles.Read("App/Resources/ColorData.json"));
    private static readonly ProbabilityConfig Config = JsonUtility.FromJson<ProbabilityConfig>(ShippedFiles.Read("App/Resources/ProbabilityConfig.json"));

    private static IEnumerable<(LevelData Level, string Code)> AllCodes() =>
        Levels.Levels.SelectMany(l => l.PinMap.SelectMany(line => line.Pins).Select(code => (l, code)));

    /// <summary>
    /// The query is deferred: each enumeration decodes the codes again unless the result is put in
    /// a list.
    /// </summary>
    private static IEnumerable<(LevelData Level, bool Exists, PinType Type, int Price, List<ScrewParseData> Runs)> AllPins() =>
        AllCodes().Select(p =>
        {
            DataExtensions.ParsePinData(p.Code, out var exists, out var type, out var price, out var runs);
            return (p.Level, exists, type, price, runs);
        });

    [Fact]
    public void LevelsAreNumberedOneToNAndRamp()
    {
        var numbers = Levels.Levels.Select(l => l.LevelNumber).ToList();
        Assert.True(numbers.Count >= 40);
        Assert.Equal(Enumerable.Range(1, numbers.Count), numbers);

        var zones = Levels.Levels.Select(l => l.ZonesAmount).ToList();
        Assert.Equal(6, zones[0]);
        Assert.Equal(30, zones[^1]);
        // Sorting must change nothing, so from 6 to 30 a level may repeat the zone count before it
        // but not fall below it.
        Assert.Equal(zones.Order(), zones);
        Assert.All(Levels.Levels, l => Assert.True(l.CoinsReward > 0, $"level {l.LevelNumber} pays no coins"));
        Assert.Equal(LevelsText, DataExtensions.ToJson(Levels)); // stored exactly in the engine's form
    }

    [Fact]
    public void BoardsAreRectangularUpToSevenBySevenWithAnOpenPin()
    {
        foreach (var level in Levels.Levels)
        {
            Assert.InRange(level.PinMap.Count, 1, 7);
            var width = level.PinMap[0].Pins.Count;
            Assert.InRange(width, 1, 7);
            Assert.All(level.PinMap, line => Assert.Equal(width, line.Pins.Count));
        }
        // ParsePinData does not throw on another field count; it logs an error and reports no pin,
        // so a mistyped code would otherwise just lose its pin.
        Assert.All(AllCodes(), p => Assert.Equal(4, p.Code.Split('_').Length));
        Assert.All(Levels.Levels, l => Assert.Contains(AllPins(), p => p.Level == l && p.Exists && p.Type == PinType.Open));
        Assert.Contains(Levels.Levels, l => l.PinMap.Count == 7 && l.PinMap[0].Pins.Count == 7);
    }

    [Fact]
    public void LockedPinsCanBeOpened()
    {
        var locked = AllPins().Where(p => p.Exists && p.Type != PinType.Open).ToList();

        // A points pin must cost less than the level has zones: with 6 zones the price may be 1 to
        // 5. At 6 it would open no sooner than the last zone.
        Assert.All(locked.Where(p => p.Type == PinType.Points), p => Assert.InRange(p.Price, 1, p.Level.ZonesAmount - 1));
        Assert.All(locked.Where(p => p.Type == PinType.Currency), p => Assert.True(p.Price > 0));
        Assert.All(locked, p => Assert.Empty(p.Runs));
        Assert.Contains(locked, p => p.Type == PinType.Points && p.Level.LevelNumber <= 3);
        Assert.Contains(locked, p => p.Type == PinType.Reward && p.Level.LevelNumber <= 5);
        Assert.InRange(locked.Count(p => p.Type == PinType.Currency), 2, 10);
    }

    [Fact]
    public void StartingStacksUseColoursTheLevelSpawns()
    {
        foreach (var pin in AllPins().Where(p => p.Exists && p.Runs.Count > 0))
        {
            // Colours are numbered from 1, and the first step covers the start of the level, so a
            // first ColorCount of 3 allows the numbers 1, 2 and 3.
            var firstStep = pin.Level.AvailableColorsCounts[0].ColorCount;
            Assert.All(pin.Runs, run => Assert.InRange(run.Number, 1, firstStep));
            // Counts are added per colour over the whole stack, even for runs that lie apart: 3:5
            // 2:1 3:5 reaches 10 and fails.
            Assert.True(pin.Runs.GroupBy(r => r.Number).All(g => g.Sum(r => r.Count) < 10), $"level {pin.Level.LevelNumber} starts with a full run");
        }
    }

    [Fact]
    public void RampsEndAtFullProgressWithinTheTables()
    {
        foreach (var level in Levels.Levels)
        {
            Assert.NotEmpty(level.Presets);
            Assert.NotEmpty(level.AvailableColorsCounts);
            // Each step holds up to its own progress value, so the last one must reach 100 or the
            // end of the level would have no entry.
            Assert.Equal(100, level.Presets[^1].LevelProgress);
            Assert.Equal(100, level.AvailableColorsCounts[^1].MaxProgress);
            Assert.All(level.Presets, p => Assert.NotEmpty(p.Probabilities));
            // These numbers match the ColorCount values 1, 2 and 3 that each probability class has
            // shapes for.
            Assert.All(level.Presets, p => Assert.All(p.Probabilities, n => Assert.InRange(n, 1, 3)));
            Assert.All(level.AvailableColorsCounts, s => Assert.InRange(s.ColorCount, 1, Colours.Colors.Count));
        }
    }

    [Fact]
    public void EveryDifficultyClassHasShapesForOneToThreeColours()
    {
        Assert.Equal(Enum.GetValues<ProbabilityType>(), Config.Probabilities.Select(p => p.Type).Order());
        foreach (var data in Config.Probabilities)
        {
            Assert.Equal([1, 2, 3], data.GroupExamples.Select(g => g.ColorCount));
            Assert.All(data.GroupExamples, examples =>
            {
                Assert.NotEmpty(examples.Groups);
                Assert.All(examples.Groups, shape => Assert.Equal(examples.ColorCount, shape.Group.Count));
                Assert.All(examples.Groups, shape => Assert.True(shape.Probability > 0 && shape.Group.All(n => n > 0)));
            });
        }
        // Easy is added by hand, so its table must exist even if no preset names it.
        var usedClasses = Levels.Levels.SelectMany(l => l.Presets).Select(p => p.Type).Append(ProbabilityType.Easy);
        Assert.All(usedClasses, t => Assert.Contains(Config.Probabilities, p => p.Type == t));
        // The shipped Hard table must equal the default built in code, so a change to one needs
        // the same change in the other.
        Assert.Equal(DataExtensions.ToJson(new ProbabilityData()), DataExtensions.ToJson(Config.Probabilities.Single(p => p.Type == ProbabilityType.Hard)));
    }

    [Fact]
    public void ColoursAreDistinctForEveryKindOfVision()
    {
        Assert.True(Colours.Colors.Count >= 12);
        var colours = Colours.Colors.Select(text =>
        {
            Assert.True(ColorUtility.TryParseHtmlString(text, out var colour), text);
            return colour;
        }).ToList();
        // Starting j after i compares each pair once: 12 colours make 66 pairs.
        for (var i = 0; i < colours.Count; i++)
            for (var j = i + 1; j < colours.Count; j++)
                Assert.True(ColourVision.SmallestDifference(colours[i], colours[j]) > 15,
                    $"{Colours.Colors[i]} and {Colours.Colors[j]} look alike to some players");
    }
}
