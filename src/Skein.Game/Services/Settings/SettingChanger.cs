namespace Skein.Game.Services.Settings;

/// <summary>
/// An on-screen switch for sound or vibration: a press flips the setting, and a crossed-out marker shows
/// while it is off. A switch on a screen opened later shows the stored state as soon as it is enabled.
/// </summary>
public sealed class SettingChanger : Component
{
    [Resolved] private HandlerContainer _handlers = null!;
    internal SettingType _type;
    internal Button? _button;
    internal GameObject? _disabled;
    private ISettings? _settings;

    public SettingType Type => _type;

    protected override void Awake()
    {
        _settings = GetCurrentSettings();
        _button?.OnClick.AddListener(ButtonClick);
    }

    protected override void OnEnable() => UpdateDisplay();

    private ISettings GetCurrentSettings() => _type == SettingType.Sound
        ? _handlers.Get<ISoundHandler>()
        : _handlers.Get<IHapticHandler>();

    private void UpdateDisplay() => _disabled?.SetActive(!(_settings?.IsActive ?? true));

    private void ButtonClick()
    {
        _settings?.ChangeStatus();
        UpdateDisplay();
    }
}
