namespace Skein.Tools.Play;

/// <summary>
/// The play tool's rewarded videos: none is shown; each request is answered at once as the run was told, watched
/// to the end or refused. It says so in the log, so no trace passes it off as a real video.
/// </summary>
internal sealed class ScriptedAdService(bool watched) : IAdService
{
    public int Requests { get; private set; }

    public void Initialize() { }

    public void ShowRewardedVideo(Action<bool> callback, string placement)
    {
        Requests++;
        Log.Info($"Rewarded video {placement}: answered {(watched ? "watched" : "refused")} by the play tool");
        callback(watched);
    }

    public void ShowMediationDebugger() { }
}
