namespace Skein.Engine.UI.Elements;

/// <summary>
/// Base of the controls: interactable flag (also switched off by a group above it), pointer down/up/enter/exit
/// with events, and a colour tint of its target graphic. Derived controls call the base handler first.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private Graphic? _targetGraphic;

    /// <summary>When false the control still blocks touches but ignores them.</summary>
    public bool Interactable
    {
        get => _interactable;
        set { _interactable = value; UpdateTint(); }
    }

    /// <summary>The graphic the tint goes on; the object's own graphic unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ??= GameObject.GetComponent<Graphic>();
        set => _targetGraphic = value;
    }
    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public bool IsPointerInside { get; private set; }
    public bool IsPointerDown { get; private set; }

    public UIEvent<PointerEventData> PointerDownEvent { get; } = new();
    public UIEvent<PointerEventData> PointerUpEvent { get; } = new();
    public UIEvent<PointerEventData> PointerEnterEvent { get; } = new();
    public UIEvent<PointerEventData> PointerExitEvent { get; } = new();

    /// <summary>Interactable here and in every group above.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.InteractableAt(GameObject);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        IsPointerDown = true;
        UpdateTint();
        PointerDownEvent.Invoke(eventData);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        var wasDown = IsPointerDown;
        IsPointerDown = false;
        UpdateTint();
        if (wasDown) PointerUpEvent.Invoke(eventData);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        UpdateTint();
        if (IsInteractable()) PointerEnterEvent.Invoke(eventData);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        UpdateTint();
        if (IsInteractable()) PointerExitEvent.Invoke(eventData);
    }

    protected internal override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        UpdateTint();
    }

    /// <summary>Keeps the tint right when a group above changes its interactable switch.</summary>
    protected internal override void LateUpdate() => UpdateTint();

    protected void UpdateTint()
    {
        if (Transition != SelectionTransition.ColorTint || TargetGraphic == null) return;
        TargetGraphic.TintColor = !IsInteractable() ? Colors.Disabled
            : IsPointerDown && IsPointerInside ? Colors.Pressed
            : IsPointerInside ? Colors.Highlighted
            : Colors.Normal;
    }
}
