using System.Numerics;
using Skein.Engine;

namespace Skein.Engine.Tests.Scene;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void QuarterTurnAboutUpTurnsForwardIntoRight()
    {
        var world = new World();
        var t = world.CreateObject("a").Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, t.Forward);
        t.EulerAngles = new Vector3(90, 0, 0);
        Near(-Vector3.UnitY, t.Forward);
        t.EulerAngles = new Vector3(0, 0, 90);
        Near(Vector3.UnitY, t.Right);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(0, 270, 0)]
    [InlineData(45, 300, 350)]
    [InlineData(300, 10, 120)]
    public void EulerAnglesReadBackInRange(float x, float y, float z)
    {
        var world = new World();
        var t = world.CreateObject("a").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        Near(new Vector3(x, y, z), t.LocalEulerAngles, 1e-2f);
    }

    [Fact]
    public void WorldAndLocalRoundTripUnderRotatedScaledParent()
    {
        var world = new World();
        var parent = world.CreateObject("p").Transform;
        parent.LocalPosition = new Vector3(1, 2, 3);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = world.CreateObject("c", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);
        Near(new Vector3(3, 2, 3), child.Position);
        child.Position = new Vector3(5, 5, 5);
        Near(new Vector3(5, 5, 5), child.Position);
        Near(new Vector3(5, 5, 5), parent.TransformPoint(parent.InverseTransformPoint(new Vector3(5, 5, 5))));
        Near(new Vector3(2, 2, 2), child.LossyScale);
    }

    [Fact]
    public void ReparentingKeepsWorldPlacementWhenAsked()
    {
        var world = new World();
        var a = world.CreateObject("a").Transform;
        a.LocalPosition = new Vector3(10, 0, 0);
        a.LocalEulerAngles = new Vector3(0, 45, 0);
        a.LocalScale = new Vector3(3, 3, 3);
        var b = world.CreateObject("b").Transform;
        b.LocalPosition = new Vector3(1, 1, 1);
        b.SetParent(a, keepWorld: true);
        Near(new Vector3(1, 1, 1), b.Position);
        Near(Vector3.One, b.LossyScale);
        var c = world.CreateObject("c").Transform;
        c.LocalPosition = new Vector3(1, 0, 0);
        c.SetParent(a, keepWorld: false);
        Near(new Vector3(1, 0, 0), c.LocalPosition);
    }

    [Fact]
    public void SiblingOrderAndMoveToLast()
    {
        var world = new World();
        var p = world.CreateObject("p").Transform;
        var a = world.CreateObject("a", p).Transform;
        var b = world.CreateObject("b", p).Transform;
        var c = world.CreateObject("c", p).Transform;
        a.SetAsLastSibling();
        Assert.Equal(new[] { "b", "c", "a" }, p.Children.Select(t => t.Name));
        c.SetSiblingIndex(0);
        Assert.Equal(new[] { "c", "b", "a" }, p.Children.Select(t => t.Name));
        Assert.Equal(2, a.GetSiblingIndex());
        Assert.Same(b, p.Find("b"));
    }
}
