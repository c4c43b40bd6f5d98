using System.Numerics;

namespace Skein.Engine.Rendering;

/// <summary>One live particle. Position and velocity are in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float StartSize;
    /// <summary>The size now, after the size-over-life curve.</summary>
    public float Size;
    public Color StartColor;
    /// <summary>The colour now, after the colour-over-life gradient.</summary>
    public Color Color;
    /// <summary>Turn about the view direction in degrees.</summary>
    public float Rotation;
    public float Age;
    public float Lifetime;

    /// <summary>Fraction of its life lived, 0…1.</summary>
    public readonly float NormalizedAge => Lifetime > 0 ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
