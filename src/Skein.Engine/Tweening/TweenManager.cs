namespace Skein.Engine;

/// <summary>Runs the world's tweens and sequences once per frame (filled in by the tweening library).</summary>
public sealed class TweenManager
{
    private readonly World _world;

    internal TweenManager(World world) => _world = world;

    public World World => _world;

    internal void Update(float deltaTime, float unscaledDeltaTime) { }

    /// <summary>Kills every tween whose target is the object (used when objects are destroyed).</summary>
    public int KillTarget(object target, bool complete = false) => 0;
}
