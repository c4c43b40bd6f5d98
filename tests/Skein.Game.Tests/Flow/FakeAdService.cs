namespace Skein.Game.Tests.Flow;

/// <summary>Rewarded videos that are watched or refused at once, as the test says; every placement asked for is kept.</summary>
internal sealed class FakeAdService : IAdService
{
    public bool Watches { get; set; } = true;

    public List<string> Placements { get; } = new();

    public void Initialize() { }

    public void ShowRewardedVideo(Action<bool> callback, string placement)
    {
        Placements.Add(placement);
        callback(Watches);
    }

    public void ShowMediationDebugger() { }
}
