using System.Numerics;

namespace Skein.Engine.UI;

/// <summary>
/// Tweens of UI elements. Fades, colours and fills of images, labels and groups come with the tweening library
/// (<c>image.TweenFade(0, 0.3f)</c>, <c>group.TweenFade(1, 0.2f)</c>, <c>bar.TweenFill(0.25f, 0.2f)</c>); these add
/// the rectangle and the controls. Rectangle tweens are bound to the element's Transform, so killing the node's
/// tweens stops them too.
/// </summary>
public static class UITweenExtensions
{
    public static Tween TweenAnchorPos(this RectTransform rect, Vector2 end, float duration) =>
        rect.World.Tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, duration).SetTarget(rect.Transform);

    public static Tween TweenAnchorPosX(this RectTransform rect, float end, float duration) =>
        rect.World.Tweens.To(() => rect.AnchoredPosition.X, v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v }, end, duration)
            .SetTarget(rect.Transform);

    public static Tween TweenAnchorPosY(this RectTransform rect, float end, float duration) =>
        rect.World.Tweens.To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, end, duration)
            .SetTarget(rect.Transform);

    public static Tween TweenSizeDelta(this RectTransform rect, Vector2 end, float duration) =>
        rect.World.Tweens.To(() => rect.SizeDelta, v => rect.SizeDelta = v, end, duration).SetTarget(rect.Transform);

    /// <summary>Width and height, whatever the anchors (a stretched side grows by the difference).</summary>
    public static Tween TweenSize(this RectTransform rect, Vector2 end, float duration) =>
        rect.World.Tweens.To(() => rect.Size, rect.SetSize, end, duration).SetTarget(rect.Transform);

    /// <summary>The slider's value, raising its change event on every step.</summary>
    public static Tween TweenValue(this Slider slider, float end, float duration) =>
        slider.World.Tweens.To(() => slider.Value, v => slider.Value = v, end, duration).SetTarget(slider);

    public static Tween TweenNormalizedPosition(this ScrollRect scroll, Vector2 end, float duration) =>
        scroll.World.Tweens.To(() => scroll.NormalizedPosition, v => scroll.NormalizedPosition = v, end, duration).SetTarget(scroll);

    /// <summary>Counts a label up or down through whole numbers, written with the format ("{0}" by default).</summary>
    public static Tween TweenCount(this Label label, int from, int to, float duration, string format = "{0}")
    {
        var current = from;
        label.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, from);
        return label.World.Tweens.To(() => current, v =>
        {
            current = v;
            label.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, v);
        }, to, duration).SetTarget(label);
    }
}
