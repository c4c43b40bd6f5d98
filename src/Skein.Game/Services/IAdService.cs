namespace Skein.Game.Services;

/// <summary>The game's door to rewarded videos: the callback learns whether the video was watched to its reward.</summary>
public interface IAdService : IService
{
    void Initialize();

    void ShowRewardedVideo(Action<bool> callback, string placement);

    void ShowMediationDebugger();
}
