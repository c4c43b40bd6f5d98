using System.Numerics;

namespace Skein.Engine.Scene;

/// <summary>
/// The one scene of a run and its frame loop. A host owns the world and calls <see cref="Step"/> once per frame:
/// time advances, pending Starts run, queued pointer input is dispatched, then Update, routines, tweens,
/// LateUpdate, and finally the destruction of everything destroyed during the frame.
/// </summary>
public sealed class World
{
    private readonly List<Transform> _roots = new();
    // The enabled components whose type has an Update, and those with a LateUpdate, in the order they were
    // enabled: most of a board's components have neither, and a frame need not call them to do nothing.
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _lateUpdaters = new();
    private readonly List<Component> _pendingStart = new();
    private readonly HashSet<GameObject> _pendingDestroy = new();
    // The list an update loop walks, as it stood when the loop began: copied only once something changes it mid-loop.
    private readonly List<Component> _updateSnapshot = new();
    private readonly List<Component> _startBatch = new();
    private List<Component>? _walking;
    private bool _walkingSnapshot;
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
    /// <summary>What the composition root provides to the scene's components; see <see cref="ResolvedAttribute"/>.</summary>
    public Dependencies Dependencies { get; } = new();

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
        UpdateAll(_updaters, late: false);
        Routines.Step();
        Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        UpdateAll(_lateUpdaters, late: true);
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
        if (component.Awoken) SafeCall(component, Callback.OnDestroy);
        component.GameObject.RemoveComponent(component);
        Tweens.KillTarget(component);
        RemoveActive(component);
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

    internal void ComponentAdded(Component component) => Dependencies.Inject(component);

    internal void Activate(Component c)
    {
        if (c.Destroyed || !c.GameObject.ActiveInHierarchy || _pendingDestroy.Contains(c.GameObject)) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            SafeCall(c, Callback.Awake);
            if (c.Destroyed || !c.GameObject.ActiveInHierarchy) return;
        }
        if (!c.Enabled || c.EnabledCalled) return;
        c.EnabledCalled = true;
        var calls = CallsOf(c);
        if ((calls & FrameCalls.Update) != 0) { BeforeChange(_updaters); _updaters.Add(c); }
        if ((calls & FrameCalls.LateUpdate) != 0) { BeforeChange(_lateUpdaters); _lateUpdaters.Add(c); }
        if (AffectsLayout(c)) Input.UISystem.MarkLayoutDirty();
        if (!c.Started && !_pendingStart.Contains(c)) _pendingStart.Add(c);
        SafeCall(c, Callback.OnEnable);
    }

    internal void Deactivate(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        RemoveActive(c);
        // An object on its way out keeps its place in its group's layout until it goes at the end of the frame,
        // which asks for the layout then.
        if (AffectsLayout(c) && !IsPendingDestroy(c.GameObject)) Input.UISystem.MarkLayoutDirty();
        Routines.StopOwnedBy(c);
        SafeCall(c, Callback.OnDisable);
    }

    /// <summary>
    /// Whether enabling or disabling the component can change a UI layout: every UI element has a rectangle, so
    /// an element shown or hidden says so through it; sizes and groups say so themselves.
    /// </summary>
    private static bool AffectsLayout(Component c) => c is RectTransform or ILayoutElement or ILayoutController or Canvas;

    private bool IsPendingDestroy(GameObject obj)
    {
        if (_pendingDestroy.Count == 0) return false;
        for (var t = obj.Transform; t != null; t = t.Parent)
            if (_pendingDestroy.Contains(t.GameObject)) return true;
        return false;
    }

    private void RunPendingStarts()
    {
        while (_pendingStart.Count > 0)
        {
            // Starts may enable more components; those wait for the next round of the loop.
            var batch = _startBatch;
            batch.AddRange(_pendingStart);
            _pendingStart.Clear();
            try
            {
                for (var i = 0; i < batch.Count; i++)
                {
                    var c = batch[i];
                    if (c.Started || !c.IsActiveAndEnabled) continue;
                    c.Started = true;
                    SafeCall(c, Callback.Start);
                }
            }
            finally { batch.Clear(); }
        }
    }

    /// <summary>
    /// Updates (or late-updates) every component of the list as it stood when the loop began, in that order. The
    /// loop walks the list itself; only when a component is enabled or disabled during it does the list as it
    /// stood get copied, so a frame at rest copies nothing and one that changes things behaves as before: a
    /// component enabled during the loop first updates in the next one.
    /// </summary>
    private void UpdateAll(List<Component> components, bool late)
    {
        _walking = components;
        _walkingSnapshot = false;
        try
        {
            for (var i = 0; ; i++)
            {
                var list = _walkingSnapshot ? _updateSnapshot : components;
                if (i >= list.Count) break;
                var c = list[i];
                if (c.IsActiveAndEnabled && c.Started) SafeUpdate(c, late);
            }
        }
        finally
        {
            _walking = null;
            _walkingSnapshot = false;
            _updateSnapshot.Clear();
        }
    }

    /// <summary>Keeps the list an update loop walks as it was when the loop began, before that list changes.</summary>
    private void BeforeChange(List<Component> list)
    {
        if (_walking != list || _walkingSnapshot) return;
        _updateSnapshot.Clear();
        _updateSnapshot.AddRange(list);
        _walkingSnapshot = true;
    }

    private void RemoveActive(Component c)
    {
        var calls = CallsOf(c);
        if ((calls & FrameCalls.Update) != 0) Remove(_updaters, c);
        if ((calls & FrameCalls.LateUpdate) != 0) Remove(_lateUpdaters, c);
    }

    private void Remove(List<Component> list, Component c)
    {
        var index = list.IndexOf(c);
        if (index < 0) return;
        BeforeChange(list);
        list.RemoveAt(index);
    }

    /// <summary>Which per-frame calls a component's type has of its own, worked out once per type.</summary>
    [Flags]
    private enum FrameCalls : byte
    {
        None = 0,
        Update = 1,
        LateUpdate = 2,
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, FrameCalls> CallsByType = new();
    // Kept, so that asking makes no delegate.
    private static readonly Func<Type, FrameCalls> FindCalls = FindCallsOf;

    private static FrameCalls CallsOf(Component c) => CallsByType.GetOrAdd(c.GetType(), FindCalls);

    private static FrameCalls FindCallsOf(Type type)
    {
        const System.Reflection.BindingFlags flags =
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
        var calls = FrameCalls.None;
        if (Declares(nameof(Component.Update))) calls |= FrameCalls.Update;
        if (Declares(nameof(Component.LateUpdate))) calls |= FrameCalls.LateUpdate;
        return calls;

        // Anything but the base's empty call counts, and so does a call that cannot be told apart.
        bool Declares(string name)
        {
            try { return type.GetMethod(name, flags, Type.EmptyTypes)?.DeclaringType != typeof(Component); }
            catch (System.Reflection.AmbiguousMatchException) { return true; }
        }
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
                        RemoveActive(c);
                        _pendingStart.Remove(c);
                        if (c.Awoken) SafeCall(c, Callback.OnDestroy);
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

    private enum Callback { Awake, OnEnable, Start, OnDisable, OnDestroy }

    /// <summary>A lifecycle call, by name rather than by delegate: a delegate per call would be garbage every turn.</summary>
    private static void SafeCall(Component c, Callback which)
    {
        try
        {
            switch (which)
            {
                case Callback.Awake: c.Awake(); break;
                case Callback.OnEnable: c.OnEnable(); break;
                case Callback.Start: c.Start(); break;
                case Callback.OnDisable: c.OnDisable(); break;
                case Callback.OnDestroy: c.OnDestroy(); break;
            }
        }
        catch (Exception e) { ReportFailure(c, which.ToString(), e); }
    }

    /// <summary>A failing component callback is logged with its object and does not stop the frame.</summary>
    private static void ReportFailure(Component c, string what, Exception e) =>
        Log.Error($"{what} of {c.GetType().Name} on {c.GameObject.Name} failed: {e}");
}
