/*
 * Checks how a colour number becomes a colour, both through a table filled from hex texts, whose
 * numbers start at one, and through a fixed rainbow.
 */
using Skein.Game.Data;

namespace Skein.Game.Tests.Data;

public class ColorTableTests
{
    [Theory]
    [InlineData(1, "#112233")]
    [InlineData(2, "#ABCDEF")]
    [InlineData(4, "#112233")] // outside the table: the first colour
    [InlineData(0, "#112233")]
    [InlineData(3, "#FF0000")] // unreadable text: red
    public void ColourNumbersReadTheTable(int number, string expected)
    {
        var table = new ColorTable();
        table.Initialize(["#112233", "#abcdef", "not a colour"]);

        Assert.Equal(expected, ColorUtility.ToHtmlStringRGB(table.ConvertColorNumber(number)));
    }

    [Fact]
    public void EmptyTableGivesRed()
    {
        Assert.Equal(new Color(1, 0, 0, 1), new ColorTable().ConvertColorNumber(1));
    }

    /// <summary>
    /// The wrap is no plain repeat of the first seven: 8 gives orange where 1 gives red, and red
    /// returns at 14.
    /// </summary>
    [Theory]
    [InlineData(1, 1f, 0f, 0f)]
    [InlineData(7, 0.87f, 0.24f, 1f)]
    [InlineData(8, 1f, 0.6f, 0f)]
    [InlineData(14, 1f, 0f, 0f)]
    public void RainbowWrapsAfterSeven(int number, float r, float g, float b)
    {
        Assert.Equal(new Color(r, g, b, 1f), RainbowColors.GetColorByNumber(number));
    }
}
