using Skein.Engine;
using Skein.Game.Infrastructure.Config;

namespace Skein.Game.Infrastructure.Services;

/// <summary>
/// Rewarded videos. Until the video overlay is built this service has no video to show: every request is
/// answered "not watched" at once, which grants nothing, as a failed video does.
/// </summary>
public sealed class AdService : IAdService
{
    private readonly AdInitialData _initialData;
    private readonly IRoutineRunner _routineRunner;

    public AdService(AdInitialData initialData, IRoutineRunner routineRunner)
    {
        _initialData = initialData;
        _routineRunner = routineRunner;
    }

    public AdInitialData InitialData => _initialData;
    public IRoutineRunner RoutineRunner => _routineRunner;

    public void Initialize() { }

    public void ShowRewardedVideo(Action<bool> callback, string placement)
    {
        Log.Info($"Rewarded video {placement}: none available");
        callback(false);
    }

    public void ShowMediationDebugger() { }
}
