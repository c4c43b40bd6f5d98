/*
 * Checks Transform's conversions between local and world space, its sibling order, and that world
 * values stay right after changes higher in the hierarchy. The expected numbers follow one
 * convention: a point is scaled, then turned, then moved by each parent in turn, and a positive
 * quarter turn about Y takes +Z to +X. Near compares vectors within a tolerance, since the
 * trigonometry leaves rounding errors. Fresh recomputes a world matrix from local values alone, as
 * a reference for what Transform reports.
 */
using System.Numerics;

namespace Skein.Engine.Tests.Scene;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, so eps bounds the error of the whole vector and not of each component;
    /// checks on angles in degrees pass a looser 1e-2.
    /// </summary>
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
        // A positive pitch tips forward downwards, and below a positive roll lifts the right side
        // upwards.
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
        // Angles come back from 0 up to 360, so 300 must read as 300 and not as -60.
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
        // The child's (0, 0, 1) is doubled to (0, 0, 2), turned to (2, 0, 0), then moved by (1, 2,
        // 3) to give (3, 2, 3).
        Near(new Vector3(3, 2, 3), child.Position);
        child.Position = new Vector3(5, 5, 5);
        Near(new Vector3(5, 5, 5), child.Position);
        Near(new Vector3(5, 5, 5), parent.TransformPoint(parent.InverseTransformPoint(new Vector3(5, 5, 5))));
        Near(new Vector3(2, 2, 2), child.LossyScale);
    }

    [Fact]
    public void ANonUniformParentScalesBeforeItTurnsBothWays()
    {
        var world = new World();
        var parent = world.CreateObject("p").Transform;
        parent.LocalPosition = new Vector3(1, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 1, 3);
        var child = world.CreateObject("c", parent).Transform;
        // Local x is stretched to 2, then the quarter turn takes x to -z.
        child.LocalPosition = new Vector3(1, 0, 0);
        Near(new Vector3(1, 0, -2), child.Position);
        child.LocalPosition = new Vector3(0, 0, 1);
        // Local z is stretched to 3 and turned onto x, then the parent's position adds 1, giving
        // 4.
        Near(new Vector3(4, 0, 0), child.Position);
        child.Position = new Vector3(1, 5, -2);
        // The way back undoes the steps in reverse: less the position is (0, 5, -2), turned back
        // is (2, 5, 0), and divided by the scale (2, 1, 3) is (1, 5, 0).
        Near(new Vector3(1, 5, 0), child.LocalPosition);
        child.Rotation = Quaternion.Identity;
        Near(Vector3.UnitZ, child.Forward);
        // To face world forward under a parent turned by 90, the child must turn by -90, which
        // reads back as 270.
        Near(new Vector3(0, 270, 0), child.LocalEulerAngles, 1e-2f);
        var grandchild = world.CreateObject("g", child).Transform;
        // Clears the turn set above, so the three scales line up and multiply axis by axis: 2 *
        // 0.5 * 1, 1 * 2 * 1 and 3 * 1 * 3.
        child.LocalRotation = Quaternion.Identity;
        child.LocalScale = new Vector3(0.5f, 2, 1);
        grandchild.LocalScale = new Vector3(1, 1, 3);
        Near(new Vector3(1, 2, 9), grandchild.LossyScale);
    }

    [Fact]
    public void ReparentingWithWorldKeptHoldsPositionTurnAndSizeUnderATurnedScaledParent()
    {
        var world = new World();
        var board = world.CreateObject("board").Transform;
        board.LocalPosition = new Vector3(10, 0, 0);
        board.LocalEulerAngles = new Vector3(0, 90, 0);
        board.LocalScale = new Vector3(2, 2, 2);
        var piece = world.CreateObject("piece").Transform;
        piece.LocalPosition = new Vector3(1, 2, 3);
        piece.LocalEulerAngles = new Vector3(0, 30, 0);
        piece.LocalScale = new Vector3(1, 3, 1);
        var (position, rotation) = (piece.Position, piece.Rotation);
        // Goes under the board, out to the root and back again, so an error in either direction
        // shows; ending under the board is what makes the local checks after the loop meaningful.
        foreach (var parent in new[] { board, null, board })
        {
            piece.SetParent(parent, keepWorld: true);
            Assert.Same(parent, piece.Parent);
            Near(position, piece.Position);
            // A quaternion and its negative are the same turn, so the absolute value of the dot
            // product is what must be near 1.
            Assert.True(MathF.Abs(Quaternion.Dot(rotation, piece.Rotation)) > 1 - 1e-5f, $"{piece.EulerAngles}");
            Near(new Vector3(1, 3, 1), piece.LossyScale);
        }
        // The world turn of 30 less the board's 90 is -60, read back as 300; the world scale is
        // likewise halved by the board's 2.
        Near(new Vector3(0, 300, 0), piece.LocalEulerAngles, 1e-2f);
        Near(new Vector3(0.5f, 1.5f, 0.5f), piece.LocalScale);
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
        // Without keepWorld the local values are left alone, so the piece moves in the world along
        // with its new parent.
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
        // Moving c to the front pushes b back by one and leaves a at index 2.
        c.SetSiblingIndex(0);
        Assert.Equal(new[] { "c", "b", "a" }, p.Children.Select(t => t.Name));
        Assert.Equal(2, a.GetSiblingIndex());
        Assert.Same(b, p.Find("b"));
    }

    /// <summary>The world placement worked out from scratch, multiplying up to the root.</summary>
    private static Matrix4x4 Fresh(Transform t)
    {
        var m = Matrix4x4.Identity;
        // System.Numerics multiplies row vectors from the left, so the child's matrix comes first
        // and each ancestor's is appended on the right; within one level the order is scale, turn,
        // move.
        for (var n = t; n != null; n = n.Parent)
            m *= Matrix4x4.CreateScale(n.LocalScale) * Matrix4x4.CreateFromQuaternion(n.LocalRotation) * Matrix4x4.CreateTranslation(n.LocalPosition);
        return m;
    }

    [Theory]
    [InlineData("move the grandparent")]
    [InlineData("turn the parent")]
    [InlineData("scale the grandparent")]
    [InlineData("move the parent to another root")]
    [InlineData("make the parent a root")]
    [InlineData("move the child itself")]
    public void WorldPlacementFollowsEveryChangeAboveOnceAsked(string change)
    {
        // The four objects get differing moves, turns and scales, so a stale value at any level
        // would give a different result for the child.
        var world = new World();
        var grand = world.CreateObject("grand").Transform;
        var parent = world.CreateObject("parent", grand).Transform;
        var child = world.CreateObject("child", parent).Transform;
        var other = world.CreateObject("other").Transform;
        grand.LocalPosition = new Vector3(5, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        child.LocalPosition = new Vector3(0, 0, 2);
        other.LocalPosition = new Vector3(0, 10, 0);
        other.LocalScale = new Vector3(2, 2, 2);
        // Asked once, so that whatever it keeps is in place before the change.
        _ = (child.Position, child.Rotation, child.LossyScale, child.LocalToWorldMatrix);

        switch (change)
        {
            case "move the grandparent": grand.Position = new Vector3(-3, 1, 0); break;
            // The reference values are read from the local rotation afterwards, so the test does
            // not depend on the exact turn this produces.
            case "turn the parent": parent.Rotate(new Vector3(0, 0, 30)); break;
            case "scale the grandparent": grand.LocalScale = new Vector3(1, 3, 0.5f); break;
            case "move the parent to another root": parent.SetParent(other, keepWorld: false); break;
            case "make the parent a root": parent.SetParent(null, keepWorld: false); break;
            case "move the child itself": child.LocalPosition = new Vector3(1, 2, 3); break;
        }

        var fresh = Fresh(child);
        var kept = child.LocalToWorldMatrix;
        for (var r = 0; r < 4; r++)
            for (var k = 0; k < 4; k++)
                Assert.True(MathF.Abs(fresh[r, k] - kept[r, k]) < 1e-4f, $"matrix [{r},{k}]: {kept[r, k]} against {fresh[r, k]}");
        Near(Vector3.Transform(Vector3.Zero, fresh), child.Position);
        // Subtracting the transformed origin removes the translation, leaving the direction with
        // its scale, as TransformVector should give it.
        Near(Vector3.Transform(Vector3.UnitZ, fresh) - Vector3.Transform(Vector3.Zero, fresh), child.TransformVector(Vector3.UnitZ));
        var expectedScale = Vector3.One;
        for (var n = child; n != null; n = n.Parent) expectedScale *= n.LocalScale;
        Near(expectedScale, child.LossyScale);
        var expectedRotation = Quaternion.Identity;
        // Quaternion products apply the right-hand factor first, so each ancestor goes on the
        // left, the opposite side from the matrices in Fresh.
        for (var n = child; n != null; n = n.Parent) expectedRotation = n.LocalRotation * expectedRotation;
        Near(Vector3.Transform(Vector3.UnitX, expectedRotation), child.Right);
    }
}
