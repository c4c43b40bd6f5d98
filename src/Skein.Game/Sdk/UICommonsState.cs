namespace Skein.Game.Sdk;

/// <summary>The reward fly package's process-wide parts, kept per game scope: the rewards interface and the sounds.</summary>
public sealed class UICommonsState
{
    internal IUICommonsRewardsInterface? RewardsInterface;
    internal readonly Dictionary<string, AudioClip?> ClipsCache = new(StringComparer.Ordinal);
    internal AudioSource? AudioSource;
}
