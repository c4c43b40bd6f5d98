using System.Numerics;

namespace Skein.Tools.Pictures.Coloring;

/// <summary>One burst the colouring prototype spawned over a painted cell.</summary>
public readonly record struct ParticleSpawn(Vector3 Position, float Scale, Color Color);
