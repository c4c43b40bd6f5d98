namespace Skein.Game.Services.Settings;

/// <summary>Which switch a setting control flips.</summary>
public enum SettingType
{
    Haptic = 0,
    Sound = 1,
}
