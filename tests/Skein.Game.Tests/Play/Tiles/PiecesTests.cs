/*
 * Plays pieces, groups and counters on a headless host and reads their state at chosen moments.
 * Tests build pieces and pins from the pool and groups with the Group helper, then let simulated
 * time pass with RunFor. Many checks come in pairs, one shortly before an animation should end and
 * one shortly after, so a change to a duration in the game can break them even when the end state
 * is right.
 */
using System.Numerics;
using Skein.Game.Data;
using Skein.Game.Tests.Play.Board;
using Skein.Game.Tuning;

namespace Skein.Game.Tests.Play.Tiles;

/// <summary>Tiles, groups, counters and the drop of a group onto a pin, played through the headless host.</summary>
public class PiecesTests
{
    private readonly HeadlessHost _host = new();
    private readonly TemplatePool _pool;

    public PiecesTests() => _pool = new TemplatePool(_host.World);

    /// <summary>
    /// Returns a group that still stands ten units to the right of its slot with its slide yet to
    /// play, so a test that needs it at rest runs half a second first. Colours go bottom first.
    /// </summary>
    private ScrewGroup Group(Vector3 slot, params int[] colors)
    {
        var group = _host.World.Instantiate(BoardTemplates.GroupPath).GetRequiredComponent<ScrewGroup>();
        group.Initialize(slot);
        group.RightPosition();
        group.AddScrews(colors.Select(c => _pool.Tile(c)).ToList(), 0f);
        return group;
    }

    /// <summary>
    /// Just the unbroken run at the top counts: 4, 4, 2 shows 1 although two fours lie below, and
    /// 2, 4, 4 shows 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4, 4, 2 }, "1")]
    [InlineData(new[] { 2, 4, 4 }, "2")]
    public void A_group_counts_its_top_run_over_its_top_tile(int[] colors, string shown)
    {
        var group = Group(Vector3.Zero, colors);
        Assert.Equal(shown, group.CountText!.Text);
        Assert.True(group.CountPanel!.ActiveSelf);
        // Pieces lie 0.25 apart, so the third one, and the panel with it, sits at 2 × 0.25 = 0.5.
        Assert.Equal(0.5f, group.CountPanel.Transform.LocalPosition.Y, 1e-5f);
        Assert.Equal(new[] { 0f, 0.25f, 0.5f }, group.Tiles.Select(t => MathF.Round(t.LocalPosition.Y, 4)));
    }

    [Fact]
    public void A_group_slides_in_and_cannot_be_grabbed_until_it_rests()
    {
        var slot = new Vector3(0f, 0f, -6f);
        var group = Group(slot, 1, 2);
        // Points straight down at the resting place, so it can hit the group only once the group
        // is there with its collider on.
        var down = new Ray(slot + new Vector3(0f, 10f, 0f), -Vector3.UnitY);
        var mask = new LayerMask(1 << BoardLayers.Content);
        Assert.Equal(slot + Vector3.UnitX * 10f, group.Position);
        _host.RunFor(0.2f);
        Assert.False(_host.World.Physics.Raycast(down, out _, 100f, mask));
        // Now 0.45 s in all: the slide is over and the group can be grabbed.
        _host.RunFor(0.25f);
        Assert.Equal(slot, group.Position);
        Assert.True(_host.World.Physics.Raycast(down, out var hit, 100f, mask));
        Assert.Same(group, hit.Collider!.GetComponent<ScrewGroup>());

        // Dragged away and let go: it flies back and is out of reach until it lands, 0.1 s later.
        group.Take(new Vector3(2f, 0f, -3f));
        group.ResetPosition(null, Design.Groups.ScrewGroupMoveToDefaultDuration, 0f);
        _host.Step();
        Assert.False(group.Collider!.Enabled);
        _host.RunFor(0.1f);
        Assert.True(group.Collider.Enabled);
        Assert.Equal(slot, group.Position);
    }

    [Fact]
    public void Move_follows_the_finger_halfway_lifted_and_pushed_away()
    {
        var group = Group(Vector3.Zero, 1);
        _host.RunFor(0.5f);
        group.Move(new Vector3(2f, 0f, 2f), 0.5f);
        // The goal for a finger at (2, 0, 2) is (2, 2.2, 2.85): lifted by 2.2 and pushed 0.85
        // along Z. A factor of 0.5 from the origin covers half of that.
        Assert.Equal(new Vector3(1f, 1.1f, 1.425f), group.Position);
        // A factor above 1 is capped, so the group stops at the goal instead of shooting past it.
        group.Move(new Vector3(2f, 0f, 2f), 7f);
        Assert.Equal(new Vector3(2f, 2.2f, 2.85f), group.Position);
    }

    [Fact]
    public void A_dropped_group_lands_bottom_first_and_calls_back_once_after_the_last_tile()
    {
        var pin = _pool.Pin(0, 0);
        pin.Transform.Position = new Vector3(0f, 0f, 2f);
        var group = Group(new Vector3(0f, 0f, -4f), 3, 5, 5);
        _host.RunFor(0.5f);
        group.Move(pin.Position, 1f);
        // Copied, because the drop empties the group's list at once while the pieces are still
        // flying.
        var tiles = group.Tiles.ToList();
        var landed = new List<Cell>();

        ScrewAnimationsExtensions.SetTilesToPin(group, pin, landed.Add);

        Assert.Empty(group.Tiles);
        Assert.Equal(new[] { 3, 5, 5 }, pin.GetColorNumbers());
        // The pin's stack and counter are already up to date before any piece has landed.
        Assert.Equal("2", pin.CountDisplay!.Label!.Text);
        _host.RunFor(0.15f);
        Assert.Empty(landed);
        // Now 0.25 s after the drop. The list must hold the pin once, so a callback for each piece
        // would fail here.
        _host.RunFor(0.1f);
        Assert.Equal(new[] { pin }, landed);
        for (var i = 0; i < tiles.Count; i++)
        {
            Assert.Same(pin.Transform, tiles[i].Transform.Parent);
            // Piece i rests at height i of the stack, so the group's order is kept, unlike in a
            // sort step.
            Assert.True(Vector3.Distance(new Vector3(0f, Cell.StackHeight(i), 0f), tiles[i].LocalPosition) < 1e-4f);
            Assert.Equal(Vector3.One, tiles[i].Transform.LocalScale);
        }
    }

    [Fact]
    public void A_landing_tile_squashes_wide_and_springs_back()
    {
        var pin = _pool.Pin(0, 0);
        var tile = _pool.Tile(1);
        tile.Transform.Position = new Vector3(0f, 3f, 0f);
        var done = 0;
        pin.PlacingTile(tile, 0f, () => done++);
        _host.RunFor(0.1f);
        // Caught in mid-squash: the tile is wider than normal while its Y scale stays at 1.
        Assert.True(tile.Transform.LocalScale.X > 1.05f);
        Assert.Equal(1f, tile.Transform.LocalScale.Y, 1e-5f);
        _host.RunFor(0.12f);
        Assert.Equal(1, done);
        Assert.Equal(Vector3.One, tile.Transform.LocalScale);
    }

    [Fact]
    public void A_counter_runs_to_the_top_run_and_hides_at_zero()
    {
        var pin = _pool.Pin(0, 0, colors: new[] { 1, 2, 2 });
        var counter = pin.CountDisplay!;
        Assert.Equal("2", counter.Label!.Text);
        Assert.Equal(0.8f, counter.Transform.LocalPosition.Y, 1e-5f);
        pin.GetUpperSimilarScrews(2);
        // Asks for a stack of 7 pieces and a shown value of 6. Three pieces put the counter at
        // 0.8, and four more at 0.25 each raise it to 1.8.
        counter.DisplayCount(7, 6, 0.5f);
        _host.RunFor(0.25f);
        // Halfway from 2 to 6 is about 4; the range leaves room for easing and rounding.
        Assert.InRange(counter.CurrentValue, 3, 5);
        _host.RunFor(0.3f);
        Assert.Equal("6", counter.Label.Text);
        Assert.Equal(1.8f, counter.Transform.LocalPosition.Y, 1e-4f);
        counter.DisplayCount(0, 0, 0.2f);
        // The counter stays visible while it runs down and is hidden only when the 0.2 s are over.
        Assert.True(counter.GameObject.ActiveSelf);
        _host.RunFor(0.25f);
        Assert.False(counter.GameObject.ActiveSelf);
    }

    [Fact]
    public void Every_tile_has_its_own_material_a_random_turn_and_a_small_offset()
    {
        // The colour numbers repeat 1, 2, 3, so tiles of equal colour must still have separate
        // materials.
        var tiles = Enumerable.Range(0, 12).Select(i => _pool.Tile(1 + i % 3)).ToList();
        Assert.Equal(tiles.Count, tiles.Select(t => t.Renders[0].Material).Distinct().Count());
        Assert.All(tiles, t =>
        {
            var mesh = t.Renders[0].Transform.LocalPosition;
            Assert.InRange(mesh.X, -0.05f, 0.05f);
            Assert.InRange(mesh.Z, -0.05f, 0.05f);
            Assert.Equal(t.Color, t.Renders[0].Material.Color);
        });
        // Turns are random, so a few may coincide; more than 6 different ones among 12 is enough.
        Assert.True(tiles.Select(t => t.Renders[0].Transform.LocalRotation).Distinct().Count() > 6);
    }

    [Fact]
    public void A_tile_takes_its_colour_from_the_table()
    {
        // Colour numbers count from 1, so tile 2 takes the second entry. The unreadable third
        // entry must not spoil the others.
        _host.World.Dependencies.Get<ColorTable>().Initialize(["#112233", "#abcdef", "not a colour"]);
        var tile = _pool.Tile(2);
        Assert.Equal("#ABCDEF", ColorUtility.ToHtmlStringRGB(tile.Color));
        Assert.Equal(tile.Color, tile.Renders[0].Material.Color);
        Assert.Equal(2, tile.ColorNumber);
    }

    [Fact]
    public void A_hidden_tile_sinks_twists_and_goes_back_to_the_pool()
    {
        var pin = _pool.Pin(0, 0, colors: new[] { 1 });
        var tile = pin.Tiles[0];
        tile.HideAnimation(0.1f);
        _host.RunFor(0.35f);
        // The tile is still sinking at 0.35 s and must not be pooled yet; by 0.65 s it has been
        // returned, and only once.
        Assert.Empty(_pool.Returned);
        Assert.True(tile.LocalPosition.Y < 0.3f);
        _host.RunFor(0.3f);
        Assert.Equal(new PoolableObject[] { tile }, _pool.Returned);
    }
}
