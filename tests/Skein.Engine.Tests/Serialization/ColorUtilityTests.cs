/*
 * Checks which colour texts ColorUtility accepts and the bytes they give.
 */
using Skein.Engine;

namespace Skein.Engine.Tests.Serialization;

public class ColorUtilityTests
{
    /// <summary>
    /// Short forms double each digit, so #F0A8 reads as FF 00 AA 88, or 255, 0, 170, 136. Without
    /// alpha digits the colour is opaque.
    /// </summary>
    [Theory]
    [InlineData("#E69F00", 230, 159, 0, 255)]
    [InlineData("#e69f0080", 230, 159, 0, 128)]
    [InlineData("#F0A", 255, 0, 170, 255)]
    [InlineData("#F0A8", 255, 0, 170, 136)]
    [InlineData("Teal", 0, 128, 128, 255)]
    public void ReadsHtmlColours(string text, int r, int g, int b, int a)
    {
        Assert.True(ColorUtility.TryParseHtmlString(text, out var color));
        Assert.Equal(((byte)r, (byte)g, (byte)b, (byte)a), color.ToBytes());
    }

    /// <summary>
    /// Bad input, null included, must give false and not an exception.
    /// </summary>
    [Theory]
    [InlineData("E69F00")]
    [InlineData("#E69F0")]
    [InlineData("#GG0000")]
    [InlineData("")]
    [InlineData(null)]
    public void RejectsOtherTexts(string? text)
    {
        Assert.False(ColorUtility.TryParseHtmlString(text, out _));
    }
}
