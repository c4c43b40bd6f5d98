namespace Skein.Game.Kit.Elements;

/// <summary>
/// A short message that floats up and fades out, then removes itself. Used as a template: the caller copies it
/// beside itself and plays the copy, so several messages can float at once.
/// </summary>
public sealed class NotifyTextAnimation : Component
{
    internal float _offset = 120f;
    internal Label? _text;
    internal float _duration = 1f;
    internal AnimationCurve _curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    /// <summary>How the fade runs over its length; the tweening default when unset.</summary>
    internal AnimationCurve? _fadeCurve;

    public void UpdateText(string text)
    {
        if (_text != null) _text.Text = text;
    }

    public void PlayAnimation()
    {
        GameObject.SetActive(true);
        Transform.TweenMoveY(Transform.Position.Y + _offset, 0.6f * _duration).SetEase(_curve);
        if (_text == null) return;
        var label = _text;
        var fade = World.Tweens.FadeAlpha(label, () => label.Color, c => label.Color = c, 0f, _duration);
        if (_fadeCurve != null) fade.SetEase(_fadeCurve);
        fade.OnComplete(Destroy);
    }

    public void Destroy() => GameObject.Destroy();
}
