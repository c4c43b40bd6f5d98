/*
 * Compares the text from DataExtensions.ToJson with literal strings and reads other texts back
 * through ToDeserialized. Member names, member order and enum numbers are all part of the
 * comparison, so renaming or reordering a serialized member breaks a test here. The two save tests
 * share one SaveText, which must change together with the record that Save builds.
 */
using Skein.Game.Data;

namespace Skein.Game.Tests.Data;

/// <summary>The stored and shipped records keep the exact JSON form that earlier saves and tables were written in.</summary>
public class RecordFormTests
{
    /// <summary>
    /// The second pin shows two rules at once: PinType.Points is written as the number 2, and its
    /// Tiles, which Save leaves unset, appear as an empty array and not as null.
    /// </summary>
    private const string SaveText =
        "{\"PointsCount\":3,\"Pins\":[{\"Type\":0,\"Coordinates\":{\"x\":1,\"y\":0},\"Tiles\":[3,3,5]}," +
        "{\"Type\":2,\"Coordinates\":{\"x\":0,\"y\":2},\"Tiles\":[]}],\"Content\":[{\"Index\":2,\"Screws\":[1,4]}]}";

    private static LevelSaveData Save() => new()
    {
        PointsCount = 3,
        Pins =
        [
            new PinSaveData { Type = PinType.Open, Coordinates = new Vector2Int(1, 0), Tiles = [3, 3, 5] },
            new PinSaveData { Type = PinType.Points, Coordinates = new Vector2Int(0, 2) },
        ],
        Content = [new GroupSaveData { Index = 2, Screws = [1, 4] }],
    };

    [Fact]
    public void SaveIsWrittenInTheStoredForm()
    {
        Assert.Equal(SaveText, DataExtensions.ToJson(Save()));
    }

    [Fact]
    public void HandWrittenSaveReadsBack()
    {
        // As an older build stored it: spaced out, members in another order, an unknown member.
        const string stored = """
            { "Content": [ { "Screws": [1, 4], "Index": 2 } ],
              "PointsCount": 3, "Version": 1,
              "Pins": [ { "Coordinates": { "y": 0, "x": 1 }, "Type": 0, "Tiles": [3, 3, 5] },
                        { "Type": 2, "Coordinates": { "x": 0, "y": 2 }, "Tiles": [] } ] }
            """;

        // Writing the record again is the check: the spacing, the other member order and the
        // unknown Version member must all have disappeared, which leaves SaveText exactly.
        var save = DataExtensions.ToDeserialized<LevelSaveData>(stored);

        Assert.Equal(SaveText, DataExtensions.ToJson(save));
    }

    [Fact]
    public void LevelIsWrittenInTheTableForm()
    {
        var list = new LevelList
        {
            Levels =
            [
                new LevelData
                {
                    LevelNumber = 1, ZonesAmount = 6, CoinsReward = 10,
                    Presets = [new PresetData { LevelProgress = 100, Type = ProbabilityType.SuperEasy, Probabilities = [1, 1, 2] }],
                    AvailableColorsCounts = [new LevelColor { MaxProgress = 100, ColorCount = 3 }],
                    PinMap = [new PinLine { Pins = ["Y_O_0_000:0", "N_O_0_000:0"] }],
                },
            ],
        };

        Assert.Equal(
            "{\"Levels\":[{\"LevelNumber\":1,\"ZonesAmount\":6,\"CoinsReward\":10," +
            "\"Presets\":[{\"LevelProgress\":100,\"Type\":0,\"Probabilities\":[1,1,2]}]," +
            "\"AvailableColorsCounts\":[{\"MaxProgress\":100,\"ColorCount\":3}]," +
            "\"PinMap\":[{\"Pins\":[\"Y_O_0_000:0\",\"N_O_0_000:0\"]}]}]}",
            DataExtensions.ToJson(list));
    }

    [Fact]
    public void DefaultProbabilityConfigIsTheHardTable()
    {
        // A config built with no arguments already carries its table, a single entry of type 3.
        // The text is compared only at its start and end; the shape counts below cover the middle,
        // with 5 shapes for one colour, 9 for two and 7 for three.
        var text = DataExtensions.ToJson(new ProbabilityConfig());

        Assert.StartsWith(
            "{\"Probabilities\":[{\"Type\":3,\"GroupExamples\":[{\"ColorCount\":1,\"Groups\":[{\"Group\":[3],\"Probability\":0.29}," +
            "{\"Group\":[2],\"Probability\":0.219},", text);
        Assert.EndsWith("{\"Group\":[2,2,2],\"Probability\":0.032}]}]}]}", text);
        var config = DataExtensions.ToDeserialized<ProbabilityConfig>(text);
        Assert.Equal([5, 9, 7], config.Probabilities.Single().GroupExamples.Select(g => g.Groups.Count));
        // A shape lists one number per colour, so its length must equal ColorCount: [2,2,2]
        // belongs under 3.
        Assert.All(config.Probabilities[0].GroupExamples, g => Assert.All(g.Groups, s => Assert.Equal(g.ColorCount, s.Group.Count)));
    }

    [Fact]
    public void CustomVectorsAreCapitalisedRecords()
    {
        Assert.Equal("{\"X\":1.0,\"Y\":1.0,\"Z\":1.0}", DataExtensions.ToJson(CustomVector3.one));
        // The whole number -2 must read into a float member just as 0.5 does.
        Assert.Equal(new System.Numerics.Vector2(0.5f, -2f), DataExtensions.ToDeserialized<CustomVector2>("{\"X\":0.5,\"Y\":-2}").Vector);
    }
}
