using System.Numerics;
using Skein.Game.Tuning;

namespace Skein.Game.Developer;

/// <summary>
/// The developer menu's invisible hot spot. It lies over the views (it is built after their parent), so it answers
/// on every screen; it is small and sits where no control is.
/// </summary>
internal static class DebugHotSpotTemplate
{
    public static DebugPanel Build(Transform canvas)
    {
        var area = UIFactory.CreateStretched("DebugHotSpotArea", canvas);
        area.AddComponent<SafeArea>();
        var spot = Ui.Rect("DebugHotSpot", area.Transform, new Vector2(Design.DeveloperMenu.HotSpotSize), new Vector2(0f, 1f), Design.DeveloperMenu.HotSpotPosition);
        var image = spot.AddComponent<Image>();
        image.Color = Color.Clear;
        var panel = spot.AddComponent<DebugPanel>();
        panel._holdSeconds = Design.DeveloperMenu.HoldSeconds;
        var press = spot.AddComponent<PressRelay>();
        press.PointerDown += panel.StartClickRealDebug;
        press.PointerUp += panel.EndClickReadDebug;
        return panel;
    }
}
