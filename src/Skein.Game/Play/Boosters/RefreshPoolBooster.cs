using Skein.Game.Play.Tutorial;

namespace Skein.Game.Play.Boosters;

/// <summary>The refresh: the three offered groups are thrown away and three new ones slide in, at once.</summary>
public sealed class RefreshPoolBooster : Booster
{
    public const string RefreshSaveKey = "RefreshBooster";

    /// <summary>Asks the level for a new offer (the booster handler relays it).</summary>
    public Action? ONRefresh;

    public override string SaveKey => RefreshSaveKey;

    public override void Initialize()
    {
        base.Initialize();
        FindBoosterHandler()?.ConnectRefreshBooster(this);
    }

    public override bool TryShowAnimatedTutorial(Action callback) =>
        TryShowAnimatedTutorial(RefreshBoosterTutorial.RefreshBoosterTutorialName, callback);

    /// <summary>No info panel and no active phase: the work is done in the press, and only the end is announced.</summary>
    public override void ActivateBooster()
    {
        Count -= 1;
        ONRefresh?.Invoke();
        DisplayStatus();
        Deactivate();
    }
}
