using System.Numerics;

namespace Skein.Engine.Hosting;

/// <summary>
/// Runs a world without a window or GPU: fixed time steps and injected pointer input at screen points
/// (pixels from the bottom-left, y up). Tests play the whole game through it. The pointer helpers step one
/// frame after each event so its effect is visible; inject through <see cref="PointerInput"/> for finer control.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(int width = 1080, int height = 2340, float frameRate = 60f, World? world = null)
    {
        World = world ?? new World();
        FixedDelta = 1f / frameRate;
        SetScreenSize(width, height);
    }

    public World World { get; }
    public float FixedDelta { get; set; }
    public GameTime Time => World.Time;
    public PointerInput Input => World.Input;
    public UISystem UI => World.UI;

    public void SetScreenSize(int width, int height)
    {
        World.ScreenSize = new Vector2(width, height);
        World.SafeArea = new RectF(0, 0, width, height);
    }

    /// <summary>Steps one frame.</summary>
    public void Step() => World.Step(FixedDelta);

    /// <summary>
    /// One frame as a window's host runs it, short of the GPU: the world stepped, the UI laid out, and the draw list
    /// the renderer walks filled. The benchmarks and the allocation checks count what a frame of the game costs by it.
    /// </summary>
    public void Frame()
    {
        Step();
        UI.UpdateLayout();
        UI.GetDrawList(_drawList);
    }

    private readonly List<Graphic> _drawList = new();

    /// <summary>Steps the given number of frames.</summary>
    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>Steps frames until the given real time has passed (rounded up to whole frames).</summary>
    public void RunFor(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FixedDelta - 1e-4f);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Steps until the condition holds; false if it still does not after the time limit.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / FixedDelta);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>A touch, unless the test says the mouse pressed.</summary>
    public void PointerDown(Vector2 point, int pointerId = 0, PointerKind kind = PointerKind.Touch) { Input.InjectPointerDown(point, pointerId, kind); Step(); }
    public void PointerMove(Vector2 point, int pointerId = 0, PointerKind kind = PointerKind.Touch) { Input.InjectPointerMove(point, pointerId, kind); Step(); }
    public void PointerUp(Vector2 point, int pointerId = 0, PointerKind kind = PointerKind.Touch) { Input.InjectPointerUp(point, pointerId, kind); Step(); }
    public void Back() { Input.InjectBack(); Step(); }
    /// <summary>Types into the text field being edited ('\b' backspace, '\n' enter).</summary>
    public void Type(string text) { Input.InjectText(text); Step(); }
    /// <summary>Presses a key (see <see cref="PointerInput.KeyPressed"/>).</summary>
    public void PressKey(Key key) { Input.InjectKey(key); Step(); }
    public void Scroll(Vector2 delta, Vector2? point = null) { Input.InjectScroll(delta, point); Step(); }

    /// <summary>Press and release at the point, one frame apart.</summary>
    public void Tap(Vector2 point, int pointerId = 0)
    {
        PointerDown(point, pointerId);
        PointerUp(point, pointerId);
    }

    /// <summary>Press at from, move in equal steps over the given frames to to, release there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10, int pointerId = 0)
    {
        PointerDown(from, pointerId);
        frames = Math.Max(frames, 1);
        for (var i = 1; i <= frames; i++) PointerMove(Vector2.Lerp(from, to, i / (float)frames), pointerId);
        PointerUp(to, pointerId);
    }

    /// <summary>Taps the centre of a UI element's screen rectangle (the element, a component on it, or its object).</summary>
    public void Click(object element) => Tap(ScreenCenter(element));

    public void Click(string path) => Click(FindByPath(path) ?? throw new InvalidOperationException($"No object at {path}"));

    /// <summary>The centre of the element's screen rectangle, after bringing the layout up to date.</summary>
    public Vector2 ScreenCenter(object element)
    {
        UI.UpdateLayout();
        var obj = element switch
        {
            GameObject o => o,
            Component c => c.GameObject,
            Transform t => t.GameObject,
            _ => throw new ArgumentException($"Cannot click a {element.GetType().Name}", nameof(element)),
        };
        var rect = obj.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"{obj.Name} is not a UI element");
        return rect.ScreenRect.Center;
    }

    /// <summary>The object of the topmost UI element that would take a touch at the point, if any.</summary>
    public GameObject? TopmostAt(Vector2 point)
    {
        UI.UpdateLayout();
        return UI.Raycast(point)?.GameObject;
    }

    /// <summary>Whether a tap on the element's centre would reach it (it, or a child of it, is topmost there).</summary>
    public bool IsReachable(object element)
    {
        var centre = ScreenCenter(element);
        var target = element switch { GameObject o => o, Component c => c.GameObject, Transform t => t.GameObject, _ => null };
        var hit = TopmostAt(centre);
        return target != null && hit != null && hit.Transform.IsChildOf(target.Transform);
    }

    public GameObject? Find(string name) => World.Find(name);

    public GameObject FindRequired(string name) => World.Find(name) ?? throw new InvalidOperationException($"No object named {name}");

    /// <summary>An object by its path of names from a root, e.g. "Canvas/Menu/Play" (a path may also start below a root).</summary>
    public GameObject? FindByPath(string path)
    {
        var parts = path.Split('/', 2);
        foreach (var start in World.FindAll(parts[0]).ToList())
        {
            if (parts.Length == 1) return start;
            var found = start.Transform.Find(parts[1]);
            if (found != null) return found.GameObject;
        }
        return null;
    }

    public T? FindComponent<T>(bool includeInactive = false) where T : class => World.FindComponent<T>(includeInactive);

    public List<T> FindComponents<T>(bool includeInactive = false) where T : class => World.FindComponents<T>(includeInactive);

    /// <summary>A text dump of the UI tree (names, active state, screen rectangles, texts) for reading failures.</summary>
    public string DumpUI() => UITreeDump.Write(World);
}
