namespace Skein.Game.Kit;

/// <summary>
/// Base of every screen and pop-up. A view opens on top of its siblings, optionally growing from nothing, and
/// closes (vanishing at once when scaled, its close reported when the shrink tween has run its length); its
/// buttons take presses only while it is open. <see cref="Shown"/> is raised after the view is active and on top
/// and before its buttons wake; <see cref="Hidden"/> while it is still active, before its buttons sleep.
/// </summary>
public class BaseView : Component
{
    internal List<Button> buttons = new();
    internal bool _useScale;
    internal Transform? _scaleRect;
    internal float _duration = 0.2f;
    protected internal AnimationCurve _curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    private Tween _scaleAnimation;

    public event Action<BaseView>? Shown;
    public event Action<BaseView>? Hidden;

    /// <summary>Whether the view's object is active.</summary>
    public bool IsOpen => GameObject.ActiveSelf;

    private Transform ScaleRect => _scaleRect ?? Transform;

    /// <summary>
    /// What the back key does while the view is open and on top; null (the default) leaves back to what lies under
    /// it. A pop-up answers with what its close button does.
    /// </summary>
    protected virtual Action? BackAction => null;

    /// <summary>Called once by the view registry, before the first hide; views connect their buttons here.</summary>
    public virtual void Initialize() { }

    public virtual void Show()
    {
        GameObject.SetActive(true);
        Transform.SetAsLastSibling();
        var back = BackAction;
        if (back != null) BackHandler.Of(World).Register(this, back);
        if (_useScale) ScaledShow();
        else ViewOpened();
    }

    /// <summary>
    /// A scaled view that is open shrinks away; one that is not open (the registry's first hide of a new view)
    /// closes at once, so its late close cannot reach listeners that subscribed after it was made.
    /// </summary>
    public virtual void Hide()
    {
        BackHandler.Of(World).Unregister(this);
        if (_useScale && IsOpen) ScaledHide();
        else ViewClosed();
    }

    private void ScaledShow()
    {
        ScaleRect.LocalScale = System.Numerics.Vector3.Zero;
        ChangeScale(1f, ViewOpened);
    }

    private void ScaledHide()
    {
        ScaleRect.LocalScale = System.Numerics.Vector3.Zero;
        ChangeScale(0f, ViewClosed);
    }

    /// <summary>
    /// The last open or close wins: a close still shrinking when the view is opened again is dropped, so its
    /// late end cannot shut the view that was just reopened (a level restart closes and opens its screen at once).
    /// </summary>
    private void ChangeScale(float endValue, Action? callback)
    {
        _scaleAnimation.Kill();
        _scaleAnimation = ScaleRect.TweenScale(endValue, _duration)
            .SetEase(_curve)
            .SetUpdate(true)
            .OnComplete(callback);
    }

    private void ViewOpened()
    {
        Shown?.Invoke(this);
        SetButtonsInteractable(true);
    }

    private void ViewClosed()
    {
        Hidden?.Invoke(this);
        SetButtonsInteractable(false);
        GameObject.SetActive(false);
    }

    private void SetButtonsInteractable(bool value)
    {
        foreach (var button in buttons) button.Interactable = value;
    }
}
