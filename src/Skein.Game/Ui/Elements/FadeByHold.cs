using Skein.Engine;

namespace Skein.Game.Ui.Elements;

/// <summary>Hides a panel while the player holds a finger on this element (to peek at what lies beneath).</summary>
public sealed class FadeByHold : Component, IPointerDownHandler, IPointerUpHandler
{
    internal CanvasGroup? _fadePanel;
    internal float _duration = 0.2f;
    private Tween _fadeAnimation;

    public void OnPointerDown(PointerEventData eventData) => ChangeFade(0f);

    public void OnPointerUp(PointerEventData eventData) => ChangeFade(1f);

    private void ChangeFade(float value)
    {
        if (_fadePanel == null) return;
        var panel = _fadePanel;
        _fadeAnimation.Kill();
        _fadeAnimation = World.Tweens.Fade(panel, () => panel.Alpha, a => panel.Alpha = a, value, _duration)
            .OnComplete(() => _fadeAnimation = default);
    }
}
