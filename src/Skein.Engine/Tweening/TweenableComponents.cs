namespace Skein.Engine.Tweening;

/// <summary>
/// Fade, colour and fill tweens for components that expose an opacity, a colour or a fill amount. UI and rendering
/// components implement <see cref="IFadeable"/>, <see cref="IColorable"/> or <see cref="IFillable"/> and get these
/// for free; the component is the tween's target, so its tweens die with it.
/// </summary>
public static class TweenableComponents
{
    public static Tween TweenFade<T>(this T component, float endAlpha, float duration) where T : Component, IFadeable =>
        component.World.Tweens.Fade(component, endAlpha, duration);

    /// <summary>Fades only the alpha of the component's colour.</summary>
    public static Tween TweenColorAlpha<T>(this T component, float endAlpha, float duration) where T : Component, IColorable =>
        component.World.Tweens.FadeAlpha(component, endAlpha, duration);

    public static Tween TweenColor<T>(this T component, Color endValue, float duration) where T : Component, IColorable =>
        component.World.Tweens.Color(component, endValue, duration);

    public static Tween TweenFill<T>(this T component, float endValue, float duration) where T : Component, IFillable =>
        component.World.Tweens.Fill(component, endValue, duration);

    /// <summary>Kills the tweens whose target is this component.</summary>
    public static int KillTweens(this Component component, bool complete = false) =>
        component.World.Tweens.KillTarget(component, complete);
}
