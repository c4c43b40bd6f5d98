using System.Numerics;

namespace Skein.Game.Tests.Play.Board;

/// <summary>
/// Signs on the board seen by a camera looking straight down on a 400 x 800 window, 100 pixels to a unit: a sign
/// whose pin stands at the window's edge is nudged just inside it, and lock signs that would lie on each other
/// are moved apart, the upper one staying where it stood.
/// </summary>
public class CameraFacingTests
{
    private static readonly Vector2 LockHalf = new(0.5f, 0.15f);

    private readonly HeadlessHost _host = new(400, 800);
    private readonly Camera _camera;

    public CameraFacingTests()
    {
        var obj = _host.World.CreateObject("Camera");
        obj.Tag = Camera.MainCameraTag;
        _camera = obj.AddComponent<Camera>();
        _camera.Orthographic = true;
        _camera.OrthographicSize = 4f;
        obj.Transform.Position = new Vector3(0f, 10f, 0f);
        obj.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
    }

    private CameraFacing Sign(string name, Vector2 screen, Vector2 half, bool keepsRoom, float side = 0f)
    {
        var at = _camera.ScreenToWorldPoint(new Vector3(screen, 10f));
        var pin = _host.World.CreateObject("Pin " + name);
        pin.Transform.Position = new Vector3(at.X, 0f, at.Z);
        var sign = _host.World.CreateObject(name, pin.Transform).AddComponent<CameraFacing>();
        sign.SetParts(pin.Transform, Vector3.Zero, 0f, side);
        sign.SetSize(half, keepsRoom);
        return sign;
    }

    private Vector2 Seen(CameraFacing sign)
    {
        var p = _camera.WorldToScreenPoint(sign.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    public static TheoryData<float, float, float, float> Edges() => new()
    {
        // The pin's place on screen, and where its sign's centre must come to rest.
        { 10f, 300f, 50f, 300f },
        { 395f, 500f, 350f, 500f },
        { 200f, 3f, 200f, 15f },
        { 200f, 798f, 200f, 785f },
        { 2f, 799f, 50f, 785f },
        { 200f, 400f, 200f, 400f },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void A_lock_sign_at_the_windows_edge_is_nudged_just_inside_it(float x, float y, float restX, float restY)
    {
        var sign = Sign("Lock", new Vector2(x, y), LockHalf, keepsRoom: true);
        _host.Step();
        var seen = Seen(sign);
        Assert.Equal(restX, seen.X, 0.5f);
        Assert.Equal(restY, seen.Y, 0.5f);
    }

    [Fact]
    public void A_counter_beside_a_pin_at_the_right_edge_stays_inside_the_window()
    {
        var counter = Sign("Counter", new Vector2(380f, 400f), new Vector2(0.12f), keepsRoom: false, side: 0.3f);
        _host.Step();
        var seen = Seen(counter);
        Assert.Equal(388f, seen.X, 0.5f);
        Assert.Equal(400f, seen.Y, 0.5f);
    }

    [Fact]
    public void Lock_signs_that_would_meet_move_apart_and_stay_by_their_pins()
    {
        var top = Sign("Top", new Vector2(200f, 420f), LockHalf, keepsRoom: true);
        var middle = Sign("Middle", new Vector2(230f, 410f), LockHalf, keepsRoom: true);
        var bottom = Sign("Bottom", new Vector2(170f, 400f), LockHalf, keepsRoom: true);
        var apart = Sign("Apart", new Vector2(200f, 200f), LockHalf, keepsRoom: true);
        _host.Step();
        var signs = new[] { top, middle, bottom, apart }.Select(Seen).ToList();
        // The highest and the one far off stand where their pins put them; the others keep their place across.
        Assert.True(Vector2.Distance(new Vector2(200f, 420f), signs[0]) < 0.5f, $"the top sign moved to {signs[0]}");
        Assert.True(Vector2.Distance(new Vector2(200f, 200f), signs[3]) < 0.5f, $"the sign far off moved to {signs[3]}");
        Assert.Equal(230f, signs[1].X, 0.5f);
        Assert.Equal(170f, signs[2].X, 0.5f);
        for (var i = 0; i < signs.Count; i++)
            for (var j = i + 1; j < signs.Count; j++)
            {
                var d = Vector2.Abs(signs[i] - signs[j]);
                Assert.False(d.X < 99f && d.Y < 29f, $"signs {i} and {j} meet at {signs[i]} and {signs[j]}");
            }
        // Moved no further than needed: a pill's height below the one over it.
        Assert.InRange(signs[0].Y - signs[2].Y, 29f, 63f);
    }
}
