namespace Skein.Engine.Rendering;

/// <summary>A value picked uniformly between two ends for each particle; a single number converts to a fixed range.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Pick(GameRandom random) => Max <= Min ? Min : random.Range(Min, Max);
}
