using System.Numerics;

namespace Skein.Engine.UI;

/// <summary>
/// Something a canvas draws: a colour, a rectangle, and whether it takes touches (<see cref="RaycastTarget"/>).
/// Its drawn colour is <see cref="Color"/> times the tint of a button's transition times the opacity of the
/// group-opacity components above it.
/// </summary>
public abstract class Graphic : Component, IColorable, IFadeable
{
    public Color Color { get; set; } = Color.White;
    /// <summary>Whether touches stop here; an invisible full-screen panel is a raycast target with zero alpha.</summary>
    public bool RaycastTarget { get; set; } = true;
    /// <summary>Multiplier set by a button's colour transition.</summary>
    public Color TintColor { get; set; } = Color.White;

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Opacity of the colour alone (fades tween this).</summary>
    public float Alpha
    {
        get => Color.a;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>The canvas this graphic draws in.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>Product of the opacities of the group-opacity components at and above this object.</summary>
    public float GroupAlpha => CanvasGroup.AlphaAt(GameObject);

    /// <summary>The colour as it is drawn (transparent for a mask's own image that is set not to show).</summary>
    public Color DrawColor
    {
        get
        {
            var c = Color * TintColor;
            c.a *= GroupAlpha;
            if (GameObject.GetComponent<Mask>() is { IsActiveAndEnabled: true, ShowMaskGraphic: false }) c.a = 0;
            return c;
        }
    }

    protected internal override void Awake() => _ = RectTransform;

    /// <summary>The screen rectangle that masks above this graphic leave visible, if any mask clips it.</summary>
    public RectF? ClipRect => UIClipping.ClipRectFor(Transform);

    /// <summary>Whether a touch at the screen point stops on this graphic.</summary>
    public bool TakesTouchAt(Vector2 screenPoint)
    {
        if (!RaycastTarget || !IsActiveAndEnabled) return false;
        if (!GraphicRaycaster.AllowsHits(GameObject) || !CanvasGroup.BlocksAt(GameObject)) return false;
        if (!RectTransform.ContainsScreenPoint(screenPoint)) return false;
        if (ClipRect is { } clip && !clip.Contains(screenPoint)) return false;
        return IsRaycastLocationValid(screenPoint);
    }

    /// <summary>A last say on hits (e.g. a shape that is not its whole rectangle).</summary>
    protected virtual bool IsRaycastLocationValid(Vector2 screenPoint) => true;
}
