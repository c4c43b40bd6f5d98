namespace Skein.Engine.UI.Layout;

/// <summary>A controller of its own rectangle (a size fitter); runs before the groups on the same object.</summary>
public interface ILayoutSelfController : ILayoutController
{
}
