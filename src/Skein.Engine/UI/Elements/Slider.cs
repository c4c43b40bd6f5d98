/*
 * Keeps one number inside a range and mirrors it into the anchors of a fill and a handle. Every
 * value change ends in Set, which clamps, rounds, redraws and then notifies. A press or drag
 * reaches it through MoveTo, which turns the screen point into a fraction for NormalizedValue.
 * LateUpdate redraws each frame, so a new Direction, FillRect or HandleRect, whose setters do
 * nothing else, shows up there.
 */
using System.Numerics;

namespace Skein.Engine.UI.Elements;

/// <summary>
/// A value between a minimum and a maximum, shown by a fill rectangle and a handle, changed by pressing or
/// dragging along it (when interactable). The fill stretches from the start to the value; a filled image as the
/// fill shows the value as its fill amount instead.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;

    /// <summary>
    /// Moving a bound re-clamps the value at once without raising OnValueChanged. From 0 in 0…1,
    /// setting the minimum to 5 gives 1 (clamped to 1…5), and then a maximum of 10 gives 5.
    /// </summary>
    public float MinValue { get => _min; set { _min = value; Set(_value, false); } }
    public float MaxValue { get => _max; set { _max = value; Set(_value, false); } }
    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, false); } }
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;
    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public UIEvent<float> OnValueChanged { get; } = new();

    public float Value { get => _value; set => Set(value, true); }

    /// <summary>The value as a fraction of the range, 0…1.</summary>
    public float NormalizedValue
    {
        // An empty range would divide by zero, so it reads as 0. A range that runs downwards still
        // works: from 10 to 0, a value of 2.5 gives -7.5 / -10 = 0.75.
        get => MathF.Abs(_max - _min) < 1e-9f ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * value;
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        // Checked again because the base handler returns nothing when it ignores a press, and its
        // event listeners have already run by now.
        if (IsInteractable()) MoveTo(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) MoveTo(eventData.Position);
    }

    /// <summary>A slider follows the finger from the first pixel.</summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    protected internal override void LateUpdate()
    {
        base.LateUpdate();
        UpdateVisuals();
    }

    private bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void Set(float value, bool notify)
    {
        // Math.Clamp throws when its bounds are reversed, so they are ordered first.
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        var v = Math.Clamp(value, lo, hi);
        if (_wholeNumbers) v = MathF.Round(v, MidpointRounding.AwayFromZero);
        if (v == _value) { UpdateVisuals(); return; }
        // Stored and drawn before the event, so listeners read the new state.
        _value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    private void MoveTo(Vector2 screenPoint)
    {
        // Anchors are fractions of the parent, so measuring there puts the fill's end or the
        // handle under the pointer.
        var area = FillRect?.ParentRect ?? HandleRect?.ParentRect ?? GameObject.GetComponent<RectTransform>();
        if (area == null || !area.TryScreenToLocal(screenPoint, out var local)) return;
        var r = area.Rect;
        // With r.X = -100 and width 200, a local x of 50 gives 0.75, or 0.25 when reversed.
        var t = Vertical ? (r.Height > 0 ? (local.Y - r.Y) / r.Height : 0) : (r.Width > 0 ? (local.X - r.X) / r.Width : 0);
        t = Math.Clamp(t, 0f, 1f);
        NormalizedValue = Reversed ? 1 - t : t;
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        var axis = Vertical ? 1 : 0;
        if (FillRect != null)
        {
            var fillImage = FillRect.GameObject.GetComponent<Image>();
            if (fillImage is { Type: ImageType.Filled })
            {
                fillImage.FillAmount = n;
                // The fill amount does the cutting, so the rectangle spans the whole axis.
                SetAxisAnchors(FillRect, axis, 0, 1);
            }
            else if (Reversed) SetAxisAnchors(FillRect, axis, 1 - n, 1);
            else SetAxisAnchors(FillRect, axis, 0, n);
        }
        if (HandleRect != null)
        {
            var at = Reversed ? 1 - n : n;
            SetAxisAnchors(HandleRect, axis, at, at);
        }
    }

    private static void SetAxisAnchors(RectTransform rect, int axis, float min, float max)
    {
        var aMin = rect.AnchorMin;
        var aMax = rect.AnchorMax;
        if (axis == 0) { aMin.X = min; aMax.X = max; }
        else { aMin.Y = min; aMax.Y = max; }
        // Written only on a difference, since this runs every frame.
        if (rect.AnchorMin != aMin) rect.AnchorMin = aMin;
        if (rect.AnchorMax != aMax) rect.AnchorMax = aMax;
    }
}
