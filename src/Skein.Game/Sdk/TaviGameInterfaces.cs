namespace Skein.Game.Sdk;

/// <summary>Stand-in for the publisher SDK's game interfaces; the game uses only its transactions.</summary>
public static class TaviGameInterfaces
{
    public static TaviTransactions Transactions { get; } = new();
}

/// <summary>
/// Stand-in for the publisher SDK's transactions: which counter on screen shows a resource. A counter tells it
/// while it is shown, and the latest one shown is the one rewards fly into.
/// </summary>
public sealed class TaviTransactions
{
    private static Dictionary<string, RectTransform> Views => GameScope.Current.PublisherServices.DisplayViews;

    /// <summary>The counter of the resource now on screen, or none.</summary>
    public RectTransform? GetDisplayView(string resourceId) =>
        Views.TryGetValue(resourceId, out var view) && view.GameObject.ActiveInHierarchy && !view.IsDestroyed ? view : null;

    public void SetDisplayView(string resourceId, RectTransform view) => Views[resourceId] = view;

    /// <summary>The counter goes away; another one that took its place stays.</summary>
    public void RemoveDisplayView(string resourceId, RectTransform view)
    {
        if (Views.TryGetValue(resourceId, out var known) && known == view) Views.Remove(resourceId);
    }
}

/// <summary>Stand-in for the publisher SDK's reward icons: the picture of each rewarded resource, set by the game's scene.</summary>
public static class RewardIconsManager
{
    private static Dictionary<string, Sprite> Icons => GameScope.Current.PublisherServices.Icons;

    public static Sprite? GetRewardIcon(string resourceId) => Icons.GetValueOrDefault(resourceId);

    public static void SetRewardIcon(string resourceId, Sprite icon) => Icons[resourceId] = icon;
}
