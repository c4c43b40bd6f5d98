/*
 * Casts rays at colliders in a World and checks which is hit, where, and at what distance. xUnit
 * builds a new instance for each test case, so colliders never leak from one case to another
 * through the shared field. Most rays come from Down, which starts at height 10, so a hit's
 * distance is 10 less the height of the surface. The last test needs no world, as InfinitePlane is
 * cast against directly.
 */
using System.Numerics;

namespace Skein.Engine.Tests.Physics;

public class RaycastTests
{
    private readonly World _world = new();

    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    /// <summary>
    /// Place and layer are set before the collider is added, so it joins the world already where
    /// the test wants it.
    /// </summary>
    private T Add<T>(string name, Vector3 position, int layer = 0) where T : Collider, new()
    {
        var obj = _world.CreateObject(name);
        obj.Transform.Position = position;
        obj.Layer = layer;
        return obj.AddComponent<T>();
    }

    private static Ray Down(float x, float z) => new(new Vector3(x, 10, z), -Vector3.UnitY);

    [Fact]
    public void NearestHitWinsAndCarriesPointNormalAndObject()
    {
        var far = Add<BoxCollider>("far", new Vector3(0, 0, 0));
        // The sphere's top is at 3 + 0.5 = 3.5, 6.5 below the ray's start; the box's top is at
        // 0.5, 9.5 below it. The farther one is added first, so going by insertion order would
        // fail.
        var near = Add<SphereCollider>("near", new Vector3(0, 3, 0));
        Assert.True(_world.Physics.Raycast(Down(0, 0), out var hit));
        Assert.Same(near, hit.Collider);
        Assert.Same(near.GameObject, hit.GameObject);
        Assert.Same(near.Transform, hit.Transform);
        Near(new Vector3(0, 3.5f, 0), hit.Point);
        Near(Vector3.UnitY, hit.Normal);
        Assert.Equal(6.5f, hit.Distance, 4);

        var all = _world.Physics.RaycastAll(Down(0, 0));
        Assert.Equal(new Collider[] { near, far }, all.Select(h => h.Collider!));
        Assert.Equal(9.5f, all[1].Distance, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheNearestWinsWhicheverJoinedFirst(bool nearFirst)
    {
        var heights = nearFirst ? new[] { 3f, 0f, -3f } : new[] { -3f, 0f, 3f };
        // Only the box at 3 is on layer 1. Masking for layer 2 must therefore pass through it and
        // still choose 0 over -3, in either order of joining.
        foreach (var y in heights) Add<BoxCollider>($"at {y}", new Vector3(0, y, 0), layer: y > 0 ? 1 : 2);
        Assert.True(_world.Physics.Raycast(Down(0, 0), out var hit));
        Assert.Equal("at 3", hit.GameObject!.Name);
        Assert.True(_world.Physics.Raycast(Down(0, 0), out hit, 100, LayerMask.GetMask(2)));
        Assert.Equal("at 0", hit.GameObject!.Name);
    }

    [Fact]
    public void LayerMaskAndMaxDistanceFilter()
    {
        var ground = Add<BoxCollider>("ground", Vector3.Zero, layer: 3);
        Add<BoxCollider>("group", new Vector3(0, 3, 0), layer: 8);
        Assert.True(_world.Physics.Raycast(Down(0, 0), out var hit, 100, LayerMask.GetMask(3)));
        Assert.Same(ground, hit.Collider);
        Assert.False(_world.Physics.Raycast(Down(0, 0), out _, 100, LayerMask.GetMask(4, 5)));
        // A mask holds one bit per layer, so this admits both boxes and the nearer group wins.
        Assert.True(_world.Physics.Raycast(Down(0, 0), out hit, 100, 1 << 8 | 1 << 3));
        Assert.Equal("group", hit.GameObject!.Name);
        // The group's top is 6.5 away, the ground's 9.5.
        Assert.False(_world.Physics.Raycast(Down(0, 0), out _, 6.4f));
        // The mask lets the ray through the group, and 9.6 just reaches the ground's top at 9.5.
        Assert.True(_world.Physics.Raycast(Down(0, 0), out hit, 9.6f, LayerMask.FromLayer(3)));
    }

    [Fact]
    public void InactiveObjectsDisabledAndDestroyedCollidersAreIgnored()
    {
        var top = Add<BoxCollider>("top", new Vector3(0, 3, 0));
        var bottom = Add<BoxCollider>("bottom", Vector3.Zero);
        top.Enabled = false;
        Assert.True(_world.Physics.Raycast(Down(0, 0), out var hit));
        Assert.Same(bottom, hit.Collider);
        top.Enabled = true;
        var parent = _world.CreateObject("parent");
        // The collider stays enabled and its own object active; only the parent is switched off,
        // which must be enough to hide it.
        top.Transform.SetParent(parent.Transform);
        parent.SetActive(false);
        Assert.Same(bottom, Cast());
        parent.SetActive(true);
        Assert.Same(top, Cast());
        _world.DestroyImmediate(top.GameObject);
        Assert.Same(bottom, Cast());
        // Destroying the object also takes its collider off the physics list, leaving the bottom
        // one.
        Assert.Single(_world.Physics.Colliders);
    }

    /// <summary>
    /// Returns null for a miss, so a test can compare the collider hit in one step.
    /// </summary>
    private Collider? Cast() => _world.Physics.Raycast(Down(0, 0), out var h) ? h.Collider : null;

    [Fact]
    public void RotatedScaledBoxIsHitOnItsTurnedFace()
    {
        var box = Add<BoxCollider>("box", new Vector3(5, 0, 0));
        box.Size = new Vector3(1, 1, 1);
        box.Transform.LocalScale = new Vector3(4, 1, 1);
        box.Transform.EulerAngles = new Vector3(0, 90, 0);
        // Turned a quarter about up, the long local x axis now runs along world z: 4 deep, 1 wide.
        Assert.True(_world.Physics.Raycast(new Ray(new Vector3(5, 0, -10), Vector3.UnitZ), out var hit));
        // Half of the 4 deep box is 2, so its near face is at z -2, 8 away from -10.
        Assert.Equal(8f, hit.Distance, 3);
        Near(-Vector3.UnitZ, hit.Normal);
        // After the turn the box spans x 4.5 to 5.5 and z -2 to 2. Unturned it would span x 3 to 7
        // and z -0.5 to 0.5, so this miss and the hit below would both come out the other way.
        Assert.False(_world.Physics.Raycast(Down(5.7f, 0), out _));
        Assert.True(_world.Physics.Raycast(Down(5.4f, 1.9f), out hit));
        Near(new Vector3(5.4f, 0.5f, 1.9f), hit.Point);
        Near(Vector3.UnitY, hit.Normal);
    }

    [Fact]
    public void ScaledToZeroColliderCannotBeHit()
    {
        var box = Add<BoxCollider>("hidden", Vector3.Zero);
        // The ray runs right through the point the box has shrunk to, and must still report a
        // miss.
        box.Transform.LocalScale = Vector3.Zero;
        Assert.False(_world.Physics.Raycast(Down(0, 0), out _));
    }

    /// <summary>
    /// The height includes the caps, so 3 high with radius 0.5 puts the top cap's centre at y 1. At
    /// x 0.45 the cap rises by the square root of 0.25 - 0.2025, about 0.218, to 1.218. At x 0.6
    /// the ray is outside the radius, and that row's distance is not compared.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10 - 1.5f, true)]    // top cap of a 3-high capsule
    [InlineData(0.45f, 0f, 10 - 1.0f - 0.218f, true)] // cap away from the axis
    [InlineData(0.6f, 0f, 0f, false)]        // beside it
    public void CapsuleAlongYIsHitOnItsCaps(float x, float z, float distance, bool hits)
    {
        var capsule = Add<CapsuleCollider>("pin", Vector3.Zero);
        capsule.Radius = 0.5f;
        capsule.Height = 3f;
        Assert.Equal(hits, _world.Physics.Raycast(Down(x, z), out var hit));
        if (hits) Assert.Equal(distance, hit.Distance, 2);
    }

    [Fact]
    public void CapsuleSideHitAndRayFromInsideMisses()
    {
        var capsule = Add<CapsuleCollider>("rod", Vector3.Zero);
        capsule.Radius = 0.5f;
        capsule.Height = 4f;
        capsule.Direction = CapsuleDirection.X;
        // Lying along x, the straight part reaches 4 / 2 - 0.5 = 1.5 each way, so x 1.2 meets the
        // side and not a cap. The surface is at z -0.5, 4.5 from the start.
        Assert.True(_world.Physics.Raycast(new Ray(new Vector3(1.2f, 0, -5), Vector3.UnitZ), out var hit));
        Assert.Equal(4.5f, hit.Distance, 3);
        Near(-Vector3.UnitZ, hit.Normal);
        // This ray starts on the axis inside the capsule, which counts as a miss and not as a hit
        // at distance zero.
        Assert.False(_world.Physics.Raycast(new Ray(new Vector3(1.2f, 0, 0), Vector3.UnitZ), out _));
    }

    [Fact]
    public void PlaneRaycastAheadBehindAndParallel()
    {
        var plane = new InfinitePlane(Vector3.UnitY, new Vector3(0, 2, 0));
        Assert.True(plane.Raycast(Down(1, 1), out var enter));
        Assert.Equal(8f, enter, 4);
        // Both failures return false, and the out value tells them apart: negative when the plane
        // lies behind the ray, exactly 0 when the ray runs parallel to it.
        Assert.False(plane.Raycast(new Ray(new Vector3(0, 10, 0), Vector3.UnitY), out enter));
        Assert.True(enter < 0);
        Assert.False(plane.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), out enter));
        Assert.Equal(0f, enter);
    }
}
