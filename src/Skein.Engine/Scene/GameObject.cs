using System.Buffers;

namespace Skein.Engine.Scene;

/// <summary>A node of the scene: a name, a layer, a transform and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _destroyed;
    // Whether the object and every ancestor are active: kept true on every change (activation, reparenting,
    // destruction) for the whole subtree before any component hears of it, so asking costs nothing.
    private bool _activeInHierarchy = true;
    // What the components were last told (enabled or disabled); trails the flag above while a change is announced.
    private bool _lastActiveInHierarchy;

    /// <summary>
    /// The transform must exist before RegisterObject, which adds it to the world's roots. Each
    /// object thus starts as a root, and SetParent takes it out of that list when a parent is
    /// given.
    /// </summary>
    public GameObject(World world, string name = "GameObject", Transform? parent = null)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        world.RegisterObject(this);
        if (parent != null) Transform.SetParent(parent, false);
        _lastActiveInHierarchy = ActiveInHierarchy;
    }

    public World World { get; }
    public string Name { get; set; }
    public Transform Transform { get; }
    /// <summary>Physics and input layer, 0…31.</summary>
    public int Layer { get; set; }
    public string Tag { get; set; } = "";
    public bool IsDestroyed
    {
        get => _destroyed;
        internal set
        {
            _destroyed = value;
            // The world marks every object of a destroyed subtree, so each one drops its own flag.
            if (value) _activeInHierarchy = false;
        }
    }

    /// <summary>The object's UI rectangle, if it has one: moves and reparenting of UI elements ask for a new layout.</summary>
    internal RectTransform? UIRect { get; private set; }

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>
    /// Under an inactive parent this changes the flag alone; callbacks wait until the parent
    /// becomes active.
    /// </summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshHierarchy();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Attaches a constructed component; Awake runs now if the object is active, else on first activation.</summary>
    public Component AddComponent(Component component)
    {
        if (component.GameObject != null) throw new InvalidOperationException("A component belongs to one object only.");
        component.GameObject = this;
        // Its dependencies first: a component missing a required one is never attached half-made.
        World.ComponentAdded(component);
        _components.Add(component);
        if (component is RectTransform rect) UIRect ??= rect;
        if (ActiveInHierarchy) World.Activate(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (!c.Destroyed && c is T t) return t;
        return null;
    }

    public T GetRequiredComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"{Name} has no {typeof(T).Name}.");

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (!c.Destroyed && c is T t) list.Add(t);
        return list;
    }

    /// <summary>The first component of type T on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole subtree, since nothing below it can be
        // active.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>
    /// Starts at this object and then climbs, ignoring whether the objects are active.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Marks the object and its children for destruction at the end of the frame.</summary>
    public void Destroy() => World.Destroy(this);

    public override string ToString() => Name;

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (!c.Destroyed && c is T t) list.Add(t);
        foreach (var child in Transform.Children)
            child.GameObject.CollectInChildren(list, includeInactive);
    }

    internal void RemoveComponent(Component component)
    {
        _components.Remove(component);
        if (component == UIRect) UIRect = GetComponent<RectTransform>();
    }

    /// <summary>Re-evaluates activity for this object and its subtree, raising OnEnable/OnDisable where it changed.</summary>
    internal void RefreshHierarchy()
    {
        // The whole subtree's flags first: a component told of the change may already look at its children.
        UpdateActiveFlag();
        AnnounceActivity();
    }

    private void UpdateActiveFlag()
    {
        var parent = Transform.Parent;
        var now = _activeSelf && !_destroyed && (parent == null || parent.GameObject._activeInHierarchy);
        // Below an unchanged object every flag is already right.
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.UpdateActiveFlag();
    }

    private void AnnounceActivity()
    {
        var now = _activeInHierarchy;
        if (now != _lastActiveInHierarchy)
        {
            _lastActiveInHierarchy = now;
            // A callback may add or destroy components and children: walk copies, pooled, since panels open and
            // close all through a turn.
            var count = _components.Count;
            var components = ScratchArrays<Component>.Rent(count);
            _components.CopyTo(components);
            try
            {
                for (var i = 0; i < count; i++)
                {
                    if (now) World.Activate(components[i]);
                    else World.Deactivate(components[i]);
                }
            }
            finally { ScratchArrays<Component>.Return(components, count); }
        }
        var childCount = Transform.ChildCount;
        if (childCount == 0) return;
        var children = ScratchArrays<Transform>.Rent(childCount);
        for (var i = 0; i < childCount; i++) children[i] = Transform.GetChild(i);
        try
        {
            for (var i = 0; i < childCount; i++) children[i].GameObject.AnnounceActivity();
        }
        finally { ScratchArrays<Transform>.Return(children, childCount); }
    }

    /// <summary>
    /// Repeated calls raise nothing twice, because World tracks in EnabledCalled whether OnEnable
    /// has run.
    /// </summary>
    internal void RefreshComponent(Component component)
    {
        if (component.Enabled && ActiveInHierarchy) World.Activate(component);
        else World.Deactivate(component);
    }
}
