/*
 * Passes one start colour to a replaceable set of particle systems, skipping empty slots.
 */
using Skein.Engine;

namespace Skein.Game.Play.Tiles;

/// <summary>A few particle systems that take one colour together.</summary>
public sealed class MultiParcicleParticle : Component
{
    private ParticleSystem?[] _particleSystems = new ParticleSystem?[1];

    public IReadOnlyList<ParticleSystem?> ParticleSystems => _particleSystems;

    /// <summary>
    /// Keeps an array passed in as it is, so later changes to its slots show here.
    /// </summary>
    internal void SetParts(params ParticleSystem?[] systems) => _particleSystems = systems;

    public void SetColor(Color color)
    {
        foreach (var system in _particleSystems)
            if (system != null) system.StartColor = color;
    }
}
