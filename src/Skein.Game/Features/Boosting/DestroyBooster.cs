namespace Skein.Game.Features.Boosting;

/// <summary>The hammer: the player taps an open pin and its whole stack is knocked off.</summary>
public sealed class DestroyBooster : Booster
{
    public const string HammerSaveKey = "HammerBooster";

    internal DestroyBoosterInputPanel? _inputPanel;

    public override string SaveKey => HammerSaveKey;

    public DestroyBoosterInputPanel? InputPanel => _inputPanel;

    public override void Initialize()
    {
        base.Initialize();
        FindBoosterHandler()?.ConnectDestroyBooster(this);
        if (_inputPanel == null) return;
        _inputPanel.PinChosen -= ClearPin;
        _inputPanel.PinChosen += ClearPin;
        _inputPanel.GameObject.SetActive(false);
    }

    public override bool TryShowAnimatedTutorial(Action callback) =>
        TryShowAnimatedTutorial(HammerBoosterTutorial.HammerBoosterTutorialName, callback);

    public override void ActivateBooster()
    {
        base.ActivateBooster();
        _inputPanel?.GameObject.SetActive(true);
    }

    public override void Deactivate()
    {
        base.Deactivate();
        _inputPanel?.GameObject.SetActive(false);
    }

    /// <summary>
    /// The stack flashes rainbow and sinks away. It leaves the pin before the booster goes inactive, so that the
    /// level, told the booster is done, sees the freed pin: its warning backdrop and its save count it empty. The
    /// hammer taken and the board saved without the stack are one commit, so a kill never keeps one without the other.
    /// </summary>
    public void ClearPin(Cell pin)
    {
        _store.Batch(() =>
        {
            Count -= 1;
            pin.PaintToRainbow(0f);
            pin.ClearAllScrews();
            Deactivate();
        });
        DisplayStatus();
    }
}
