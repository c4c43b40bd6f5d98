namespace Skein.Engine.UI.Layout;

/// <summary>
/// One layout of a canvas subtree: layout inputs of the width bottom-up (fitters size
/// their element right after its input), then widths set top-down, then the same
/// for heights. Rectangles are brought up to date before each placement.
/// </summary>
internal static class LayoutPass
{
    public static void Run(Transform root)
    {
        Inputs(root, horizontal: true);
        Place(root, horizontal: true);
        Inputs(root, horizontal: false);
        Place(root, horizontal: false);
    }

    private static void Inputs(Transform node, bool horizontal)
    {
        if (!node.GameObject.ActiveInHierarchy) return;
        for (var i = 0; i < node.Children.Count; i++) Inputs(node.Children[i], horizontal);
        var components = node.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not ILayoutElement e || !c.IsActiveAndEnabled) continue;
            try { if (horizontal) e.CalculateLayoutInputHorizontal(); else e.CalculateLayoutInputVertical(); }
            catch (Exception ex) { Report(c, ex); }
        }
        // A fitter sizes its element as soon as the element's input is known, so the group above sees the new size.
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ILayoutSelfController s && components[i].IsActiveAndEnabled) Set(components[i], s, horizontal);
    }

    private static void Place(Transform node, bool horizontal)
    {
        var obj = node.GameObject;
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ILayoutSelfController s && components[i].IsActiveAndEnabled) Set(components[i], s, horizontal);
        obj.GetComponent<RectTransform>()?.Sync();
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ILayoutController g and not ILayoutSelfController && components[i].IsActiveAndEnabled) Set(components[i], g, horizontal);
        for (var i = 0; i < node.Children.Count; i++) Place(node.Children[i], horizontal);
    }

    private static void Set(Component c, ILayoutController controller, bool horizontal)
    {
        try { if (horizontal) controller.SetLayoutHorizontal(); else controller.SetLayoutVertical(); }
        catch (Exception ex) { Report(c, ex); }
    }

    private static void Report(Component c, Exception e) =>
        Log.Error($"Layout of {c.GetType().Name} on {c.GameObject.Name} failed: {e}");
}
