namespace Skein.Game.Sdk;

/// <summary>The reward fly animation with the resource's own icon.</summary>
public sealed class DefaultRewardsInterface : IUICommonsRewardsInterface
{
    public void Spawn(Image source, int amount, Transform sourceParent, Canvas sourceCanvas, string resourceId, Action? onExplosionComplete) =>
        RewardFlyAnimation.Spawn(source, amount, sourceParent, sourceCanvas, resourceId, onExplosionComplete, null);
}
