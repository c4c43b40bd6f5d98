/*
 * Checks both directions of the colour text format: parsing accepts a hash with 3, 4, 6 or 8 hex
 * digits or a colour name in any letter case, and writing gives upper-case hex. Accepted strings
 * are checked by writing the parsed colour out again, so a row fails when either direction is
 * wrong. Any rejected string must give false together with the default colour.
 */
namespace Skein.Engine.Tests.Core;

public class ColorUtilityTests
{
    [Theory]
    [InlineData("#FF0000", "#FF0000FF")]
    [InlineData("#ff8000", "#FF8000FF")]
    [InlineData("#12345678", "#12345678")]
    [InlineData("#F0A", "#FF00AAFF")]
    [InlineData("#F0A8", "#FF00AA88")]
    [InlineData("#000", "#000000FF")]
    [InlineData("red", "#FF0000FF")]
    [InlineData("Cyan", "#00FFFFFF")]
    [InlineData("DARKBLUE", "#0000A0FF")]
    [InlineData("lightblue", "#ADD8E6FF")]
    [InlineData("grey", "#808080FF")]
    [InlineData("gray", "#808080FF")]
    [InlineData("orange", "#FFA500FF")]
    [InlineData("magenta", "#FF00FFFF")]
    [InlineData("teal", "#008080FF")]
    public void HtmlStringsParse(string html, string rgba)
    {
        Assert.True(ColorUtility.TryParseHtmlString(html, out var color));
        Assert.Equal(rgba, ColorUtility.ToHtmlStringRGBA(color));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("FF0000")]
    [InlineData(" #FF0000")]
    [InlineData("#FF0000 ")]
    [InlineData("#FF00000")]
    [InlineData("#GG0000")]
    [InlineData("#+F0000")]
    [InlineData("#FF0000FF00")]
    [InlineData("#FF 000")]
    [InlineData("#FF00 F")]
    [InlineData("reddish")]
    [InlineData(" red")]
    [InlineData("#１２３")]
    public void AnythingElseIsRejectedWithTheDefaultColour(string? html)
    {
        // White differs from the default colour, so the last check shows that a failed parse
        // overwrites what the variable held.
        var color = Color.White;
        Assert.False(ColorUtility.TryParseHtmlString(html, out color));
        Assert.Equal(default, color);
    }

    [Fact]
    public void WritingRoundsClampsAndReadsBack()
    {
        // 1.5 clamps to FF and -0.2 to 00. 0.5 * 255 = 127.5 must round up to 128, which is 80,
        // and 0.999 * 255 = 254.7 to FF; cutting off would give 7F and FE.
        var color = new Color(1.5f, 0.5f, -0.2f, 0.999f);
        Assert.Equal("#FF8000", ColorUtility.ToHtmlStringRGB(color));
        Assert.Equal("#FF8000FF", ColorUtility.ToHtmlStringRGBA(color));
        Assert.True(ColorUtility.TryParseHtmlString(ColorUtility.ToHtmlStringRGBA(color), out var back));
        Assert.Equal(Color.FromBytes(255, 128, 0, 255), back);
    }
}
