using System.Numerics;

namespace Skein.Engine.UI.Events;

/// <summary>
/// One pointer as the UI sees it: where it is, where it was pressed, and which elements took the press and the drag.
/// Screen positions are pixels from the bottom-left corner, y up (the same convention as cameras).
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId) => PointerId = pointerId;

    public int PointerId { get; }
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the previous event of this pointer.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Whether the press was a finger's or the mouse's; its moves and its release are the same pointer's.</summary>
    public PointerKind Kind { get; internal set; }
    /// <summary>Wheel or pinch delta of a scroll event.</summary>
    public Vector2 ScrollDelta { get; internal set; }
    public bool IsPressed { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>A drag begins only after the pointer moved this far from the press; elements may switch it off at press time.</summary>
    public bool UseDragThreshold { get; set; } = true;
    /// <summary>Whether a release on the pressed element still counts as a click.</summary>
    public bool EligibleForClick { get; set; }
    /// <summary>The element that took the press (receives the release and the click).</summary>
    public GameObject? PointerPress { get; internal set; }
    /// <summary>The topmost hit object under the press, before looking for a handler.</summary>
    public GameObject? RawPointerPress { get; internal set; }
    /// <summary>The element that takes the drag of this press.</summary>
    public GameObject? PointerDrag { get; internal set; }
    /// <summary>The topmost object under the pointer now.</summary>
    public GameObject? PointerEnter { get; internal set; }
    /// <summary>The topmost raycast-target object under the pointer at the current event.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }
    /// <summary>Set by a handler to tell the ones after it that the event is taken.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;
}
