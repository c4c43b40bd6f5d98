namespace Skein.Engine.UI.Layout;

/// <summary>
/// Overrides the layout sizes of its object (a value below zero leaves that size to the others), or takes the
/// object out of its group's layout altogether.
/// </summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    // Every setting is a layout input: a change asks for a layout.
    private bool _ignoreLayout;
    private float _minWidth = -1;
    private float _minHeight = -1;
    private float _preferredWidth = -1;
    private float _preferredHeight = -1;
    private float _flexibleWidth = -1;
    private float _flexibleHeight = -1;
    private int _layoutPriority = 1;

    public bool IgnoreLayout { get => _ignoreLayout; set { if (_ignoreLayout != value) { _ignoreLayout = value; UISystem.MarkLayoutDirty(this); } } }
    public float MinWidth { get => _minWidth; set { if (_minWidth != value) { _minWidth = value; UISystem.MarkLayoutDirty(this); } } }
    public float MinHeight { get => _minHeight; set { if (_minHeight != value) { _minHeight = value; UISystem.MarkLayoutDirty(this); } } }
    public float PreferredWidth { get => _preferredWidth; set { if (_preferredWidth != value) { _preferredWidth = value; UISystem.MarkLayoutDirty(this); } } }
    public float PreferredHeight { get => _preferredHeight; set { if (_preferredHeight != value) { _preferredHeight = value; UISystem.MarkLayoutDirty(this); } } }
    public float FlexibleWidth { get => _flexibleWidth; set { if (_flexibleWidth != value) { _flexibleWidth = value; UISystem.MarkLayoutDirty(this); } } }
    public float FlexibleHeight { get => _flexibleHeight; set { if (_flexibleHeight != value) { _flexibleHeight = value; UISystem.MarkLayoutDirty(this); } } }
    public int LayoutPriority { get => _layoutPriority; set { if (_layoutPriority != value) { _layoutPriority = value; UISystem.MarkLayoutDirty(this); } } }

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
}
