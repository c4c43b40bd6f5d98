namespace Skein.Engine.UI.Layout;

/// <summary>
/// What an element asks of a layout: minimum, preferred and flexible sizes per axis (a negative value means
/// "no opinion"). The layout pass asks for the inputs bottom-up before it places anything.
/// </summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();
    void CalculateLayoutInputVertical();
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    /// <summary>Among several opinions on one object, the highest priority wins.</summary>
    int LayoutPriority { get; }
}
