namespace Skein.Game.Data;

/// <summary>The seven colours a stack is painted in when it celebrates.</summary>
public static class RainbowColors
{
    private static readonly Color[] Colors =
    [
        new(1f, 0f, 0f, 1f),
        new(1f, 0.6f, 0f, 1f),
        new(1f, 235f / 255f, 4f / 255f, 1f),
        new(0f, 1f, 0f, 1f),
        new(0f, 1f, 1f, 1f),
        new(0f, 0f, 1f, 1f),
        new(0.87f, 0.24f, 1f, 1f),
    ];

    /// <summary>Colour 1…7; above 7 the entry at number mod 7 (so 8 is orange, 14 red).</summary>
    public static Color GetColorByNumber(int number)
    {
        if (number >= 1 && number <= Colors.Length) return Colors[number - 1];
        // Numbers below 1 never occur in play; they wrap the same way instead of failing.
        var index = ((number % Colors.Length) + Colors.Length) % Colors.Length;
        return Colors[index];
    }
}
