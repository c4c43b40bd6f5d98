/*
 * Picks where a particle starts and which way it flies, using the caller's random generator.
 * Sample switches on Type, taking its points from InDisc for the cone and OnSphere for the ball.
 * The number of draws depends on the settings, so changing them shifts what a seeded generator
 * yields next.
 */
using System.Numerics;

namespace Skein.Engine.Rendering;

/// <summary>The emitter's shape in the system's local space.</summary>
public sealed class ParticleShape
{
    public ParticleShapeType Type { get; set; } = ParticleShapeType.Cone;
    /// <summary>Half opening of the cone in degrees.</summary>
    public float Angle { get; set; } = 25f;
    public float Radius { get; set; } = 1f;
    public Vector3 BoxSize { get; set; } = Vector3.One;
    /// <summary>Fly in a random direction instead of the shape's own.</summary>
    public bool RandomDirection { get; set; }

    /// <summary>A start position and unit direction in local space.</summary>
    public void Sample(GameRandom random, out Vector3 position, out Vector3 direction)
    {
        switch (Type)
        {
            case ParticleShapeType.Cone:
                var disc = InDisc(random);
                position = new Vector3(disc * Radius, 0);
                // The clamp stops short of 90 degrees, where the tangent grows without limit; 25
                // degrees gives about 0.47 at the rim.
                var spread = MathF.Tan(Math.Clamp(Angle, 0f, 89.9f) * MathF.PI / 180f);
                direction = Vector3.Normalize(new Vector3(disc * spread, 1f));
                break;
            case ParticleShapeType.Sphere:
                var dir = OnSphere(random);
                // The cube root evens out density by volume: a value of 0.125 gives half the
                // radius.
                position = dir * Radius * MathF.Cbrt(random.Value);
                direction = dir;
                break;
            case ParticleShapeType.Box:
                position = new Vector3(random.Range(-0.5f, 0.5f), random.Range(-0.5f, 0.5f), random.Range(-0.5f, 0.5f)) * BoxSize;
                direction = Vector3.UnitZ;
                break;
            default:
                position = Vector3.Zero;
                direction = Vector3.UnitZ;
                break;
        }
        if (RandomDirection) direction = OnSphere(random);
    }

    private static Vector2 InDisc(GameRandom random)
    {
        var angle = random.Range(0f, MathF.PI * 2f);
        // The square root evens out density by area: a value of 0.25 gives half the radius.
        var r = MathF.Sqrt(random.Value);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
    }

    private static Vector3 OnSphere(GameRandom random)
    {
        // Bands of equal height on a sphere have equal area, so an even z does not crowd the
        // poles.
        var z = random.Range(-1f, 1f);
        var angle = random.Range(0f, MathF.PI * 2f);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }
}
