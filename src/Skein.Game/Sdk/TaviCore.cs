using System.Collections;
using Skein.Game.Tuning;

namespace Skein.Game.Sdk;

/// <summary>
/// Stand-in for the publisher SDK's core: a readiness flag and a readiness event, raised once, on the main
/// thread, a moment after the SDK was started (as the real one is once its remote set-up answers).
/// </summary>
public static class TaviCore
{
    public static bool IsInitialized => Current.IsInitialized;

    /// <summary>Raised once, when the SDK becomes ready.</summary>
    public static event Action? OnInitialized
    {
        add => Current.Initialized += value;
        remove => Current.Initialized -= value;
    }

    /// <summary>The SDK's state in the current <see cref="GameScope"/> (tests drive it directly).</summary>
    public static TaviCoreState Current => GameScope.Current.Core;

    /// <summary>Starts the SDK in the world: it reports ready after the given real seconds; a negative time never.</summary>
    public static void Start(World world, float startupSeconds = Design.Screens.SdkStartupSeconds)
    {
        if (startupSeconds < 0) return;
        var state = Current;
        world.Routines.Start(BecomeReady(state, startupSeconds));
    }

    private static IEnumerator BecomeReady(TaviCoreState state, float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        state.MarkInitialized();
    }
}
