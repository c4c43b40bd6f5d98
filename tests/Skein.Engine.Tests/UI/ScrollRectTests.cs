/*
 * Drives a ScrollRect through a headless host with drags, wheel input and taps, and checks where
 * its content ends up. Each test builds its own list with MakeList, so no state passes between
 * them. Content 1000 high in a viewport of 400 leaves a travel of 600: AnchoredPosition.Y runs
 * from 0 at the top of the list to 600 at its bottom.
 */
using System.Numerics;

namespace Skein.Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>A 400 x 400 viewport (y 800…1200) over a 400 x 1000 column of content pinned to its top.</summary>
    private static (HeadlessHost Host, ScrollRect Scroll, RectTransform Content, Button Item) MakeList()
    {
        var host = new HeadlessHost(1000, 2000);
        var view = UIFactory.CreateImage("view", UIFactory.CreateCanvas(host.World).Transform, new Vector2(400, 400));
        view.AddComponent<RectMask2D>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        // Without inertia the content stops with the pointer, so a drag ends at an exact position.
        scroll.Inertia = false;
        var content = UIFactory.CreateRect("content", view.Transform, new Vector2(400, 1000));
        content.SetAnchor(new Vector2(0.5f, 1));
        scroll.Content = content;
        var item = UIFactory.CreateButton("item", content.Transform, new Vector2(400, 100));
        item.GameObject.GetRequiredComponent<RectTransform>().SetAnchor(new Vector2(0.5f, 1));
        host.Step();
        return (host, scroll, content, item);
    }

    [Fact]
    public void DraggingMovesTheContentWithinItsEndsAndTakesThePressFromAButton()
    {
        var (host, scroll, content, item) = MakeList();
        var clicks = 0;
        item.OnClick.AddListener(() => clicks++);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        // The press lands on the item, which spans y 1100 to 1200; the content follows the pointer
        // up by 200 and the button gets no click.
        host.Drag(new Vector2(500, 1150), new Vector2(500, 1350), 4);
        Assert.Equal(0, clicks);
        Assert.Equal(new Vector2(0, 200), content.AnchoredPosition);
        // From offset 200 a pull of 900 would reach 1100, but the travel ends at 600.
        host.Drag(new Vector2(500, 900), new Vector2(500, 1800), 4);
        Assert.Equal(new Vector2(0, 600), content.AnchoredPosition);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        host.Drag(new Vector2(500, 1100), new Vector2(500, 200), 4);
        Assert.Equal(Vector2.Zero, content.AnchoredPosition);
    }

    [Fact]
    public void TheWheelScrollsAndTheMaskHidesWhatIsOutside()
    {
        var (host, scroll, content, item) = MakeList();
        host.Scroll(new Vector2(0, -2), new Vector2(500, 1000));
        Assert.Equal(new Vector2(0, 80), content.AnchoredPosition);
        scroll.VerticalNormalizedPosition = 0.5f;
        // The normalized position is 1 at the top, so 0.5 means (1 - 0.5) * 600 = 300.
        Assert.Equal(300, content.AnchoredPosition.Y, 3);
        var clicks = 0;
        item.OnClick.AddListener(() => clicks++);
        host.Tap(new Vector2(500, 1250));
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void AFlickGlidesOnAndStopsAtTheEnd()
    {
        var (host, scroll, content, _) = MakeList();
        scroll.Inertia = true;
        host.Drag(new Vector2(500, 900), new Vector2(500, 1000), 2);
        var released = content.AnchoredPosition.Y;
        // The pointer moved only 100; the excess is glide that began before Drag returned.
        Assert.True(released > 100);
        host.Step(5);
        Assert.True(content.AnchoredPosition.Y > released + 10);
        host.RunFor(5);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(content.AnchoredPosition.Y, released, 600);
    }
}
