using System.Numerics;

namespace Skein.Engine;

/// <summary>
/// The one scene of a run and its frame loop. A host owns the world and calls <see cref="Step"/> once per frame:
/// time advances, pending Starts run, queued pointer input is dispatched, then Update, routines, tweens,
/// LateUpdate, and finally the destruction of everything destroyed during the frame.
/// </summary>
public sealed class World
{
    private readonly List<Transform> _roots = new();
    private readonly List<Component> _active = new();
    private readonly List<Component> _pendingStart = new();
    private readonly HashSet<GameObject> _pendingDestroy = new();
    private readonly List<Component> _updateSnapshot = new();
    private int _objectCount;

    public World()
    {
        Time = new GameTime();
        Routines = new RoutineScheduler(this);
        Tweens = new TweenManager(this);
        Physics = new PhysicsWorld(this);
        Input = new PointerInput(this);
        Templates = new TemplateRegistry(this);
    }

    public GameTime Time { get; }
    public RoutineScheduler Routines { get; }
    public TweenManager Tweens { get; }
    public PhysicsWorld Physics { get; }
    public PointerInput Input { get; }
    public TemplateRegistry Templates { get; }
    /// <summary>Packaged resources by path; the host sets it (the headless host uses the same folder as the game).</summary>
    public IResourceStore Resources { get; set; } = EmptyResourceStore.Instance;
    /// <summary>The screen in pixels; the host keeps it current.</summary>
    public Vector2 ScreenSize { get; set; } = new(1080, 2340);
    /// <summary>The part of the screen free of notches and rounded corners, in pixels from the bottom-left.</summary>
    public RectF SafeArea { get; set; } = new(0, 0, 1080, 2340);
    /// <summary>Random generator of the engine; seed it for repeatable tests.</summary>
    public GameRandom Random { get; set; } = new();

    /// <summary>Raised with true when the application loses focus or is minimised and with false when it comes back.</summary>
    public event Action<bool>? ApplicationPause;
    /// <summary>Raised once when the application is about to quit.</summary>
    public event Action? ApplicationQuit;

    public IReadOnlyList<Transform> Roots => _roots;
    internal List<Transform> RootList => _roots;
    public int ObjectCount => _objectCount;

    /// <summary>Objects made since the world began, destroyed ones too: tells pooled play from play that builds.</summary>
    public long ObjectsCreated { get; private set; }

    public GameObject CreateObject(string name, Transform? parent = null) => new(this, name, parent);

    /// <summary>Builds a copy of the template registered under the path, under the parent.</summary>
    public GameObject Instantiate(string path, Transform? parent = null) => Templates.Instantiate(path, parent);

    /// <summary>Advances one frame of the given real duration in seconds.</summary>
    public void Step(float unscaledDelta)
    {
        Time.Advance(unscaledDelta);
        RunPendingStarts();
        Input.Dispatch();
        RunPendingStarts();
        Snapshot();
        foreach (var c in _updateSnapshot)
            if (c.IsActiveAndEnabled && c.Started) SafeUpdate(c, late: false);
        Routines.Step();
        Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        Snapshot();
        foreach (var c in _updateSnapshot)
            if (c.IsActiveAndEnabled && c.Started) SafeUpdate(c, late: true);
        FlushDestroyed();
    }

    /// <summary>Whether the game asked to quit; the host ends its loop as when the window is closed.</summary>
    public bool IsQuitRequested { get; private set; }

    /// <summary>
    /// The game's own way out (its quit button): the host stops after this frame, pausing and saving first as it
    /// does for a closed window.
    /// </summary>
    public void RequestQuit()
    {
        if (IsQuitRequested) return;
        IsQuitRequested = true;
        Log.Info("Quit asked for by the game");
    }

    public void RaiseApplicationPause(bool paused) => ApplicationPause?.Invoke(paused);
    public void RaiseApplicationQuit() => ApplicationQuit?.Invoke();

    /// <summary>Every object in the scene (active or not) with the given name.</summary>
    public IEnumerable<GameObject> FindAll(string name) => AllObjects().Where(o => o.Name == name);

    public GameObject? Find(string name) => AllObjects().FirstOrDefault(o => o.Name == name);

    /// <summary>Every component of type T in the scene, active ones only unless asked otherwise.</summary>
    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in _roots.ToArray())
            list.AddRange(root.GameObject.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    public T? FindComponent<T>(bool includeInactive = false) where T : class => FindComponents<T>(includeInactive).FirstOrDefault();

    /// <summary>Every object, depth first in sibling order.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        var stack = new Stack<Transform>();
        for (var i = _roots.Count - 1; i >= 0; i--) stack.Push(_roots[i]);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            yield return t.GameObject;
            for (var i = t.Children.Count - 1; i >= 0; i--) stack.Push(t.Children[i]);
        }
    }

    /// <summary>Marks the object for destruction at the end of the frame; it is deactivated at once.</summary>
    public void Destroy(GameObject obj)
    {
        if (obj.IsDestroyed || !_pendingDestroy.Add(obj)) return;
        foreach (var t in Descendants(obj.Transform))
            foreach (var c in t.GameObject.Components.ToArray())
                Deactivate(c);
    }

    /// <summary>Destroys one component at the end of the frame.</summary>
    public void Destroy(Component component)
    {
        if (component.Destroyed) return;
        Deactivate(component);
        component.Destroyed = true;
        if (component.Awoken) SafeCall(component.OnDestroy, component, "OnDestroy");
        component.GameObject.RemoveComponent(component);
        Tweens.KillTarget(component);
        _active.Remove(component);
        _pendingStart.Remove(component);
    }

    /// <summary>Destroys right away, outside the frame (tests and teardown).</summary>
    public void DestroyImmediate(GameObject obj)
    {
        Destroy(obj);
        FlushDestroyed();
    }

    internal void RegisterObject(GameObject obj)
    {
        _roots.Add(obj.Transform);
        _objectCount++;
        ObjectsCreated++;
    }

    internal void AddRoot(Transform t) { if (!_roots.Contains(t)) _roots.Add(t); }
    internal void RemoveRoot(Transform t) => _roots.Remove(t);

    internal void ComponentAdded(Component component) { }

    internal void Activate(Component c)
    {
        if (c.Destroyed || !c.GameObject.ActiveInHierarchy || _pendingDestroy.Contains(c.GameObject)) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            SafeCall(c.Awake, c, "Awake");
            if (c.Destroyed || !c.GameObject.ActiveInHierarchy) return;
        }
        if (!c.Enabled || c.EnabledCalled) return;
        c.EnabledCalled = true;
        _active.Add(c);
        if (!c.Started && !_pendingStart.Contains(c)) _pendingStart.Add(c);
        SafeCall(c.OnEnable, c, "OnEnable");
    }

    internal void Deactivate(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        _active.Remove(c);
        Routines.StopOwnedBy(c);
        SafeCall(c.OnDisable, c, "OnDisable");
    }

    private void RunPendingStarts()
    {
        while (_pendingStart.Count > 0)
        {
            var batch = _pendingStart.ToArray();
            _pendingStart.Clear();
            foreach (var c in batch)
            {
                if (c.Started || !c.IsActiveAndEnabled) continue;
                c.Started = true;
                SafeCall(c.Start, c, "Start");
            }
        }
    }

    private void Snapshot()
    {
        _updateSnapshot.Clear();
        _updateSnapshot.AddRange(_active);
    }

    private void FlushDestroyed()
    {
        while (_pendingDestroy.Count > 0)
        {
            var batch = _pendingDestroy.ToArray();
            _pendingDestroy.Clear();
            foreach (var obj in batch)
            {
                if (obj.IsDestroyed) continue;
                var all = Descendants(obj.Transform).ToList();
                foreach (var t in all)
                {
                    t.GameObject.IsDestroyed = true;
                    foreach (var c in t.GameObject.Components.ToArray())
                    {
                        Deactivate(c);
                        c.Destroyed = true;
                        _active.Remove(c);
                        _pendingStart.Remove(c);
                        if (c.Awoken) SafeCall(c.OnDestroy, c, "OnDestroy");
                    }
                    // Killing by object also reaches the tweens of its components and of its transform.
                    Tweens.KillTarget(t.GameObject);
                    _objectCount--;
                }
                obj.Transform.DetachForDestroy();
                _roots.Remove(obj.Transform);
            }
        }
    }

    private static IEnumerable<Transform> Descendants(Transform root)
    {
        yield return root;
        foreach (var child in root.Children.ToArray())
            foreach (var d in Descendants(child))
                yield return d;
    }

    /// <summary>The per-frame calls, made without a delegate: one per component per frame would be garbage.</summary>
    private static void SafeUpdate(Component c, bool late)
    {
        try
        {
            if (late) c.LateUpdate();
            else c.Update();
        }
        catch (Exception e) { ReportFailure(c, late ? "LateUpdate" : "Update", e); }
    }

    private static void SafeCall(Action call, Component c, string what)
    {
        try { call(); }
        catch (Exception e) { ReportFailure(c, what, e); }
    }

    /// <summary>A failing component callback is logged with its object and does not stop the frame.</summary>
    private static void ReportFailure(Component c, string what, Exception e) =>
        Log.Error($"{what} of {c.GetType().Name} on {c.GameObject.Name} failed: {e}");
}
