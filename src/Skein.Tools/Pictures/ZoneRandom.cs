namespace Skein.Tools.Pictures;

/// <summary>The zone tools' generator: time-seeded, or seeded by the designer to repeat a cut.</summary>
public static class ZoneRandom
{
    public static Random Create(int? seed) => seed is { } s ? new Random(s) : new Random();

    /// <summary>Fisher–Yates: k from the length down to 2, swap a uniform pick in [0, k) with k − 1.</summary>
    public static void Shuffle<T>(IList<T> list, Random random)
    {
        for (var k = list.Count; k > 1; k--)
        {
            var i = random.Next(k);
            (list[i], list[k - 1]) = (list[k - 1], list[i]);
        }
    }
}
