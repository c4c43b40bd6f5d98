namespace Skein.Engine.Rendering;

/// <summary>A colour picked between two colours for each particle; a single colour converts to a fixed range.</summary>
public readonly record struct ColorRange(Color A, Color B)
{
    public static implicit operator ColorRange(Color value) => new(value, value);

    public Color Pick(GameRandom random) => A == B ? A : Color.LerpUnclamped(A, B, random.Value);
}
