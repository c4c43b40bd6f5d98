namespace Skein.Engine.UI;

/// <summary>
/// The hit-test switch of a canvas or a view: while it is disabled, nothing below it takes touches (they fall
/// through to what lies beneath). The nearest switch above an element decides; an element with no switch
/// above it takes touches.
/// </summary>
public sealed class GraphicRaycaster : Component
{
    internal static bool AllowsHits(GameObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<GraphicRaycaster>() is { } r) return r.Enabled;
        return true;
    }
}
