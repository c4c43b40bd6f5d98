/*
 * Tests two hand animations of the tutorials by setting their fields directly instead of loading a
 * template. The first hand glides to a point, taps through its frames and hides again; the second
 * steps through take and put frames. Progress is read from the picture's position and sprite while
 * the headless host advances time.
 */
using System.Numerics;

namespace Skein.Game.Tests.Play.Tutorial;

/// <summary>The tutorials' hands: the glide and tap, and the take and put frames.</summary>
public sealed class HandTests : IDisposable
{
    private readonly GameScope _scope = GameScope.Open();
    private readonly HeadlessHost _host = new(1080, 1920);
    private readonly List<Sprite> _frames;

    /// <summary>
    /// One-pixel pictures are enough, because the tests tell frames apart by identity and index and
    /// never by their content.
    /// </summary>
    public HandTests() =>
        _frames = Enumerable.Range(0, 6).Select(i => new Sprite(new Texture2D(1, 1, new byte[4], $"frame{i}"))).ToList();

    public void Dispose() => _scope.Dispose();

    private SpriteRenderer Picture(Transform parent)
    {
        var obj = _host.World.CreateObject("Picture", parent);
        return obj.AddComponent<SpriteRenderer>();
    }

    [Fact]
    public void TheHandGlidesToItsPointTapsThroughItsFramesAndVanishesHome()
    {
        var holder = _host.World.CreateObject("Hand");
        var hand = holder.AddComponent<HandMoveAndClick>();
        hand._render = Picture(holder.Transform);
        hand._sprites = _frames.Take(4).ToList();
        hand._defaultPosition = new Vector3(4f, 0f, 0f);
        hand._targetPosition = Vector3.Zero;
        hand._moveDuration = 0.5f;
        hand._clickDuration = 0.4f;

        // Move returns the whole length at once, glide plus tap: 0.5 + 0.4 = 0.9 s.
        Assert.Equal(0.9f, hand.Move(), 4);
        Assert.True(hand.Render!.GameObject.ActiveSelf);
        _host.RunFor(0.25f);
        // Halfway through the glide, the hand need only be clear of both ends, so the check does
        // not depend on the easing.
        Assert.InRange(hand.Render.Transform.LocalPosition.X, 0.1f, 3.9f);
        _host.RunFor(0.3f); // arrived, tapping
        Assert.Equal(Vector3.Zero, hand.Render.Transform.LocalPosition);
        // At 0.55 s the tap has run for 0.05 of its 0.4 s, so it can be no further than the early
        // frames.
        Assert.Contains(hand.Render.Sprite, _frames.Take(2));

        hand.Move(); // a new move while one runs starts over from home
        Assert.Equal(new Vector3(4f, 0f, 0f), hand.Render.Transform.LocalPosition);
        // One second outlasts the 0.9 s of the restarted move.
        _host.RunFor(1f);
        Assert.False(hand.Render.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(4f, 0f, 0f), hand.Render.Transform.LocalPosition);
    }

    [Fact]
    public void TakeShowsFramesZeroToTwoAndPutTwoToFiveATenthApartTheLastStaying()
    {
        var obj = _host.World.CreateObject("Hand");
        var hand = obj.AddComponent<HandAnimations>();
        hand._render = Picture(obj.Transform);
        hand._sprites = _frames;

        hand.TakeAnim();
        // Four samples also let 0.4 s pass, so the take has ended on frame 2 before the put begins
        // from that frame.
        var take = Shown(hand, 4);
        hand.PutAnim();
        var put = Shown(hand, 5);
        hand.Default();

        // The repeated last index shows that the animation holds its final frame rather than
        // looping or clearing.
        Assert.Equal([0, 1, 2, 2], take);
        Assert.Equal([2, 3, 4, 5, 5], put);
        Assert.Same(_frames[0], hand.Shown);
    }

    /// <summary>The frame index shown at once and then after each tenth of a second.</summary>
    private List<int> Shown(HandAnimations hand, int samples)
    {
        var shown = new List<int>();
        for (var i = 0; i < samples; i++)
        {
            // Sampled before time advances, so the first entry is the frame set by the call
            // itself.
            shown.Add(_frames.IndexOf(hand.Shown!));
            _host.RunFor(0.1f);
        }
        return shown;
    }
}
