using System.Numerics;

namespace Skein.Engine.UI.Events;

/// <summary>
/// Routes pointers to UI elements. A press goes to the topmost raycast-target graphic under it and from there up
/// to the nearest element that takes presses; the release and the click go back to that element; a move past
/// the drag threshold begins a drag on the nearest element that takes drags (a press it takes from another
/// element is released without a click). Enter and exit follow the topmost element under each pointer.
/// </summary>
public sealed class EventSystem
{
    private readonly UISystem _ui;
    private readonly Dictionary<int, PointerEventData> _pointers = new();

    internal EventSystem(UISystem ui) => _ui = ui;

    /// <summary>Distance in pixels a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    public PointerEventData? GetPointer(int pointerId) => _pointers.GetValueOrDefault(pointerId);

    /// <summary>The text field that typed text goes to, if one is being edited.</summary>
    public InputField? FocusedField { get; private set; }

    /// <summary>Starts editing the field (ending the edit of another), or ends editing with null.</summary>
    public void Focus(InputField? field)
    {
        if (FocusedField == field) return;
        var previous = FocusedField;
        FocusedField = field;
        previous?.EndEdit();
    }

    /// <summary>Typed text for the field being edited; false when no field takes it.</summary>
    public bool Type(string text)
    {
        var field = FocusedField;
        if (field == null || !field.IsActiveAndEnabled) return false;
        field.Receive(text);
        return true;
    }

    /// <summary>Whether a UI element that takes touches lies under the screen point.</summary>
    public bool IsOverUI(Vector2 screenPoint) => _ui.Raycast(screenPoint) != null;

    /// <summary>Presses; true when a UI element took it.</summary>
    public bool PointerDown(int pointerId, Vector2 position, PointerKind kind = PointerKind.Touch)
    {
        var data = Track(pointerId, position);
        data.Kind = kind;
        var hit = HitObject(position);
        data.PointerCurrentRaycast = hit;
        UpdateHover(data, hit);
        data.Delta = Vector2.Zero;
        data.IsPressed = true;
        data.Dragging = false;
        data.EligibleForClick = true;
        data.UseDragThreshold = true;
        data.PressPosition = position;
        data.RawPointerPress = hit;
        if (FocusedField != null && (hit == null || !hit.Transform.IsChildOf(FocusedField.Transform))) Focus(null);
        var pressed = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(hit, data, (h, e) => h.OnPointerDown(e));
        data.PointerPress = pressed ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
        if (data.PointerDrag != null)
            ExecuteEvents.Execute<IInitializePotentialDragHandler>(data.PointerDrag, data, (h, e) => h.OnInitializePotentialDrag(e));
        return hit != null;
    }

    /// <summary>Moves (pressed or hovering); true when the pointer is over a UI element.</summary>
    public bool PointerMove(int pointerId, Vector2 position)
    {
        var data = Track(pointerId, position);
        var hit = HitObject(position);
        data.PointerCurrentRaycast = hit;
        UpdateHover(data, hit);
        ExecuteEvents.ExecuteHierarchy<IPointerMoveHandler>(hit, data, (h, e) => h.OnPointerMove(e));
        if (data.IsPressed) ProcessDrag(data);
        return hit != null;
    }

    /// <summary>Releases; true when the pointer was over a UI element.</summary>
    public bool PointerUp(int pointerId, Vector2 position)
    {
        var data = Track(pointerId, position);
        var hit = HitObject(position);
        data.PointerCurrentRaycast = hit;
        if (data.IsPressed) Release(data, hit);
        UpdateHover(data, hit);
        return hit != null;
    }

    /// <summary>A wheel or pinch delta at the screen point; true when a UI element took it.</summary>
    public bool Scroll(int pointerId, Vector2 position, Vector2 delta)
    {
        var data = GetOrCreate(pointerId);
        data.ScrollDelta = delta;
        var hit = HitObject(position);
        var taker = ExecuteEvents.ExecuteHierarchy<IScrollHandler>(hit, data, (h, e) => h.OnScroll(e));
        data.ScrollDelta = Vector2.Zero;
        return taker != null;
    }

    private void Release(PointerEventData data, GameObject? hit)
    {
        ExecuteEvents.Execute<IPointerUpHandler>(data.PointerPress, data, (h, e) => h.OnPointerUp(e));
        var clickTaker = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        if (data.PointerPress != null && data.PointerPress == clickTaker && data.EligibleForClick)
            ExecuteEvents.Execute<IPointerClickHandler>(data.PointerPress, data, (h, e) => h.OnPointerClick(e));
        else if (data.PointerDrag != null && data.Dragging)
            ExecuteEvents.ExecuteHierarchy<IDropHandler>(hit, data, (h, e) => h.OnDrop(e));
        if (data.PointerDrag != null && data.Dragging)
            ExecuteEvents.Execute<IEndDragHandler>(data.PointerDrag, data, (h, e) => h.OnEndDrag(e));
        data.IsPressed = false;
        data.Dragging = false;
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
    }

    private void ProcessDrag(PointerEventData data)
    {
        if (data.PointerDrag == null) return;
        if (!data.Dragging && ShouldStartDrag(data))
        {
            ExecuteEvents.Execute<IBeginDragHandler>(data.PointerDrag, data, (h, e) => h.OnBeginDrag(e));
            data.Dragging = true;
        }
        if (!data.Dragging) return;
        if (data.PointerPress != data.PointerDrag)
        {
            ExecuteEvents.Execute<IPointerUpHandler>(data.PointerPress, data, (h, e) => h.OnPointerUp(e));
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }
        ExecuteEvents.Execute<IDragHandler>(data.PointerDrag, data, (h, e) => h.OnDrag(e));
    }

    private bool ShouldStartDrag(PointerEventData data) =>
        !data.UseDragThreshold || Vector2.DistanceSquared(data.PressPosition, data.Position) >= DragThreshold * DragThreshold;

    /// <summary>Exit for the objects the pointer left, up to the first ancestor shared with the new one; enter for the new ones.</summary>
    private static void UpdateHover(PointerEventData data, GameObject? hit)
    {
        var old = data.PointerEnter;
        if (old != null && (old.IsDestroyed || !old.ActiveInHierarchy)) old = null;
        if (old == hit) { data.PointerEnter = hit; return; }
        var common = CommonRoot(old, hit);
        for (var t = old?.Transform; t != null && t.GameObject != common; t = t.Parent)
            ExecuteEvents.Execute<IPointerExitHandler>(t.GameObject, data, (h, e) => h.OnPointerExit(e));
        data.PointerEnter = hit;
        for (var t = hit?.Transform; t != null && t.GameObject != common; t = t.Parent)
            ExecuteEvents.Execute<IPointerEnterHandler>(t.GameObject, data, (h, e) => h.OnPointerEnter(e));
    }

    private static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a == null || b == null) return null;
        for (var t = a.Transform; t != null; t = t.Parent)
            if (b.Transform.IsChildOf(t)) return t.GameObject;
        return null;
    }

    private GameObject? HitObject(Vector2 position) => _ui.Raycast(position)?.GameObject;

    private PointerEventData Track(int pointerId, Vector2 position)
    {
        var data = GetOrCreate(pointerId);
        data.Reset();
        data.Delta = position - data.Position;
        data.Position = position;
        return data;
    }

    private PointerEventData GetOrCreate(int pointerId)
    {
        if (!_pointers.TryGetValue(pointerId, out var data))
            _pointers[pointerId] = data = new PointerEventData(pointerId);
        return data;
    }
}
