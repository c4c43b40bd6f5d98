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
                    result.AddError(System.Numerics.BigInteger.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)
                        ? $"{name} must be {Range(min, max)}, not {text}"
                        : $"{name} wants a whole number {Range(min, max)}, not \"{text}\"");
                else if (value < min || value > max)
                    result.AddError($"{name} must be {Range(min, max)}, not {value.ToString(CultureInfo.InvariantCulture)}");
                return value;
            },
        };
        if (defaultValue is { } fallback) option.DefaultValueFactory = _ => fallback;
        return option;
    }

    /// <summary>
    /// A whole number of at least <paramref name="min"/> (and at most <paramref name="max"/>) that may be left out:
    /// its value is then null. Text that is no 32-bit whole number ("abc", "1.5", "", 99999999999) is an error line
    /// like a value out of range, never a crash.
    /// </summary>
    public static Option<int?> OptionalNumber(string name, string description, int min, int max = int.MaxValue) =>
        new(name)
        {
            Description = description,
            CustomParser = result => result.Tokens.Count > 0 ? Bounded(result, name, result.Tokens[^1].Value, min, max) : null,
        };

    /// <summary>A whole number with a default, checked as <see cref="OptionalNumber"/>.</summary>
    public static Option<int> BoundedNumber(string name, string description, int min, int max, int? defaultValue)
    {
        var option = new Option<int>(name)
        {
            Description = description,
            Required = defaultValue == null,
            CustomParser = result => result.Tokens.Count > 0 ? Bounded(result, name, result.Tokens[^1].Value, min, max) : defaultValue ?? 0,
        };
        if (defaultValue is { } fallback) option.DefaultValueFactory = _ => fallback;
        return option;
    }

    /// <summary>The number the text gives, or an error naming the bound it passes.</summary>
    private static int Bounded(System.CommandLine.Parsing.ArgumentResult result, string name, string text, int min, int max)
    {
        string Below() => min == 0 ? "must not be negative" : $"must be at least {min.ToString(CultureInfo.InvariantCulture)}";
        string Above() => $"must be at most {max.ToString(CultureInfo.InvariantCulture)}";
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            if (value < min) result.AddError($"{name} {Below()}, not {text}");
            else if (value > max) result.AddError($"{name} {Above()}, not {text}");
            return value;
        }
        // A number past the 32-bit range is still a number: say which bound it passes.
        if (System.Numerics.BigInteger.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var big))
            result.AddError($"{name} {(big < min ? Below() : Above())}, not {text}");
        else
            result.AddError($"{name} wants a whole number, not \"{text}\"");
        return 0;
    }

    private static string Range(int min, int max) =>
        max == int.MaxValue ? $"at least {Text(min)}" : $"{Text(min)} to {Text(max)}";

    private static string Text(int n) => n.ToString("#,0", CultureInfo.InvariantCulture);
}
