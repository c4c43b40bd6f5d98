/*
 * Checks JsonUtility's text format and its tolerance in reading, using the records of
 * JsonFixtures. SpoolText is the exact text expected for SampleSpool, so one constant serves both
 * the writing and the reading test. FromJson passes over single members that do not fit but throws
 * when the whole text is unusable, while ToDeserialized turns that failure into a default record
 * and one warning.
 */
using System.Numerics;
using static Skein.Engine.Tests.Serialization.JsonFixtures;

namespace Skein.Engine.Tests.Serialization;

public class JsonUtilityTests
{
    private const string SpoolText =
        "{\"Length\":3,\"Count\":12,\"Weight\":0.5,\"Precise\":0.1,\"Name\":\"red \\\"wool\\\"\",\"Wound\":true,\"Shade\":2," +
        "\"Knots\":[{\"Id\":1,\"Label\":\"a\"},{\"Id\":2,\"Label\":\"\"}],\"Marks\":[4,5]," +
        "\"Coordinates\":{\"x\":3,\"y\":-1},\"Position\":{\"x\":1.0,\"y\":-2.25,\"z\":0.1}," +
        "\"Offset\":{\"x\":0.0,\"y\":100.0},\"Tint\":{\"r\":1.0,\"g\":0.5,\"b\":0.0,\"a\":1.0}}";

    /// <summary>
    /// Cache, Property, Lookup and Nested are set away from their defaults although SpoolText lacks
    /// them, so writing any of them by mistake would break the comparison.
    /// </summary>
    private static Spool SampleSpool() => new()
    {
        Count = 12,
        Weight = 0.5f,
        Precise = 0.1,
        Name = "red \"wool\"",
        Wound = true,
        Shade = Shade.Striped,
        Knots = [new Knot { Id = 1, Label = "a" }, new Knot { Id = 2 }],
        Marks = [4, 5],
        Coordinates = new Vector2Int(3, -1),
        Position = new Vector3(1f, -2.25f, 0.1f),
        Offset = new Vector2(0, 100),
        Tint = new Color(1, 0.5f, 0, 1),
        Cache = 1,
        Property = 9,
        Lookup = new() { ["k"] = 1 },
        Nested = [[1]],
    };

    [Fact]
    public void WritesFieldsInOrderCompactly()
    {
        Assert.Equal(SpoolText, JsonUtility.ToJson(SampleSpool()));
    }

    [Fact]
    public void ReadsBackWhatItWrote()
    {
        var spool = JsonUtility.FromJson<Spool>(SpoolText);

        Assert.Equal(SpoolText, JsonUtility.ToJson(spool));
        Assert.Equal(new Vector2Int(3, -1), spool.Coordinates);
        Assert.Equal(0.1f, spool.Position.Z);
        Assert.Equal(99, spool.Cache); // left out, keeps the constructor value
        Assert.Equal(5, spool.Property);
    }

    [Theory]
    [InlineData(0.29f, "0.29")]
    [InlineData(1f, "1.0")]
    [InlineData(-3f, "-3.0")]
    [InlineData(0.1f, "0.1")]
    [InlineData(1e-7f, "1E-07")]
    [InlineData(123456.79f, "123456.79")]
    public void WritesFloatsAsShortestText(float value, string expected)
    {
        var text = JsonUtility.ToJson(new Spool { Weight = value });
        // The trailing comma pins the end of the number: without it, 0.29 would also match a
        // longer text such as 0.290001.
        Assert.Contains($"\"Weight\":{expected},", text);
        Assert.Equal(value, JsonUtility.FromJson<Spool>(text).Weight);
    }

    [Fact]
    public void WritesMissingValuesAsEmpty()
    {
        // Null strings and lists become empty ones, and a null record is written with its default
        // fields.
        Assert.Equal("{\"Text\":\"\",\"Numbers\":[],\"Inner\":{\"Id\":0,\"Label\":\"\"},\"Knots\":[]}", JsonUtility.ToJson(new Holder()));
    }

    [Fact]
    public void ReadsOlderAndForeignTexts()
    {
        // Members may be missing, unknown, in another order, or of the wrong shape: each is passed over.
        var spool = JsonUtility.FromJson<Spool>(
            "{ \"Extra\": [1, {\"a\": 2}], \"Shade\": 5, \"Count\": \"many\", \"Marks\": [1, \"x\", 3], \"Weight\": 2, \"Coordinates\": {\"y\": 4}, \"Name\": 7.50 }");

        Assert.Equal(Shade.Dotted, spool.Shade);
        Assert.Equal(0, spool.Count);
        // An unreadable element becomes 0 but keeps its place, so the elements after it do not
        // shift.
        Assert.Equal([1, 0, 3], spool.Marks);
        Assert.Equal(2f, spool.Weight);
        Assert.Equal(new Vector2Int(0, 4), spool.Coordinates);
        Assert.Equal(3, spool.Length);
        // A number read into a string field keeps its text as written, including the final zero.
        Assert.Equal("7.50", spool.Name);
    }

    /// <summary>
    /// The cases cover blank, malformed and cut-off text, valid JSON that is not an object, and
    /// null.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("not json")]
    [InlineData("{\"Count\":1")]
    [InlineData("[1,2]")]
    [InlineData("42")]
    [InlineData(null)]
    public void GarbageGivesDefaultRecord(string? text)
    {
        using var log = Log.Capture();

        var spool = JsonUtility.ToDeserialized<Spool>(text);

        Assert.Equal(JsonUtility.ToJson(new Spool()), JsonUtility.ToJson(spool));
        Assert.Single(log.Warnings);
        // ThrowsAny also accepts types derived from JsonException. Null is swapped for another
        // unreadable text here.
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => JsonUtility.FromJson<Spool>(text ?? "x"));
    }

    [Fact]
    public void SelfContainingRecordStopsAtDepthLimit()
    {
        var text = JsonUtility.ToJson(new Looped { Value = 1 });

        // Splitting gives one piece more than there are matches, hence the subtraction.
        Assert.Equal(JsonRecordWriter.MaxDepth, text.Split("\"Next\"").Length - 1);
        Assert.Equal(1, JsonUtility.FromJson<Looped>(text).Value);
    }

    [Fact]
    public void NonFiniteFloatsSurviveARoundTrip()
    {
        var text = JsonUtility.ToJson(new Spool { Weight = float.NaN, Precise = double.NegativeInfinity });

        var back = JsonUtility.FromJson<Spool>(text);

        // NaN equals nothing under the == operator, itself included, so it is tested with IsNaN.
        Assert.True(float.IsNaN(back.Weight));
        Assert.Equal(double.NegativeInfinity, back.Precise);
    }

    [Fact]
    public void RejectsTypesThatAreNoRecords()
    {
        Assert.Throws<ArgumentException>(() => JsonUtility.ToJson(new List<int> { 1 }));
        // Null is no error at the top level and gives an empty text, unlike a bare list.
        Assert.Equal("", JsonUtility.ToJson(null));
    }
}
