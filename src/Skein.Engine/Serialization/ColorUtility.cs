/*
 * Turns colour text into a Color and back. A known name is first swapped for its hexadecimal form,
 * so names and digits share one path, and the digit count then picks the short or the long reader.
 * Both readers fill four byte channels in the order red, green, blue, alpha. Failure is reported
 * by a false result with the default colour, not by an exception.
 */
using System.Globalization;

namespace Skein.Engine;

/// <summary>
/// Reads colours in HTML notation: "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" (hexadecimal, any case)
/// or one of the common colour names ("red", "teal", ...).
/// </summary>
public static class ColorUtility
{
    private static readonly Dictionary<string, string> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = "#FF0000", ["cyan"] = "#00FFFF", ["blue"] = "#0000FF", ["darkblue"] = "#0000A0",
        ["lightblue"] = "#ADD8E6", ["purple"] = "#800080", ["yellow"] = "#FFFF00", ["lime"] = "#00FF00",
        ["fuchsia"] = "#FF00FF", ["white"] = "#FFFFFF", ["silver"] = "#C0C0C0", ["grey"] = "#808080",
        ["gray"] = "#808080", ["black"] = "#000000", ["orange"] = "#FFA500", ["brown"] = "#A52A2A",
        ["maroon"] = "#800000", ["green"] = "#008000", ["olive"] = "#808000", ["navy"] = "#000080",
        ["teal"] = "#008080", ["aqua"] = "#00FFFF", ["magenta"] = "#FF00FF",
    };

    public static bool TryParseHtmlString(string? text, out Color color)
    {
        color = default;
        if (string.IsNullOrEmpty(text)) return false;
        // Names carry no '#', so "teal" becomes "#008080" here, while an unknown name stays as it
        // is and fails the next test.
        if (Names.TryGetValue(text, out var named)) text = named;
        if (text[0] != '#') return false;
        var hex = text.AsSpan(1);
        if (hex.Length is 3 or 4) return TryShort(hex, out color);
        if (hex.Length is 6 or 8) return TryLong(hex, out color);
        return false;
    }

    /// <summary>The colour as "#RRGGBB".</summary>
    public static string ToHtmlStringRGB(Color color)
    {
        // Alpha is dropped, so a translucent colour does not survive a round trip. X2 pads to two
        // digits: 5 is written "05".
        var (r, g, b, _) = color.ToBytes();
        return string.Create(CultureInfo.InvariantCulture, $"#{r:X2}{g:X2}{b:X2}");
    }

    private static bool TryShort(ReadOnlySpan<char> hex, out Color color)
    {
        color = default;
        // Alpha starts at 255, so text with three digits gives an opaque colour.
        Span<byte> channels = [0, 0, 0, 255];
        for (var i = 0; i < hex.Length; i++)
        {
            if (!byte.TryParse(hex.Slice(i, 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var nibble)) return false;
            // Multiplying by 17 repeats the digit: F is 15 and gives 255 (FF), 8 gives 136 (88).
            channels[i] = (byte)(nibble * 17);
        }
        color = Color.FromBytes(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }

    private static bool TryLong(ReadOnlySpan<char> hex, out Color color)
    {
        color = default;
        Span<byte> channels = [0, 0, 0, 255];
        // Two digits make one channel: "FFA500" gives 255, 165, 0 and leaves alpha at 255, while
        // eight digits overwrite alpha too.
        for (var i = 0; i < hex.Length / 2; i++)
            if (!byte.TryParse(hex.Slice(i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out channels[i])) return false;
        color = Color.FromBytes(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }
}
