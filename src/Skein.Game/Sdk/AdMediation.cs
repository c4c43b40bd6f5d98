using Skein.Game.Tuning;

namespace Skein.Game.Sdk;

/// <summary>
/// Stand-in for the ad mediation SDK, with exactly what the ad service asks of one: the initialised notification,
/// the user identifier, the creative debugger switch, per ad unit the ready check, load and show of a rewarded video,
/// the mediation debugger screen and the eight rewarded-video notifications. It plays no real video: a show opens an
/// overlay of the game's own that says it stands in for one. See <see cref="AdMediationState"/>.
/// </summary>
public static class AdMediation
{
    /// <summary>The "network" the stand-in's videos come from, as the displayed notification names it.</summary>
    public const string NetworkName = "local stand-in";

    /// <summary>Real seconds a load takes to answer.</summary>
    public const float LoadSeconds = 1.5f;

    /// <summary>Real seconds the stand-in "video" runs before its reward.</summary>
    public const float VideoSeconds = 5f;

    /// <summary>Draws above every canvas of the game.</summary>
    public const int CanvasSortingOrder = 1000;

    /// <summary>The stand-in in the current <see cref="GameScope"/>.</summary>
    public static AdMediationState Current => GameScope.Current.Ads;

    public static RewardedAdCallbacks Rewarded => Current.Rewarded;

    public static event Action? OnSdkInitializedEvent
    {
        add => Current.Initialized += value;
        remove => Current.Initialized -= value;
    }

    /// <summary>Puts the stand-in in the world, behaving as asked; the publisher stand-in's readiness initialises it.</summary>
    public static void Start(World world, AdAvailability availability) => Current.Start(world, availability, TaviCore.Current);

    public static void SetUserId(string userId) => Current.SetUserId(userId);

    public static void SetCreativeDebuggerEnabled(bool enabled) => Current.SetCreativeDebuggerEnabled(enabled);

    public static bool IsRewardedAdReady(string adUnitId) => Current.IsRewardedAdReady(adUnitId);

    public static void LoadRewardedAd(string adUnitId) => Current.LoadRewardedAd(adUnitId);

    public static void ShowRewardedAd(string adUnitId, string? placement = null, string? customData = null) =>
        Current.ShowRewardedAd(adUnitId, placement, customData);

    public static void ShowMediationDebugger() => Current.ShowMediationDebugger();

    internal static Canvas BuildCanvas(World world)
    {
        var canvas = UIFactory.CreateCanvas(world, "AdMediationStandIn", Design.Screens.ReferenceResolution, sortingOrder: CanvasSortingOrder);
        canvas.ScaleMode = CanvasScaleMode.Expand;
        return canvas;
    }
}
