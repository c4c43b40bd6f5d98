using Skein.Engine;
using Skein.Game;

namespace Skein.Desktop;

/// <summary>
/// Makes the demo's real pins and pieces from the board templates. Pieces that finish hiding find no pool
/// registered and are destroyed, so the demo never hands one out twice.
/// </summary>
public sealed class DemoPool : IObjectPool
{
    private readonly World _world;
    private readonly Transform _parent;

    public DemoPool(World world, Transform parent)
    {
        _world = world;
        _parent = parent;
    }

    public T GetObject<T>() where T : PoolableObject
    {
        var path = typeof(T) == typeof(Cell) ? BoardTemplates.PinPath : BoardTemplates.TilePath;
        var made = _world.Instantiate(path, _parent).GetRequiredComponent<T>();
        made.Initialize();
        return made;
    }

    public void ReturnObject<T>(T obj) where T : PoolableObject => obj.GameObject.Destroy();

    /// <summary>A piece of colour <paramref name="color"/> for the board.</summary>
    public Tile Tile(int color, Transform board)
    {
        var tile = GetObject<Tile>();
        tile.Initialize(color, board);
        return tile;
    }
}
