using Skein.Game.Sdk;

namespace Skein.Game.Sdk;

/// <summary>Hands the settings service the reward sounds' record, "Shared".</summary>
public sealed class CommonAudioSettingsProvider : ITaviSettingsProvider
{
    private CommonAudioSettings? _settings;

    public string Name => "Shared";

    public ITaviSettingsInfo GetSettings() => _settings ??= new CommonAudioSettings();

    public void ApplySettings(ITaviSettingsInfo newSettings) => _settings = newSettings as CommonAudioSettings;
}
