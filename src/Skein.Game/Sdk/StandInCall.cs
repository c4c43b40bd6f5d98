using System.Globalization;

namespace Skein.Game.Sdk;

/// <summary>One call an outside SDK's stand-in was given: its name and its arguments, in the order they were passed.</summary>
public sealed record StandInCall(string Call, IReadOnlyList<KeyValuePair<string, object?>> Arguments)
{
    /// <summary>The argument of that name; null when it was passed as none or not at all.</summary>
    public object? this[string name] => Arguments.FirstOrDefault(a => a.Key == name).Value;

    /// <summary>"Call value value …", the values in order ("none" for an absent one).</summary>
    public override string ToString() =>
        string.Join(" ", Arguments.Select(a => Text(a.Value)).Prepend(Call));

    private static string Text(object? value) => value switch
    {
        null => "none",
        bool b => b ? "true" : "false",
        IEnumerable<KeyValuePair<string, int>> map => string.Join(" ", map.Select(p => $"{p.Key}={Text(p.Value)}")),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
