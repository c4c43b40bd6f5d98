using System.Numerics;

namespace Skein.Engine;

/// <summary>
/// Runs a world without a window or GPU: fixed time steps and injected pointer input at screen points.
/// Tests play the whole game through it.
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

    public void SetScreenSize(int width, int height)
    {
        World.ScreenSize = new Vector2(width, height);
        World.SafeArea = new RectF(0, 0, width, height);
    }

    /// <summary>Steps one frame.</summary>
    public void Step() => World.Step(FixedDelta);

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

    public GameObject? Find(string name) => World.Find(name);

    public GameObject FindRequired(string name) => World.Find(name) ?? throw new InvalidOperationException($"No object named {name}");

    public T? FindComponent<T>(bool includeInactive = false) where T : class => World.FindComponent<T>(includeInactive);

    public List<T> FindComponents<T>(bool includeInactive = false) where T : class => World.FindComponents<T>(includeInactive);
}
