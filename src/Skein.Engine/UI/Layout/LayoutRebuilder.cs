namespace Skein.Engine.UI.Layout;

/// <summary>Lays out a subtree right away, for code that reads the placed rectangles in the same frame.</summary>
public static class LayoutRebuilder
{
    public static void ForceRebuildLayoutImmediate(RectTransform rect) => rect.World.UI.Run(rect.Transform);
}
