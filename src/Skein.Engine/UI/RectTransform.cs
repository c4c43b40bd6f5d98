using System.Numerics;

namespace Skein.Engine.UI;

/// <summary>
/// The rectangle of a UI element, placed inside its parent's rectangle by anchors (fractions of the parent),
/// a pivot (fraction of itself), a size delta and an anchored position (from the anchor point to the pivot).
/// The object's <see cref="Transform"/> carries the result: its local position is kept at the pivot, and its
/// local scale and z rotation apply on top (scale punches and spins do not disturb the layout). Moving the
/// Transform directly is taken over as a new anchored position. A new element starts at anchored position zero
/// (the centre of its parent with the default anchors).
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2 _anchoredPosition;
    private Vector2 _size = new(100, 100);
    private Vector3 _written;
    private bool _hasWritten;

    /// <summary>Set by a root canvas, which drives its own rectangle from the screen.</summary>
    internal Canvas? DrivingCanvas { get; set; }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { var before = Begin(); _anchorMin = value; End(before); }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { var before = Begin(); _anchorMax = value; End(before); }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set { var before = Begin(); _pivot = value; End(before); }
    }

    public Vector2 SizeDelta
    {
        get { Sync(); return _sizeDelta; }
        set { var before = Begin(); _sizeDelta = value; End(before); }
    }

    public Vector2 AnchoredPosition
    {
        get { Sync(); return _anchoredPosition; }
        set { var before = Begin(); _anchoredPosition = value; End(before); }
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get { Sync(); return _anchoredPosition - _sizeDelta * _pivot; }
        set
        {
            var before = Begin();
            var shift = value - (_anchoredPosition - _sizeDelta * _pivot);
            _sizeDelta -= shift;
            _anchoredPosition += shift * (Vector2.One - _pivot);
            End(before);
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get { Sync(); return _anchoredPosition + _sizeDelta * (Vector2.One - _pivot); }
        set
        {
            var before = Begin();
            var shift = value - (_anchoredPosition + _sizeDelta * (Vector2.One - _pivot));
            _sizeDelta += shift;
            _anchoredPosition += shift * _pivot;
            End(before);
        }
    }

    /// <summary>The rectangle in the object's own space: the pivot is the origin.</summary>
    public RectF Rect
    {
        get
        {
            Sync();
            return LocalRect;
        }
    }

    public Vector2 Size => Rect.Size;
    public float Width => Rect.Width;
    public float Height => Rect.Height;

    /// <summary>The parent's rectangle, if the parent is a UI element.</summary>
    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>Width and height, leaving the anchors alone (a stretched side grows by the difference).</summary>
    public void SetSize(Vector2 size)
    {
        var before = Begin();
        _sizeDelta = size - (_anchorMax - _anchorMin) * ParentSizeUnsynced();
        End(before);
    }

    /// <summary>Point anchors at one place of the parent, e.g. (0.5, 1) for top centre; the pivot follows unless given.</summary>
    public void SetAnchor(Vector2 anchor, Vector2? pivot = null)
    {
        var before = Begin();
        _anchorMin = _anchorMax = anchor;
        _pivot = pivot ?? anchor;
        End(before);
    }

    /// <summary>Fills the parent, inset by the given margins (left, bottom, right, top).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var before = Begin();
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        _anchoredPosition = new Vector2(left * (1 - _pivot.X) - right * _pivot.X, bottom * (1 - _pivot.Y) - top * _pivot.Y);
        End(before);
    }

    /// <summary>Sets the width (axis 0) or height (axis 1), leaving the anchors alone.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var before = Begin();
        var parent = ParentSizeUnsynced();
        if (axis == 0) _sizeDelta.X = size - (_anchorMax.X - _anchorMin.X) * parent.X;
        else _sizeDelta.Y = size - (_anchorMax.Y - _anchorMin.Y) * parent.Y;
        End(before);
    }

    /// <summary>Anchors one axis to a side of the parent and places the element at a distance (inset) from it with a size.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        var before = Begin();
        var axis = edge is RectEdge.Top or RectEdge.Bottom ? 1 : 0;
        var end = edge is RectEdge.Top or RectEdge.Right;
        var anchor = end ? 1f : 0f;
        var pivot = axis == 0 ? _pivot.X : _pivot.Y;
        var position = end ? -inset - size * (1 - pivot) : inset + size * pivot;
        if (axis == 0)
        {
            _anchorMin.X = _anchorMax.X = anchor;
            _sizeDelta.X = size;
            _anchoredPosition.X = position;
        }
        else
        {
            _anchorMin.Y = _anchorMax.Y = anchor;
            _sizeDelta.Y = size;
            _anchoredPosition.Y = position;
        }
        End(before);
    }

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right. On an overlay canvas these are screen pixels.</summary>
    public Vector3[] GetWorldCorners()
    {
        var r = Rect;
        var m = Transform.LocalToWorldMatrix;
        return
        [
            Vector3.Transform(new Vector3(r.X, r.Y, 0), m),
            Vector3.Transform(new Vector3(r.X, r.YMax, 0), m),
            Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m),
            Vector3.Transform(new Vector3(r.XMax, r.Y, 0), m),
        ];
    }

    /// <summary>The screen-aligned bounds of the element on screen, in pixels.</summary>
    public RectF ScreenRect
    {
        get
        {
            var r = Rect;
            var m = Transform.LocalToWorldMatrix;
            var a = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
            var b = Vector3.Transform(new Vector3(r.X, r.YMax, 0), m);
            var c = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
            var d = Vector3.Transform(new Vector3(r.XMax, r.Y, 0), m);
            var minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
            var maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
            var minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
            var maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
            return new RectF(minX, minY, maxX - minX, maxY - minY);
        }
    }

    /// <summary>Whether the screen point lies on the element, honouring its rotation and scale (a zero scale covers nothing).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        TryScreenToLocal(screenPoint, out var local) && LocalRect.Contains(local);

    /// <summary>The screen point in the element's own space (pivot origin); false when the element is flattened to nothing.</summary>
    public bool TryScreenToLocal(Vector2 screenPoint, out Vector2 local)
    {
        Sync();
        local = default;
        if (!Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var inverse)) return false;
        var s = Transform.LossyScale;
        if (MathF.Abs(s.X) < 1e-6f || MathF.Abs(s.Y) < 1e-6f) return false;
        var p = Vector3.Transform(new Vector3(screenPoint, 0), inverse);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    protected internal override void Awake() => Sync();

    internal RectF LocalRect => new(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);

    /// <summary>
    /// Brings the rectangle up to date with the parent's: takes over a direct move of the Transform as a new
    /// anchored position, recomputes the size and writes the pivot's local position back.
    /// </summary>
    internal void Sync()
    {
        if (DrivingCanvas != null && DrivingCanvas.DriveRoot(this)) return;
        var parent = ParentRect;
        parent?.Sync();
        var parentRect = parent?.LocalRect ?? default;
        var anchorRef = AnchorReference(parentRect);
        var local = Transform.LocalPosition;
        if (_hasWritten && (local.X != _written.X || local.Y != _written.Y))
            _anchoredPosition = new Vector2(local.X, local.Y) - anchorRef;
        _size = (_anchorMax - _anchorMin) * parentRect.Size + _sizeDelta;
        var target = new Vector3(anchorRef + _anchoredPosition, local.Z);
        // Noted before the write, so the Transform's report of the move is known for the rectangle's own.
        _written = target;
        _hasWritten = true;
        if (target != local) Transform.LocalPosition = target;
    }

    /// <summary>
    /// The Transform moved: the rectangle's own placement of it is nothing new, anything else (a tween, a drag, a
    /// follower) is a new anchored position, which a group above may have to take back.
    /// </summary>
    internal void TransformMoved(Vector3 local)
    {
        if (_hasWritten && local.X == _written.X && local.Y == _written.Y) return;
        Changed();
    }

    /// <summary>Sets the state of a root canvas directly (its Transform is placed by the canvas).</summary>
    internal void SetRootState(Vector2 size)
    {
        _anchorMin = _anchorMax = Vector2.Zero;
        _pivot = new Vector2(0.5f);
        _sizeDelta = size;
        _size = size;
        _anchoredPosition = Vector2.Zero;
        _written = Transform.LocalPosition;
        _hasWritten = true;
    }

    private Vector2 AnchorReference(RectF parentRect)
    {
        var anchor = Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
        return parentRect.Min + parentRect.Size * anchor;
    }

    private Vector2 ParentSizeUnsynced()
    {
        var parent = ParentRect;
        if (parent == null) return Vector2.Zero;
        parent.Sync();
        return parent.LocalRect.Size;
    }

    private readonly record struct Settings(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 SizeDelta, Vector2 AnchoredPosition);

    /// <summary>Brings the rectangle up to date before a change and notes its settings.</summary>
    private Settings Begin()
    {
        Sync();
        return new Settings(_anchorMin, _anchorMax, _pivot, _sizeDelta, _anchoredPosition);
    }

    /// <summary>Places the changed rectangle and asks for a layout if a setting really changed.</summary>
    private void End(Settings before)
    {
        Sync();
        if (before != new Settings(_anchorMin, _anchorMax, _pivot, _sizeDelta, _anchoredPosition)) Changed();
    }

    /// <summary>
    /// A setting changed. What the layout pass itself writes is its result and asks for nothing; any other change
    /// to a visible element asks for one pass (a hidden one is laid out when it is shown).
    /// </summary>
    private void Changed()
    {
        var obj = GameObject;
        if (obj == null || !obj.ActiveInHierarchy) return;
        var ui = obj.World.UI;
        if (!ui.IsLayingOut) ui.MarkLayoutDirty();
    }
}
