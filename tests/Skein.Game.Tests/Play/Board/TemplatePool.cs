/*
 * Implements the game's pool by instantiating a new template for each request, while the Tile and
 * Pin helpers go through GetObject and then apply the colour, coordinates, type and saved screws a
 * test asks for.
 */
using Skein.Game.Data;

namespace Skein.Game.Tests.Play.Board;

/// <summary>A pool that builds pins and tiles from the board templates and counts what comes back.</summary>
internal sealed class TemplatePool : IObjectPool
{
    private readonly World _world;

    public TemplatePool(World world)
    {
        _world = TestWorlds.WithScope(world);
        BoardTemplates.Register(world);
    }

    public List<PoolableObject> Returned { get; } = new();

    public T GetObject<T>() where T : PoolableObject
    {
        // A Cell gets the pin template and any other type the tile template, so T must be a
        // component found on one of those two.
        var path = typeof(T) == typeof(Cell) ? BoardTemplates.PinPath : BoardTemplates.TilePath;
        var component = _world.Instantiate(path).GetRequiredComponent<T>();
        if (component is Tile tile) tile.UsePool(this);
        if (component is Cell cell) cell.UsePool(this);
        component.Initialize();
        return component;
    }

    public void ReturnObject<T>(T obj) where T : PoolableObject
    {
        // Returned objects are switched off and recorded, never handed out again, so the list
        // keeps the order of return.
        obj.GameObject.SetActive(false);
        Returned.Add(obj);
    }

    public Tile Tile(int color, Transform? parent = null)
    {
        var tile = GetObject<Tile>();
        tile.Initialize(color, parent);
        return tile;
    }

    public Cell Pin(int x, int y, PinType type = PinType.Open, int price = 0, params int[] colors)
    {
        var cell = GetObject<Cell>();
        cell.Initialize(x, y, new List<ScrewParseData>(), null);
        cell.InitializeType(type, price, false);
        cell.SpawnSavedScrew(this, colors.ToList());
        return cell;
    }
}
