/*
 * Lays the UI out, then walks each root canvas depth first, parents before children, appending to
 * one shared StringBuilder. Inactive objects are included and marked.
 */
using System.Globalization;
using System.Text;

namespace Skein.Engine.Hosting;

/// <summary>Writes the canvases' object trees as indented text: one line per object with its UI parts.</summary>
public static class UITreeDump
{
    public static string Write(World world)
    {
        // Must come first, since the rectangles printed below are read from the layout.
        world.UI.UpdateLayout();
        var sb = new StringBuilder();
        // The search also returns nested canvases; they are skipped here because the walk from
        // their root canvas reaches them as descendants.
        foreach (var root in world.Roots.ToArray())
            foreach (var canvas in root.GameObject.GetComponentsInChildren<Canvas>(true))
                if (canvas.IsRootCanvas) WriteNode(sb, canvas.Transform, 0);
        return sb.ToString();
    }

    private static void WriteNode(StringBuilder sb, Transform node, int depth)
    {
        var obj = node.GameObject;
        // Two spaces per level: depth 3 indents by six.
        sb.Append(' ', depth * 2).Append(obj.Name);
        if (!obj.ActiveSelf) sb.Append(" (inactive)");
        if (obj.GetComponent<RectTransform>() is { } rt)
        {
            var r = rt.ScreenRect;
            // The invariant culture keeps a point as decimal sign on every machine; 12.04 prints
            // as 12.
            sb.Append(CultureInfo.InvariantCulture, $" [{r.X:0.#},{r.Y:0.#} {r.Width:0.#}x{r.Height:0.#}]");
        }
        foreach (var c in obj.Components)
        {
            // Already shown as the rectangle above.
            if (c is RectTransform) continue;
            sb.Append(' ').Append(c.GetType().Name);
            if (!c.Enabled) sb.Append("(off)");
            if (c is Label l) sb.Append(" \"").Append(l.Text).Append('"');
            if (c is Button { Interactable: false }) sb.Append("(not interactable)");
        }
        sb.AppendLine();
        foreach (var child in node.Children) WriteNode(sb, child, depth + 1);
    }
}
