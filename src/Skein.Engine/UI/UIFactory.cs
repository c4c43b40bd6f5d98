using System.Numerics;

namespace Skein.Engine.UI;

/// <summary>Short-hands for building UI trees in code (scene builders and tests).</summary>
public static class UIFactory
{
    /// <summary>A root canvas with a hit-test switch; with a reference resolution it scales with the screen.</summary>
    public static Canvas CreateCanvas(World world, string name = "Canvas", Vector2? referenceResolution = null, float match = 0f, int sortingOrder = 0)
    {
        var obj = world.CreateObject(name);
        obj.AddComponent<RectTransform>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        if (referenceResolution is { } reference)
        {
            canvas.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
            canvas.ReferenceResolution = reference;
            canvas.MatchWidthOrHeight = match;
        }
        obj.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>An empty rectangle under the parent, point-anchored at the centre with the given size.</summary>
    public static RectTransform CreateRect(string name, Transform parent, Vector2? size = null)
    {
        var obj = new GameObject(parent.GameObject.World, name, parent);
        var rect = obj.AddComponent<RectTransform>();
        if (size is { } s) rect.SizeDelta = s;
        return rect;
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public static RectTransform CreateStretched(string name, Transform parent)
    {
        var rect = CreateRect(name, parent);
        rect.Stretch();
        return rect;
    }

    public static Image CreateImage(string name, Transform parent, Vector2? size = null, Color? color = null)
    {
        var image = CreateRect(name, parent, size).AddComponent<Image>();
        if (color is { } c) image.Color = c;
        return image;
    }

    /// <summary>An invisible image over the whole parent that catches the touches nothing above it takes.</summary>
    public static Image CreatePanel(string name, Transform parent)
    {
        var image = CreateStretched(name, parent).AddComponent<Image>();
        image.Color = Color.Clear;
        return image;
    }

    public static Label CreateLabel(string name, Transform parent, string text, Vector2? size = null, float fontSize = 36)
    {
        var label = CreateRect(name, parent, size).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        return label;
    }

    /// <summary>A button with its own image as the press target and tinted graphic.</summary>
    public static Button CreateButton(string name, Transform parent, Vector2? size = null, Color? color = null) =>
        CreateButton<Button>(name, parent, size, color);

    /// <summary>A button of a derived kind (a button that shrinks while held, ...).</summary>
    public static T CreateButton<T>(string name, Transform parent, Vector2? size = null, Color? color = null) where T : Button, new()
    {
        var image = CreateImage(name, parent, size, color);
        return image.AddComponent<T>();
    }
}
