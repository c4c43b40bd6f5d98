/*
 * Checks how a pin behaves in a headless world: its stack of tiles, its lock with badge and
 * caption, its socket, cap, colliders and clearing. Each test takes pins from the pool, giving
 * place, type, price and colours bottom first, then changes them through their own methods and
 * reads the result from the pin or its view. What is updated over time, such as the socket or the
 * return of cleared tiles, shows after the host has been advanced with Step or RunFor.
 */
using System.Numerics;
using Skein.Game.Data;
using Skein.Game.Tests.Play.Board;
using Skein.Game.Tuning;

namespace Skein.Game.Tests.Play.Pins;

public class PinTests
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Built on the host's world, so the pins it makes take part when the host steps. The test
    /// framework creates a new instance of the class per test case, so no pins or returned tiles
    /// carry over.
    /// </summary>
    private readonly TemplatePool _pool;

    public PinTests() => _pool = new TemplatePool(_host.World);

    [Fact]
    public void A_stack_knows_its_top_colour_run_and_height()
    {
        var pin = _pool.Pin(0, 0, colors: new[] { 1, 2, 2, 2 });
        Assert.Equal(2, pin.UpperColorNumber);
        Assert.Equal(3, pin.UpperRunCount);
        // Tiles start at 0.3 and add 0.25 each, so four of them reach 0.3 + 4 * 0.25 = 1.3.
        Assert.Equal(1.3f, pin.CurrentHeight, 1e-5f);
        Assert.Equal(new[] { 0.3f, 0.55f, 0.8f, 1.05f }, pin.Tiles.Select(t => MathF.Round(t.LocalPosition.Y, 4)));
        Assert.Equal("Pin_0_0", pin.GameObject.Name);
    }

    [Fact]
    public void Taking_a_colour_that_is_not_on_top_takes_nothing()
    {
        var pin = _pool.Pin(0, 0, colors: new[] { 5, 2, 2 });
        // Colour 5 is in the stack but buried under the 2s, and only the top run can be taken.
        Assert.Empty(pin.GetUpperSimilarScrews(5));
        Assert.Equal(3, pin.ScrewsCount);
        var taken = pin.GetUpperSimilarScrews(2);
        Assert.Equal(2, taken.Count);
        Assert.Equal(new[] { 5 }, pin.GetColorNumbers());
    }

    /// <summary>
    /// The number shown is the price less the zones painted, held at 0: 5 - 2 gives 3, while 7
    /// painted of 5 gives 0 and not -2.
    /// </summary>
    [Theory]
    [InlineData(0, "5")]
    [InlineData(2, "3")]
    [InlineData(7, "0")]
    public void A_points_pin_counts_down_the_zones_to_paint(int painted, string shown)
    {
        var pin = _pool.Pin(0, 0, PinType.Points, 5);
        pin.UpdatePointsDisplay(painted);
        Assert.Equal(shown, pin.View!.Element!.Text!.Text);
        Assert.Equal(PinType.Points, pin.Type);
    }

    [Theory]
    [InlineData(PinType.Currency, 0, "free")]
    [InlineData(PinType.Currency, 25, "25")]
    [InlineData(PinType.Reward, 0, "free")]
    public void A_locked_pin_wears_its_badge_and_price(PinType type, int price, string label)
    {
        var pin = _pool.Pin(0, 0, type, price);
        var element = pin.View!.Element!;
        Assert.Equal(type, element.Type);
        Assert.True(element.Element!.ActiveSelf);
        Assert.Equal(label, element.Text!.Text);
        // The view holds an element for more than one lock type, so this also checks that the
        // other badges are off.
        Assert.Single(pin.View.PinElements, e => e.Element!.ActiveSelf);
    }

    /// <summary>What the words under a lock say, and that the video pin's kept price is not drawn over them.</summary>
    [Theory]
    [InlineData(PinType.Reward, 0, 0, "watch")]
    [InlineData(PinType.Points, 5, 0, "zones")]
    [InlineData(PinType.Points, 5, 4, "zone")]
    [InlineData(PinType.Points, 5, 5, "zones")]
    public void A_locked_pin_says_what_opens_it(PinType type, int price, int painted, string words)
    {
        var pin = _pool.Pin(0, 0, type, price);
        // A points pin's words depend on how many zones remain: one left reads "zone", while five
        // or none read "zones".
        if (type == PinType.Points) pin.UpdatePointsDisplay(painted);
        var element = pin.View!.Element!;
        Assert.Equal(words, element.Caption!.Text);
        Assert.True(element.Caption.Color.a > 0.5f);
        if (type == PinType.Reward) Assert.False(element.Text!.HasContent);
    }

    [Fact]
    public void Only_an_open_empty_pin_shows_a_lit_socket()
    {
        var empty = _pool.Pin(0, 0);
        var filled = _pool.Pin(1, 0, colors: new[] { 2 });
        var locked = _pool.Pin(2, 0, PinType.Reward);
        // The sockets are read after a step, here and again once the pins have changed.
        _host.Step();
        Assert.True(Socket(empty).IsLit);
        Assert.False(Socket(filled).IsLit);
        Assert.False(Socket(locked).IsLit);

        // The socket follows the stack and the lock: emptied it lights, opened it lights, filled it goes out.
        filled.GetUpperSimilarScrews(2);
        locked.InitializeType(PinType.Open, 0, false);
        // Fills the pin that was empty at the start, the one case here where a lit socket must go
        // out.
        empty.SpawnSavedScrew(_pool, new List<int> { 3 });
        _host.Step();
        Assert.True(Socket(filled).IsLit);
        Assert.True(Socket(locked).IsLit);
        Assert.False(Socket(empty).IsLit);
    }

    private static Skein.Game.Playfield.Pins.PinSocket Socket(Skein.Game.Playfield.Pins.Cell pin) => pin.GetComponent<Skein.Game.Playfield.Pins.PinSocket>()!;

    /// <summary>
    /// The camera is orthographic, so a point's place on screen does not depend on its depth. That
    /// lets the test find the spot on the post drawn exactly where the label is, and then compare
    /// how far each lies from the camera.
    /// </summary>
    [Fact]
    public void The_video_pins_label_stands_in_front_of_the_post_it_overlaps_on_screen()
    {
        var cameraObject = _host.World.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.AddComponent<Camera>().Orthographic = true;
        cameraObject.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 65f * MathF.PI / 180f);
        cameraObject.Transform.Position = new Vector3(0f, 20f, -10f);
        var pin = _pool.Pin(0, 0, PinType.Reward);
        _host.Step();

        var camera = cameraObject.Transform;
        var label = pin.View!.Element!.Text!.Transform.Position;
        // The point of the post's axis drawn at the label's place on screen, and how near the camera each is.
        var height = Vector3.Dot(camera.Up, label - pin.Position) / camera.Up.Y;
        // Rising by h along the post moves the drawn point by h * camera.Up.Y, so the division
        // above gives the height level with the label.
        var post = pin.Position + new Vector3(0f, height, 0f);
        // Outside this range the label would not overlap the post or its cap, and the depth
        // comparison would prove nothing.
        Assert.InRange(height, 0f, Design.Board.PostHeight + Design.Board.CapHeight);
        float Depth(Vector3 p) => Vector3.Dot(p - camera.Position, camera.Forward);
        // The label must be nearer by more than the cap's radius, since the surface of the cap
        // reaches that far out from the axis.
        Assert.True(Depth(label) < Depth(post) - Design.Board.CapRadius, $"label at depth {Depth(label):0.00}, post at {Depth(post):0.00}");
    }

    [Fact]
    public void Highlight_lights_an_open_cap_only()
    {
        var open = _pool.Pin(0, 0);
        var locked = _pool.Pin(1, 0, PinType.Reward);
        // Kept before highlighting, to show that the locked pin still has the very same material
        // afterwards.
        var lockedCap = locked.View!.HatMaterial;
        open.Highlight(true);
        locked.Highlight(true);
        Assert.Equal("Cap highlighted", open.View!.HatMaterial!.Name);
        Assert.Same(lockedCap, locked.View.HatMaterial);
        Assert.Equal("Cap locked", lockedCap!.Name);
        open.Highlight(false);
        Assert.Equal("Cap open", open.View.HatMaterial!.Name);
    }

    /// <summary>
    /// An open pin follows the status it is given. Reward and currency pins keep their collider on
    /// even when told false, and a points pin keeps it off even when told true.
    /// </summary>
    [Theory]
    [InlineData(PinType.Open, false, false)]
    [InlineData(PinType.Open, true, true)]
    [InlineData(PinType.Reward, false, true)]
    [InlineData(PinType.Currency, false, true)]
    [InlineData(PinType.Points, true, false)]
    public void Colliders_follow_the_pin_type(PinType type, bool status, bool expected)
    {
        var pin = _pool.Pin(0, 0, type, 3);
        pin.ColliderStatus(status);
        Assert.Equal(expected, pin.IsColliderOn);
        Assert.Equal(expected, pin.GetComponent<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void Unlocking_opens_the_pin_and_drops_the_badge()
    {
        var pin = _pool.Pin(0, 0, PinType.Points, 4);
        pin.InitializeType(PinType.Open, 0, true);
        Assert.True(pin.IsOpened);
        Assert.All(pin.View!.PinElements, e => Assert.False(e.Element!.ActiveSelf));
        Assert.True(pin.GameObject.Transform.Find("OpenParticle")!.GameObject.GetComponent<ParticleSystem>()!.IsPlaying);
    }

    [Fact]
    public void Clearing_hides_the_top_tile_first_and_returns_every_tile()
    {
        var pin = _pool.Pin(0, 0, colors: new[] { 1, 2, 3 });
        // A copy, because clearing empties the pin at once while the tiles go back to the pool
        // later. The list is bottom first, so tiles[2] is the top one.
        var tiles = pin.Tiles.ToList();
        pin.ClearAllScrews();
        Assert.True(pin.IsEmpty);
        _host.RunFor(0.51f);
        Assert.Equal(new[] { tiles[2] }, _pool.Returned);
        // Returned accumulates, so by 0.61 seconds it holds all three tiles, from the top down.
        _host.RunFor(0.1f);
        Assert.Equal(new[] { tiles[2], tiles[1], tiles[0] }, _pool.Returned);
    }
}
