namespace Skein.Rules;

/// <summary>
/// A source of random draws, passed to every rule that draws. Integer ranges exclude the upper bound (and give
/// the lower one for an empty range); float ranges include both ends.
/// </summary>
public interface IRandomSource
{
    int Range(int min, int max);
    float Range(float min, float max);
}

/// <summary>A seeded source on <see cref="System.Random"/>, drawing exactly as the game's own generator does.</summary>
public sealed class SeededRandom : IRandomSource
{
    private readonly Random _random;

    public SeededRandom(int seed) => _random = new Random(seed);
    public SeededRandom() => _random = new Random();

    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // 2^24 + 1 equally likely steps make both ends reachable at float precision.
        const int steps = 1 << 24;
        var k = _random.Next(steps + 1);
        return min + (max - min) * (k / (float)steps);
    }
}
