namespace Skein.Engine.UI.Layout;

/// <summary>
/// Base of the components that place their children. The layout pass first asks every group for its layout
/// input of the width (the base collects the active child rectangles into <see cref="RectChildren"/>), places
/// widths top-down, then does the same for heights. Children are placed from the group's top-left corner
/// inside its padding. Groups lay out in the first pass after anything in the UI changed, so added, removed or
/// resized children follow at once.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutController
{
    private readonly float[] _totalMin = new float[2];
    private readonly float[] _totalPreferred = new float[2];
    private readonly float[] _totalFlexible = new float[2];
    // Settings of a group ask for a layout when they change (padding as a whole: set a new one to change it).
    private RectOffset _padding = new();
    private TextAnchor _childAlignment = TextAnchor.TopLeft;

    public RectOffset Padding { get => _padding; set { if (_padding != value) { _padding = value; UISystem.MarkLayoutDirty(this); } } }
    public TextAnchor ChildAlignment { get => _childAlignment; set { if (_childAlignment != value) { _childAlignment = value; UISystem.MarkLayoutDirty(this); } } }

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The children taking part in the layout, as collected by the last width input.</summary>
    protected List<RectTransform> RectChildren { get; } = new();

    public virtual void CalculateLayoutInputHorizontal()
    {
        RectChildren.Clear();
        // By index: through the read-only list a foreach would box its enumerator, every frame for every group.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.GameObject.ActiveInHierarchy) continue;
            var rect = child.GameObject.GetComponent<RectTransform>();
            if (rect != null && !LayoutUtility.IgnoresLayout(rect)) RectChildren.Add(rect);
        }
    }

    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    public virtual float MinWidth => _totalMin[0];
    public virtual float PreferredWidth => _totalPreferred[0];
    public virtual float FlexibleWidth => _totalFlexible[0];
    public virtual float MinHeight => _totalMin[1];
    public virtual float PreferredHeight => _totalPreferred[1];
    public virtual float FlexibleHeight => _totalFlexible[1];
    public virtual int LayoutPriority => 0;

    /// <summary>Lays the children out now, outside the frame's pass (tests, or right after building).</summary>
    public void Rebuild()
    {
        CalculateLayoutInputHorizontal();
        SetLayoutHorizontal();
        CalculateLayoutInputVertical();
        SetLayoutVertical();
    }

    protected float GetTotalMinSize(int axis) => _totalMin[axis];
    protected float GetTotalPreferredSize(int axis) => _totalPreferred[axis];
    protected float GetTotalFlexibleSize(int axis) => _totalFlexible[axis];

    protected void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, int axis)
    {
        _totalMin[axis] = totalMin;
        _totalPreferred[axis] = totalPreferred;
        _totalFlexible[axis] = totalFlexible;
    }

    /// <summary>Where children start on the axis so that the required space sits by the child alignment.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var requiredSpace = requiredSpaceWithoutPadding + (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        var available = axis == 0 ? RectTransform.Rect.Width : RectTransform.Rect.Height;
        var surplus = available - requiredSpace;
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>0 for left/top, 0.5 for centre, 1 for right/bottom.</summary>
    protected float GetAlignmentOnAxis(int axis) =>
        axis == 0 ? (int)ChildAlignment % 3 * 0.5f : (int)ChildAlignment / 3 * 0.5f;

    /// <summary>Places a child at a distance from the left (axis 0) or top (axis 1) edge, keeping its size.</summary>
    protected static void SetChildAlongAxis(RectTransform rect, int axis, float pos) =>
        SetChildAlongAxis(rect, axis, pos, axis == 0 ? rect.SizeDelta.X : rect.SizeDelta.Y);

    /// <summary>Places and sizes a child from the left (axis 0) or top (axis 1) edge.</summary>
    protected static void SetChildAlongAxis(RectTransform rect, int axis, float pos, float size) =>
        rect.SetInsetAndSizeFromParentEdge(axis == 0 ? RectEdge.Left : RectEdge.Top, pos, size);
}
