namespace Skein.Game.Playfield;

/// <summary>
/// Recycles pins and tiles, first in, first out. An empty free list makes a new copy of the type's template
/// under the pool's parent (and initialises it once); a returned object waits inactive under the pool's parent
/// with zero rotation and unit scale, keeping its world position.
/// </summary>
public sealed class ObjectPool : IObjectPool
{
    private readonly Transform _parent;
    private readonly Dictionary<Type, string> _templates;
    private readonly Dictionary<Type, Queue<PoolableObject>> _objects;
    // What waits in the free lists: a second return of the same object would hand it out twice later.
    private readonly HashSet<PoolableObject> _waiting = new();

    public ObjectPool(string cellTemplate, string tileTemplate, Transform parent)
        : this(new Dictionary<Type, string> { [typeof(Cell)] = cellTemplate, [typeof(Tile)] = tileTemplate }, parent)
    {
    }

    /// <summary>A pool of other pooled types, each with the path of its template.</summary>
    internal ObjectPool(IReadOnlyDictionary<Type, string> templates, Transform parent)
    {
        _parent = parent;
        _templates = new Dictionary<Type, string>(templates);
        _objects = _templates.Keys.ToDictionary(t => t, _ => new Queue<PoolableObject>());
    }

    /// <summary>Free objects of the type waiting in the pool.</summary>
    public int FreeCount<T>() where T : PoolableObject => _objects[typeof(T)].Count;

    /// <summary>
    /// Makes copies ahead until at least <paramref name="free"/> of the type wait in the pool, so that play up to
    /// that many more in use at once builds none.
    /// </summary>
    public void Reserve<T>(int free) where T : PoolableObject
    {
        while (FreeCount<T>() < free) ReturnObject(Create<T>());
    }

    public T GetObject<T>() where T : PoolableObject
    {
        var free = _objects[typeof(T)];
        if (free.Count == 0) return Create<T>();
        var obj = (T)free.Dequeue();
        _waiting.Remove(obj);
        obj.GameObject.SetActive(true);
        return obj;
    }

    public void ReturnObject<T>(T obj) where T : PoolableObject
    {
        if (!_waiting.Add(obj))
        {
            Log.Warning($"{obj.GameObject.Name} is already back in the pool");
            return;
        }
        obj.GameObject.SetActive(false);
        obj.Transform.SetParent(_parent, true);
        obj.Transform.Rotation = System.Numerics.Quaternion.Identity;
        obj.Transform.LocalScale = System.Numerics.Vector3.One;
        _objects[typeof(T)].Enqueue(obj);
    }

    private T Create<T>() where T : PoolableObject
    {
        var copy = _parent.GameObject.World.Instantiate(_templates[typeof(T)], _parent);
        var obj = copy.GetComponent<T>() ?? throw new InvalidOperationException($"Template {_templates[typeof(T)]} has no {typeof(T).Name}");
        obj.Initialize();
        return obj;
    }
}
