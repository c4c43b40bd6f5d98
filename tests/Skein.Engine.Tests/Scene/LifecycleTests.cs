/*
 * Pins down when a component's callbacks run, what lookups return for inactive objects, and that
 * tweens stop once their target is destroyed. The tests drive a HeadlessHost one frame at a time
 * with Step and read the results between frames, so where each Step falls decides which callbacks
 * may already have happened. Recorder logs its callbacks in call order for the lifecycle tests,
 * and Fader gives the tween tests something to fade.
 */
namespace Skein.Engine.Tests.Scene;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void LateUpdate() => Calls.Add("LateUpdate");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void CallbacksRunInLifecycleOrder()
    {
        var host = new HeadlessHost();
        var obj = host.World.CreateObject("a");
        var r = obj.AddComponent<Recorder>();
        // Adding to an active object wakes and enables at once; Start waits for the first frame,
        // where it precedes Update.
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, r.Calls);
        r.Calls.Clear();
        obj.Destroy();
        // Destroy disables immediately, but the object can still be found and OnDestroy waits for
        // the end of the next step, which runs no further Update.
        Assert.Equal(new[] { "OnDisable" }, r.Calls);
        Assert.NotNull(host.World.Find("a"));
        host.Step();
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, r.Calls);
        Assert.Null(host.World.Find("a"));
    }

    [Fact]
    public void ComponentOnInactiveObjectAwakesOnFirstActivation()
    {
        var host = new HeadlessHost();
        var parent = host.World.CreateObject("p");
        parent.SetActive(false);
        var child = host.World.CreateObject("c", parent.Transform);
        var r = child.AddComponent<Recorder>();
        host.Step();
        // Even Awake is held back while an ancestor is hidden, although the child's own flag was
        // never turned off.
        Assert.Empty(r.Calls);
        Assert.False(child.ActiveInHierarchy);
        parent.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, r.Calls);
        r.Calls.Clear();
        parent.SetActive(false);
        Assert.Equal(new[] { "OnDisable" }, r.Calls);
    }

    [Fact]
    public void FindByNameAndComponentSkipsInactiveUnlessAsked()
    {
        var host = new HeadlessHost();
        var a = host.World.CreateObject("a");
        a.AddComponent<Recorder>();
        var b = host.World.CreateObject("b", a.Transform);
        b.AddComponent<Recorder>();
        b.SetActive(false);
        Assert.Single(host.FindComponents<Recorder>());
        Assert.Equal(2, host.FindComponents<Recorder>(includeInactive: true).Count);
        // Unlike the component search, the lookup by name returns b even though it is inactive.
        Assert.Same(b, host.Find("b"));
    }
}

public class DestroyedTargetTests
{
    private sealed class Fader : Component, IFadeable
    {
        public float Alpha { get; set; } = 1f;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TweensOfADestroyedComponentStop(bool destroyWholeObject)
    {
        var host = new HeadlessHost();
        var fader = host.World.CreateObject("f").AddComponent<Fader>();
        var tween = host.World.Tweens.Fade(fader, 0f, 1f);
        host.Step(10);
        if (destroyWholeObject) fader.GameObject.Destroy();
        else host.World.Destroy(fader);
        // An object's destruction is deferred to the end of the frame, so its tweens may run that one frame more.
        host.Step();
        // Sampled after the one frame of grace, so any later change can only come from a tween
        // that is still running.
        var alpha = fader.Alpha;
        host.Step(10);
        Assert.False(tween.IsActive);
        Assert.Equal(alpha, fader.Alpha);
    }
}
