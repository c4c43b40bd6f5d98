/*
 * Holds either an integer or a text, told apart by IsInt; asking for the kind it does not hold
 * gives the caller's default, never a conversion.
 */
namespace Skein.Engine.Storage;

/// <summary>One stored value: either an integer or a string.</summary>
internal readonly record struct StoredValue(bool IsInt, long Int, string? Text)
{
    public static StoredValue Of(int value) => new(true, value, null);
    public static StoredValue Of(string value) => new(false, 0, value);

    /// <summary>
    /// The cast loses nothing for values made by Of(int), the widening to long being undone here.
    /// </summary>
    public int AsInt(int defaultValue) => IsInt ? (int)Int : defaultValue;
    public string AsString(string defaultValue) => IsInt ? defaultValue : Text ?? defaultValue;
}
