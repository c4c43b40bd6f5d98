using System.Globalization;

namespace Skein.Engine.Serialization;

/// <summary>
/// Floating-point numbers as the record serialiser writes them: the shortest text that reads back to the
/// same value, with ".0" on whole numbers (1 is written 1.0) so a float never reads back as an integer.
/// </summary>
internal static class JsonNumberText
{
    public const string NaN = "NaN";
    public const string PositiveInfinity = "Infinity";
    public const string NegativeInfinity = "-Infinity";

    public static string Format(float value) =>
        float.IsFinite(value) ? WithPoint(value.ToString("R", CultureInfo.InvariantCulture)) : NonFinite(value);

    public static string Format(double value) =>
        double.IsFinite(value) ? WithPoint(value.ToString("R", CultureInfo.InvariantCulture)) : NonFinite(value);

    /// <summary>Reads the names that stand for the non-finite values (written as strings, since JSON has no literal for them).</summary>
    public static bool TryParseNonFinite(string? text, out double value)
    {
        value = text switch
        {
            NaN => double.NaN,
            PositiveInfinity => double.PositiveInfinity,
            NegativeInfinity => double.NegativeInfinity,
            _ => 0,
        };
        return text is NaN or PositiveInfinity or NegativeInfinity;
    }

    private static string WithPoint(string text) =>
        text.AsSpan().IndexOfAny('.', 'E', 'e') >= 0 ? text : text + ".0";

    private static string NonFinite(double value) =>
        double.IsNaN(value) ? NaN : value > 0 ? PositiveInfinity : NegativeInfinity;
}
