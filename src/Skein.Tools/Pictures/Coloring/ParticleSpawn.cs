using System.Numerics;
using Skein.Engine;

namespace Skein.Tools;

/// <summary>One burst the colouring prototype spawned over a painted cell.</summary>
public readonly record struct ParticleSpawn(Vector3 Position, float Scale, Color Color);
