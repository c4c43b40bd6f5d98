namespace Skein.Engine;

/// <summary>Pointer events queued by the host and dispatched at the start of each frame (filled in by the input layer).</summary>
public sealed class PointerInput
{
    private readonly World _world;

    internal PointerInput(World world) => _world = world;

    public World World => _world;

    internal void Dispatch() { }
}
