using System.CommandLine;
using System.Globalization;

namespace Skein.Tools;

/// <summary>
/// Options that check their value while the command line is read: a path must not be empty and a number must
/// lie in its range, which the help states. A value that fails is one error line, before the command starts.
/// </summary>
public static class ToolOptions
{
    public static Option<string> Path(string name, string description, bool required = false)
    {
        var option = new Option<string>(name) { Description = description, Required = required };
        option.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<string>() is "") result.AddError($"{name} is empty; give a path");
        });
        return option;
    }

    /// <summary>A path option that may be left out (its value is then null).</summary>
    public static Option<string?> OptionalPath(string name, string description)
    {
        var option = new Option<string?>(name) { Description = description };
        option.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<string?>() is "") result.AddError($"{name} is empty; give a path");
        });
        return option;
    }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>; the help shows the range.</summary>
    public static Option<int> Number(string name, string description, int min, int max, int? defaultValue = null)
    {
        var option = new Option<int>(name)
        {
            Description = $"{description} ({Range(min, max)})",
            Required = defaultValue == null,
            CustomParser = result =>
            {
                var text = result.Tokens.Count > 0 ? result.Tokens[^1].Value : null;
                if (text == null) return defaultValue ?? 0;
                if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
                    result.AddError($"{name} wants a whole number {Range(min, max)}, not \"{text}\"");
                else if (value < min || value > max)
                    result.AddError($"{name} must be {Range(min, max)}, not {value.ToString(CultureInfo.InvariantCulture)}");
                return value;
            },
        };
        if (defaultValue is { } fallback) option.DefaultValueFactory = _ => fallback;
        return option;
    }

    private static string Range(int min, int max) =>
        max == int.MaxValue ? $"at least {Text(min)}" : $"{Text(min)} to {Text(max)}";

    private static string Text(int n) => n.ToString("#,0", CultureInfo.InvariantCulture);
}
