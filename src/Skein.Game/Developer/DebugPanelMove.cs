using System.Numerics;

namespace Skein.Game.Developer;

/// <summary>Slides its panel up from below the bottom edge each time it is enabled, until it stands on that edge.</summary>
public sealed class DebugPanelMove : Component
{
    internal RectTransform? _rect;
    internal AnimationCurve _curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    internal float _duration = 0.3f;

    protected override void OnEnable()
    {
        if (_rect == null) return;
        _rect.Transform.KillTweens();
        var height = _rect.Rect.Height;
        _rect.AnchoredPosition = new Vector2(0f, -height / 2f);
        _rect.TweenAnchorPosY(height / 2f, _duration).SetEase(_curve).SetUpdate(true);
    }
}
