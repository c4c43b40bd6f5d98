using System.Numerics;

namespace Skein.Game.Kit.Elements;

/// <summary>Fits its rectangle, once at start, to the part of the screen free of notches and rounded corners.</summary>
public sealed class SafeArea : Component
{
    protected override void Start()
    {
        var rect = GetComponent<RectTransform>();
        if (rect == null) return;
        var screen = World.ScreenSize;
        if (screen.X <= 0 || screen.Y <= 0) return;
        var safe = World.SafeArea;
        rect.AnchorMin = new Vector2(safe.X / screen.X, safe.Y / screen.Y);
        rect.AnchorMax = new Vector2((safe.X + safe.Width) / screen.X, (safe.Y + safe.Height) / screen.Y);
    }
}
