namespace Skein.Engine.UI.Layout;

/// <summary>Something that sets rectangles in the layout pass (groups place children, fitters size themselves).</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}
