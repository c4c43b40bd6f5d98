using System.Globalization;
using System.Numerics;

namespace Skein.Game.Views;

/// <summary>
/// The level-goal banner: a window slides in over a dimmed backdrop, its goal caption and a piece pop up, it holds
/// still a moment, then slides out to the right and the backdrop clears. The animation is built once and restarted
/// for every show; it is built again only when the screen's width has changed since, because its stops are
/// screen positions.
/// </summary>
public sealed class StartLevelView : BaseView
{
    internal Label? targetScoreText;
    internal CanvasGroup? BG;
    internal RectTransform? windowBg;
    internal RectTransform? screwObject;
    internal CanvasGroup? goalText;
    internal float _animationPartDuration = 0.7f;
    internal AnimationCurve windowCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    internal AnimationCurve screwCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    internal AnimationCurve goldCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    private Sequence _animation;
    private float _builtForWidth = float.NaN;

    /// <summary>The whole banner's length: four steps and a half-length exit.</summary>
    public float AnimationDuration => _animationPartDuration * 4.5f;

    public string TargetScore => targetScoreText?.Text ?? "";

    public override void Initialize() => BuildAnimation();

    /// <summary>Shows the goal, plays the banner from its start, and hides when it has run, after the callback.</summary>
    public void Show(int targetScore, Action? onAnimationComplete)
    {
        base.Show();
        if (targetScoreText != null) targetScoreText.Text = targetScore.ToString(CultureInfo.InvariantCulture);
        if (World.ScreenSize.X != _builtForWidth) BuildAnimation();
        _animation.OnComplete(() =>
        {
            onAnimationComplete?.Invoke();
            Hide();
        });
        _animation.Restart();
    }

    private void BuildAnimation()
    {
        _animation.Kill();
        _builtForWidth = World.ScreenSize.X;
        var sequence = World.Tweens.Sequence(this).SetAutoKill(false);
        _animation = sequence;
        if (windowBg == null || BG == null || goalText == null || screwObject == null) return;
        var d = _animationPartDuration;
        var width = _builtForWidth;
        var window = windowBg.Transform;
        // The banner waits left of the screen, its parts folded away, so a restart always begins from here.
        window.Position = window.Position with { X = -0.5f * width };
        BG.Alpha = 0f;
        goalText.Alpha = 0f;
        goalText.Transform.LocalScale = Vector3.Zero;
        screwObject.Transform.LocalScale = Vector3.Zero;

        sequence.Append(window.TweenMoveX(0.5f * width, d).SetEase(windowCurve));
        sequence.Join(BG.TweenFade(1f, d));
        sequence.Append(goalText.Transform.TweenScale(Vector3.One, d).SetEase(goldCurve));
        sequence.Join(goalText.TweenFade(1f, 0.3f * d));
        sequence.Append(screwObject.Transform.TweenScale(Vector3.One, d).SetEase(screwCurve));
        // A punch of nothing: the banner holds still for one step.
        sequence.Append(screwObject.Transform.TweenPunchScale(Vector3.Zero, d, 10, 1f));
        sequence.Append(window.TweenMoveX(2f * width, 0.5f * d));
        sequence.Join(BG.TweenFade(0f, 0.5f * d));
        sequence.Pause();
    }
}
