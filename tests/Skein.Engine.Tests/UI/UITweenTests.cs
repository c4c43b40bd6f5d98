/*
 * Starts fade, fill, colour, move and count tweens together and samples them at half time. With
 * linear easing, half the duration gives half the way, so each expected value can be worked out by
 * hand.
 */
using System.Numerics;

namespace Skein.Engine.Tests.UI;

public class UITweenTests
{
    [Fact]
    public void FadesFillsAndMovesOfUIElementsRunOnTheWorldsTweens()
    {
        var host = new HeadlessHost(1000, 2000, frameRate: 50);
        var canvas = UIFactory.CreateCanvas(host.World);
        var group = UIFactory.CreateRect("panel", canvas.Transform).AddComponent<CanvasGroup>();
        var bar = UIFactory.CreateImage("bar", group.Transform, new Vector2(200, 20), new Color(1, 0, 0, 1));
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0;
        var label = UIFactory.CreateLabel("coins", group.Transform, "0");
        var rect = bar.RectTransform;

        group.TweenFade(0.5f, 1f).SetEase(Ease.Linear);
        bar.TweenFill(0.25f, 0.2f).SetEase(Ease.Linear);
        bar.TweenColorAlpha(0f, 1f).SetEase(Ease.Linear);
        rect.TweenAnchorPosY(100, 1f).SetEase(Ease.Linear);
        label.TweenCount(0, 10, 1f).SetEase(Ease.Linear);
        host.RunFor(0.5f);
        Assert.Equal(0.75f, group.Alpha, 3);
        Assert.Equal(0.25f, bar.FillAmount, 3);
        Assert.Equal(0.5f, bar.Color.a, 3);
        Assert.Equal(1f, bar.Color.r);
        // The drawn alpha is the bar's own times its group's: 0.5 * 0.75 = 0.375.
        Assert.Equal(0.375f, bar.DrawColor.a, 3);
        Assert.Equal(50f, rect.AnchoredPosition.Y, 3);
        Assert.Equal("5", label.Text);
        // Killing the move at half way leaves the bar at 50, while the label's tween, on another
        // object, still runs to 10.
        rect.Transform.KillTweens();
        host.RunFor(0.5f);
        Assert.Equal(50f, rect.AnchoredPosition.Y, 3);
        Assert.Equal("10", label.Text);
    }
}
