using System.Globalization;

namespace Skein.Engine.Core;

/// <summary>
/// HTML colour strings, as the colour table writes them: "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA", or one of the
/// usual colour names in any case. Anything else (surrounding spaces, a missing '#', stray characters) is
/// rejected without throwing.
/// </summary>
public static class ColorUtility
{
    private static readonly Dictionary<string, uint> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = 0xFF0000, ["cyan"] = 0x00FFFF, ["blue"] = 0x0000FF, ["darkblue"] = 0x0000A0,
        ["lightblue"] = 0xADD8E6, ["purple"] = 0x800080, ["yellow"] = 0xFFFF00, ["lime"] = 0x00FF00,
        ["fuchsia"] = 0xFF00FF, ["white"] = 0xFFFFFF, ["silver"] = 0xC0C0C0, ["grey"] = 0x808080,
        ["gray"] = 0x808080, ["black"] = 0x000000, ["orange"] = 0xFFA500, ["brown"] = 0xA52A2A,
        ["maroon"] = 0x800000, ["green"] = 0x008000, ["olive"] = 0x808000, ["navy"] = 0x000080,
        ["teal"] = 0x008080, ["aqua"] = 0x00FFFF, ["magenta"] = 0xFF00FF,
    };

    /// <summary>Parses the string; on failure <paramref name="color"/> is the default (all zero) and the result false.</summary>
    public static bool TryParseHtmlString(string? html, out Color color)
    {
        color = default;
        if (string.IsNullOrEmpty(html)) return false;
        if (html[0] != '#')
        {
            if (!Names.TryGetValue(html, out var rgb)) return false;
            color = FromRgba((rgb << 8) | 0xFF);
            return true;
        }
        var digits = html.AsSpan(1);
        if (digits.Length is not (3 or 4 or 6 or 8)) return false;
        foreach (var c in digits)
            if (!char.IsAsciiHexDigit(c)) return false;
        var value = uint.Parse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
        color = FromRgba(digits.Length switch
        {
            3 => Expand(value << 4 | 0xF, 4),
            4 => Expand(value, 4),
            6 => value << 8 | 0xFF,
            _ => value,
        });
        return true;
    }

    /// <summary>"#RRGGBB" in upper case, channels clamped and rounded; it parses back with <see cref="TryParseHtmlString"/>.</summary>
    public static string ToHtmlStringRGB(Color color)
    {
        var (r, g, b, _) = color.ToBytes();
        return string.Create(CultureInfo.InvariantCulture, $"#{r:X2}{g:X2}{b:X2}");
    }

    /// <summary>"#RRGGBBAA" in upper case.</summary>
    public static string ToHtmlStringRGBA(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return string.Create(CultureInfo.InvariantCulture, $"#{r:X2}{g:X2}{b:X2}{a:X2}");
    }

    /// <summary>Four 4-bit channels to four 8-bit channels: 0xF0A8 becomes 0xFF00AA88.</summary>
    private static uint Expand(uint nibbles, int count)
    {
        uint result = 0;
        for (var i = count - 1; i >= 0; i--)
        {
            var n = (nibbles >> (i * 4)) & 0xF;
            result = result << 8 | n << 4 | n;
        }
        return result;
    }

    private static Color FromRgba(uint rgba) =>
        Color.FromBytes((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
}
