namespace Skein.Engine.UI;

/// <summary>Finds the screen rectangle that the masks above a UI element leave visible.</summary>
internal static class UIClipping
{
    public static RectF? ClipRectFor(Transform node)
    {
        RectF? clip = null;
        for (var t = node.Parent; t != null; t = t.Parent)
        {
            if (!Clips(t.GameObject)) continue;
            var rect = t.GameObject.GetRequiredComponent<RectTransform>().ScreenRect;
            clip = clip is { } c ? Intersect(c, rect) : rect;
        }
        return clip;
    }

    /// <summary>By index: every graphic asks for every ancestor each frame, and a list's enumerator through the interface is garbage.</summary>
    private static bool Clips(GameObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is RectMask2D or Mask && c.IsActiveAndEnabled && obj.GetComponent<RectTransform>() != null) return true;
        }
        return false;
    }

    private static RectF Intersect(RectF a, RectF b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var xMax = MathF.Min(a.XMax, b.XMax);
        var yMax = MathF.Min(a.YMax, b.YMax);
        return new RectF(x, y, MathF.Max(0, xMax - x), MathF.Max(0, yMax - y));
    }
}
