/*
 * Sets the width and height of its own rectangle in two separate layout steps, each taking a size
 * from LayoutUtility according to that axis's fit mode; changing a mode marks the layout dirty.
 */
namespace Skein.Engine.UI.Layout;

/// <summary>Sizes its own rectangle to its layout size (a label to its text, a group to its children).</summary>
public sealed class ContentSizeFitter : Component, ILayoutSelfController
{
    private FitMode _horizontalFit = FitMode.Unconstrained;
    private FitMode _verticalFit = FitMode.Unconstrained;

    public FitMode HorizontalFit { get => _horizontalFit; set { if (_horizontalFit != value) { _horizontalFit = value; UISystem.MarkLayoutDirty(this); } } }
    public FitMode VerticalFit { get => _verticalFit; set { if (_verticalFit != value) { _verticalFit = value; UISystem.MarkLayoutDirty(this); } } }

    public void SetLayoutHorizontal() => Fit(0, HorizontalFit);
    public void SetLayoutVertical() => Fit(1, VerticalFit);

    private void Fit(int axis, FitMode mode)
    {
        // An unconstrained axis keeps the size it already has.
        if (mode == FitMode.Unconstrained) return;
        var rect = GameObject.GetRequiredComponent<RectTransform>();
        // Any remaining mode except MinSize takes the preferred size.
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetSizeWithCurrentAnchors(axis, size);
    }
}
