namespace Skein.Engine;

/// <summary>Ray casts against the colliders of the world (filled in by the physics layer).</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;

    internal PhysicsWorld(World world) => _world = world;

    public World World => _world;
}
