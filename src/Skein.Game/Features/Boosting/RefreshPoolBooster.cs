namespace Skein.Game.Features.Boosting;

/// <summary>The refresh: the three offered groups are thrown away and three new ones slide in, at once.</summary>
public sealed class RefreshPoolBooster : Booster
{
    public const string RefreshSaveKey = "RefreshBooster";

    /// <summary>Asks the level for a new offer (the booster handler relays it).</summary>
    public event Action? Refreshed;

    public override string SaveKey => RefreshSaveKey;

    public override void Initialize()
    {
        base.Initialize();
        FindBoosterHandler()?.ConnectRefreshBooster(this);
    }

    public override bool TryShowAnimatedTutorial(Action callback) =>
        TryShowAnimatedTutorial(RefreshBoosterTutorial.RefreshBoosterTutorialName, callback);

    /// <summary>
    /// No info panel and no active phase: the work is done in the press, and only the end is announced. The refresh
    /// taken and the board saved with the new offer are one commit: a kill between them would give a fresh offer
    /// for nothing, or take the refresh and bring the old offer back.
    /// </summary>
    public override void ActivateBooster() => _store.Batch(() =>
    {
        Count -= 1;
        Refreshed?.Invoke();
        DisplayStatus();
        Deactivate();
    });
}
