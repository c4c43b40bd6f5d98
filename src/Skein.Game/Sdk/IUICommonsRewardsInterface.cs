namespace Skein.Game.Sdk;

/// <summary>Shows a reward flying into the counter of its resource.</summary>
public interface IUICommonsRewardsInterface
{
    void Spawn(Image source, int amount, Transform sourceParent, Canvas sourceCanvas, string resourceId, Action? onExplosionComplete);
}
