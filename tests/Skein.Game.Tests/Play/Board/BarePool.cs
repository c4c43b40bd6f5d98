namespace Skein.Game.Tests.Play.Board;

/// <summary>
/// A pool that makes plain pins and tiles without looks, and destroys what it gets back. Tests use it to
/// build a board of scene pins from pin codes without the game's templates.
/// </summary>
internal sealed class BarePool : IObjectPool
{
    private readonly World _world;

    public BarePool(World world) => _world = TestWorlds.WithScope(world);

    public T GetObject<T>() where T : PoolableObject
    {
        var obj = new GameObject(_world, typeof(T).Name);
        var component = (T)obj.AddComponent(Activator.CreateInstance<T>());
        if (component is Tile tile) tile.UsePool(this);
        if (component is Cell cell) cell.UsePool(this);
        component.Initialize();
        return component;
    }

    public void ReturnObject<T>(T obj) where T : PoolableObject => obj.GameObject.Destroy();
}
