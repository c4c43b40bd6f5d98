namespace Skein.Game.Views;

/// <summary>
/// The on-screen switch of the colour-blind symbols, beside the sound and vibration switches: a press flips
/// the stored setting, and the off marker shows while it is off. Opened later, it shows the stored state.
/// </summary>
public sealed class ColorBlindSwitch : Component
{
    internal Button? _button;
    internal GameObject? _disabled;
    [Resolved] private ColorBlindSymbols _setting = null!;

    protected override void Awake() => _button?.OnClick.AddListener(ButtonClick);

    protected override void OnEnable() => UpdateDisplay();

    private void UpdateDisplay() => _disabled?.SetActive(!_setting.IsOn);

    private void ButtonClick()
    {
        _setting.Toggle();
        UpdateDisplay();
    }
}
