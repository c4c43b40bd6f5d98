using System.Numerics;

namespace Skein.Engine.UI.Elements;

/// <summary>
/// A scrolling list: dragging (or the wheel) moves <see cref="Content"/> inside <see cref="Viewport"/> along the
/// allowed axes, clamped so the content never leaves a gap inside the viewport; released drags glide on with
/// inertia. The viewport needs a raycast-target graphic to take drags between the items; a button in the list
/// loses its press (no click) once a drag begins.
/// </summary>
public class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _lastContent;
    private bool _dragging;

    public RectTransform? Content { get; set; }
    /// <summary>The visible window; the object's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public bool Inertia { get; set; } = true;
    /// <summary>Share of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units moved per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 40f;
    /// <summary>Glide speed in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    private RectTransform ViewRect => Viewport ?? GameObject.GetRequiredComponent<RectTransform>();

    /// <summary>Scroll position per axis: 0 = left/bottom end, 1 = right/top end.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set { SetNormalized(value.X, 0); SetNormalized(value.Y, 1); }
    }

    public float VerticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(value, 1); }
    public float HorizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(value, 0); }

    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    /// <summary>Measured from the press, so the content follows the finger exactly, threshold included.</summary>
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content == null || !ViewRect.TryScreenToLocal(eventData.PressPosition, out _pointerStart)) return;
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content == null || !ViewRect.TryScreenToLocal(eventData.Position, out var local)) return;
        var target = _contentStart + Mask(local - _pointerStart);
        MoveContent(target - Content.AnchoredPosition);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content == null) return;
        var delta = eventData.ScrollDelta;
        // Wheel up shows what lies above (the content moves down); a plain wheel scrolls a sideways list.
        if (!Vertical && Horizontal && delta.X == 0) delta = new Vector2(-delta.Y, 0);
        MoveContent(Mask(-delta) * ScrollSensitivity);
        StopMovement();
    }

    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        var dt = World.Time.UnscaledDeltaTime;
        if (_dragging)
        {
            if (dt > 0) Velocity = Vector2.Lerp(Velocity, (Content.AnchoredPosition - _lastContent) / dt, MathF.Min(dt * 10, 1));
        }
        else if (Inertia && Velocity != Vector2.Zero)
        {
            Velocity *= MathF.Pow(DecelerationRate, dt);
            if (Velocity.LengthSquared() < 1f) Velocity = Vector2.Zero;
            var before = Content.AnchoredPosition;
            MoveContent(Velocity * dt);
            var moved = Content.AnchoredPosition - before;
            // Hitting an end stops the glide on that axis.
            Velocity = new Vector2(MathF.Abs(moved.X) < 1e-4f ? 0 : Velocity.X, MathF.Abs(moved.Y) < 1e-4f ? 0 : Velocity.Y);
        }
        else Velocity = Vector2.Zero;
        _lastContent = Content.AnchoredPosition;
    }

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0, Vertical ? v.Y : 0);

    /// <summary>Moves the content by a delta in its parent's units, clamped to the viewport.</summary>
    private void MoveContent(Vector2 delta)
    {
        if (Content == null) return;
        var scale = UnitsToPixels();
        var offset = ClampOffset(delta * scale);
        var move = delta + offset / scale;
        if (move == Vector2.Zero) return;
        Content.AnchoredPosition += move;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>The correction in pixels that keeps the moved content covering the viewport.</summary>
    private Vector2 ClampOffset(Vector2 pixelDelta)
    {
        var (view, content) = Bounds();
        var offset = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !Horizontal : !Vertical) continue;
            var d = axis == 0 ? pixelDelta.X : pixelDelta.Y;
            var min = (axis == 0 ? content.X : content.Y) + d;
            var max = (axis == 0 ? content.XMax : content.YMax) + d;
            var minOffset = (axis == 0 ? view.X : view.Y) - min;
            var maxOffset = (axis == 0 ? view.XMax : view.YMax) - max;
            var o = minOffset < -0.001f ? minOffset : maxOffset > 0.001f ? maxOffset : 0;
            if (axis == 0) offset.X = o; else offset.Y = o;
        }
        return offset;
    }

    /// <summary>View and content in screen pixels; content smaller than the view is widened around its pivot.</summary>
    private (RectF View, RectF Content) Bounds()
    {
        var view = ViewRect.ScreenRect;
        var content = Content!.ScreenRect;
        var pivot = Content.Pivot;
        var x = content.X;
        var y = content.Y;
        var w = content.Width;
        var h = content.Height;
        if (view.Width > w) { x -= (view.Width - w) * pivot.X; w = view.Width; }
        if (view.Height > h) { y -= (view.Height - h) * pivot.Y; h = view.Height; }
        return (view, new RectF(x, y, w, h));
    }

    private float GetNormalized(int axis)
    {
        if (Content == null) return 0;
        var (view, content) = Bounds();
        var hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (hidden <= 0.001f) return 0;
        var viewMin = axis == 0 ? view.X : view.Y;
        var contentMin = axis == 0 ? content.X : content.Y;
        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalized(float value, int axis)
    {
        if (Content == null) return;
        var (view, content) = Bounds();
        var hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        var viewMin = axis == 0 ? view.X : view.Y;
        var contentMin = axis == 0 ? content.X : content.Y;
        var shift = viewMin - value * hidden - contentMin;
        var scale = UnitsToPixels();
        var delta = axis == 0 ? new Vector2(shift / scale.X, 0) : new Vector2(0, shift / scale.Y);
        if (MathF.Abs(shift) < 1e-4f) return;
        Content.AnchoredPosition += delta;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    private Vector2 UnitsToPixels()
    {
        var s = Content?.Transform.Parent?.LossyScale ?? Vector3.One;
        return new Vector2(MathF.Abs(s.X) < 1e-6f ? 1 : s.X, MathF.Abs(s.Y) < 1e-6f ? 1 : s.Y);
    }
}
