using System.Numerics;

namespace Skein.Engine.UI;

/// <summary>
/// Screen-point helpers for overlay canvases, where world positions are screen pixels: hit tests, local points
/// of a rectangle, and placing UI over a point of the 3D scene seen through a camera.
/// </summary>
public static class RectTransformUtility
{
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) => rect.ContainsScreenPoint(screenPoint);

    /// <summary>The screen point in the rectangle's own space (pivot origin); false when the rectangle is flattened.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint) =>
        rect.TryScreenToLocal(screenPoint, out localPoint);

    /// <summary>The world position under the screen point on the rectangle's plane (for an overlay canvas, the point itself).</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector3 worldPoint)
    {
        worldPoint = default;
        if (!rect.TryScreenToLocal(screenPoint, out var local)) return false;
        worldPoint = rect.Transform.TransformPoint(new Vector3(local, 0));
        return true;
    }

    /// <summary>Where a UI element's world position falls on screen (overlay canvases: the same x and y).</summary>
    public static Vector2 WorldToScreenPoint(Vector3 uiWorldPosition) => new(uiWorldPosition.X, uiWorldPosition.Y);
}
