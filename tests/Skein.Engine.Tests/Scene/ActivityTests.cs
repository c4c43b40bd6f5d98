namespace Skein.Engine.Tests.Scene;

/// <summary>
/// Activity in the hierarchy is answered from each object's own flag; these check the flag against the walk to
/// the root it replaces, after every kind of change, and the frame's update loops against changes made while
/// they run.
/// </summary>
public class ActivityTests
{
    /// <summary>The walk to the root: active when the object and every ancestor are, and nothing is destroyed.</summary>
    private static bool Walk(GameObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
            if (!t.GameObject.ActiveSelf || t.GameObject.IsDestroyed) return false;
        return true;
    }

    /// <summary>
    /// Root r holding a, which holds b and c; d holds e beside them. Each step: "a-" hides a, "a+" shows it,
    /// "b>d" moves b under d (keeping the world placement), "b>" makes it a root, "a!" destroys a and ends the frame.
    /// Expected: the objects active in the hierarchy after the last step, in the order r a b c d e.
    /// </summary>
    [Theory]
    [InlineData("a-", "r d e")]
    [InlineData("a- a+", "r a b c d e")]
    [InlineData("r- a- r+", "r d e")]
    [InlineData("d- b>d", "r a c")]
    [InlineData("a- b>d", "r b d e")]
    [InlineData("a- b> ", "r b d e")]
    [InlineData("a- c>d a+ c>a", "r a b c d e")]
    [InlineData("d- e>b", "r a b c e")]
    [InlineData("a- e>b d>c", "r")]
    [InlineData("b>d a!", "r b d e")]
    [InlineData("e>c d- c>d a!", "r")]
    public void ActiveInHierarchyFollowsEveryChange(string steps, string expected)
    {
        var host = new HeadlessHost();
        var world = host.World;
        var objects = new Dictionary<string, GameObject>();
        GameObject Make(string name, string? parent) =>
            objects[name] = world.CreateObject(name, parent == null ? null : objects[parent].Transform);
        Make("r", null); Make("a", "r"); Make("b", "a"); Make("c", "a"); Make("d", null); Make("e", "d");

        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var target = objects[step[..1]];
            if (step.EndsWith('-')) target.SetActive(false);
            else if (step.EndsWith('+')) target.SetActive(true);
            else if (step == $"{step[0]}>") target.Transform.SetParent(null);
            else if (step.Contains('>')) target.Transform.SetParent(objects[step[2..]].Transform);
            else if (step.EndsWith('!')) { target.Destroy(); host.Step(); }
            foreach (var obj in objects.Values) Assert.True(Walk(obj) == obj.ActiveInHierarchy, $"{obj.Name} after {step}");
        }
        Assert.Equal(expected, string.Join(' ', objects.Values.Where(o => o.ActiveInHierarchy).Select(o => o.Name)));
    }

    [Fact]
    public void ADestroyedObjectIsActiveUntilTheEndOfTheFrame()
    {
        var host = new HeadlessHost();
        var a = host.World.CreateObject("a");
        var b = host.World.CreateObject("b", a.Transform);
        a.Destroy();
        Assert.True(b.ActiveInHierarchy);
        host.Step();
        Assert.False(a.ActiveInHierarchy);
        Assert.False(b.ActiveInHierarchy);
    }

    /// <summary>Told it is enabled, a component already sees its children as they now are.</summary>
    private sealed class ChildWatcher : Component
    {
        public readonly List<string> Seen = new();

        protected internal override void OnEnable()
        {
            foreach (var child in Transform.Children) Seen.Add($"{child.Name}:{child.GameObject.ActiveInHierarchy}");
            Seen.Add($"found:{GameObject.GetComponentsInChildren<Marker>().Count}");
        }
    }

    private sealed class Marker : Component;

    [Fact]
    public void AComponentShownWithItsParentSeesItsChildrenShownToo()
    {
        var world = new World();
        var root = world.CreateObject("root");
        var a = world.CreateObject("a", root.Transform);
        var hiddenChild = world.CreateObject("hidden", a.Transform);
        hiddenChild.SetActive(false);
        world.CreateObject("shown", a.Transform).AddComponent<Marker>();
        var watcher = a.AddComponent<ChildWatcher>();
        root.SetActive(false);
        watcher.Seen.Clear();

        root.SetActive(true);

        Assert.Equal(["hidden:False", "shown:True", "found:1"], watcher.Seen);
    }

    /// <summary>Writes its updates to a shared log; the first one in the frame may meddle with the others.</summary>
    private sealed class Ticker : Component
    {
        public List<string> Log = null!;
        public Action? OnFirstUpdate;

        protected internal override void Update()
        {
            Log.Add($"{Name}.U");
            var act = OnFirstUpdate;
            OnFirstUpdate = null;
            act?.Invoke();
        }

        protected internal override void LateUpdate() => Log.Add($"{Name}.L");
    }

    public static TheoryData<string, string, string> MidStepChanges => new()
    {
        // what the first ticker does in its update, the log of that frame, the log of the next
        { "add a ticker", "m.U a.U b.U m.L a.L b.L", "m.U a.U b.U n.U m.L a.L b.L n.L" },
        { "disable b", "m.U a.U m.L a.L", "m.U a.U m.L a.L" },
        { "destroy a", "m.U a.U b.U m.L b.L", "m.U b.U m.L b.L" },
        { "disable and enable a", "m.U a.U b.U m.L b.L a.L", "m.U b.U a.U m.L b.L a.L" },
        { "add a ticker and disable it", "m.U a.U b.U m.L a.L b.L", "m.U a.U b.U m.L a.L b.L" },
        { "disable itself", "m.U a.U b.U a.L b.L", "a.U b.U a.L b.L" },
    };

    [Theory]
    [MemberData(nameof(MidStepChanges))]
    public void ComponentsEnabledOrDisabledDuringAStepUpdateFromTheNextAsBefore(string change, string frame, string next)
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        Ticker Add(string name)
        {
            var t = host.World.CreateObject(name).AddComponent<Ticker>();
            t.Log = log;
            return t;
        }
        var m = Add("m");
        var a = Add("a");
        var b = Add("b");
        host.Step();
        m.OnFirstUpdate = change switch
        {
            "add a ticker" => () => Add("n"),
            "disable b" => () => b.Enabled = false,
            "destroy a" => () => a.GameObject.Destroy(),
            "disable and enable a" => () => { a.Enabled = false; a.Enabled = true; },
            "add a ticker and disable it" => () => Add("n").Enabled = false,
            "disable itself" => () => m.Enabled = false,
            _ => throw new ArgumentException(change),
        };
        log.Clear();

        host.Step();
        Assert.Equal(frame, string.Join(' ', log));
        log.Clear();
        host.Step();
        Assert.Equal(next, string.Join(' ', log));
    }
}
